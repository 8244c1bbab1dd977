/*
 * Checks two parts of drawing blended objects: BlendedDraw.Gather, which moves draws of equal
 * state next to each other, and ScreenArea, whose overlap test decides which draws may pass one
 * another. Blended draws that overlap must keep their order, since the result depends on which is
 * drawn first. The ordering tests use hand-made areas in screen units from -1 to 1; the last two
 * project boxes through the camera of a RenderFixture.
 */
using System.Numerics;
using Rollway.Engine.Rendering;

namespace Rollway.Engine.Tests.Rendering;

[Collection(WorldCollection.Name)]
public class BlendedDrawTests
{
    /// <summary>
    /// A negative batchState marks a draw that shares with no other, not even one of the same
    /// value. Equality covers all fields, so the names must be unique where a test looks draws up
    /// with IndexOf.
    /// </summary>
    readonly record struct Draw(string name, int batchState, ScreenArea area) : IBlendedDraw;

    /// <summary>A draw covering the columns from <paramref name="left"/> to <paramref name="right"/> of the screen.</summary>
    static Draw At(string name, int state, float left, float right) =>
        new(name, state, new ScreenArea(new Vector2(left, -0.1f), new Vector2(right, 0.1f)));

    /// <summary>
    /// Gather reorders the list in place, so it works on a copy and the names are read from that
    /// copy afterwards.
    /// </summary>
    static string Order(params Draw[] draws)
    {
        var list = new List<Draw>(draws);
        BlendedDraw.Gather(list);
        return string.Join(" ", list.Select(d => d.name));
    }

    [Fact]
    public void A_draw_joins_the_last_one_of_its_state_over_draws_it_does_not_touch()
    {
        // a2 ends at -0.6 and b starts at 0.5, so a2 can move ahead of b and join a1.
        Assert.Equal("a1 a2 b", Order(At("a1", 0, -0.9f, -0.8f), At("b", 1, 0.5f, 0.6f), At("a2", 0, -0.7f, -0.6f)));
    }

    [Fact]
    public void A_draw_stays_behind_anything_in_between_that_may_overlap_it()
    {
        // b starts at -0.65, inside a2's span of -0.7 to -0.6, so a2 may not pass it.
        Assert.Equal("a1 b a2", Order(At("a1", 0, -0.9f, -0.8f), At("b", 1, -0.65f, 0.6f), At("a2", 0, -0.7f, -0.6f)));
        // Touching edges count as overlapping.
        Assert.Equal("a1 b a2", Order(At("a1", 0, -0.9f, -0.8f), At("b", 1, -0.6f, 0.6f), At("a2", 0, -0.7f, -0.6f)));
    }

    [Fact]
    public void Draws_that_never_share_stay_put_and_others_pass_them_only_where_apart()
    {
        Assert.Equal("a1 a2 t1 t2", Order(At("a1", 0, -0.9f, -0.8f), At("t1", -1, 0.2f, 0.3f), At("t2", -1, 0.4f, 0.5f), At("a2", 0, -0.7f, -0.6f)));
        // t2 now reaches left to -0.65 and overlaps a2. One such draw on the way is enough to hold
        // a2 back, although t1 is still apart from it.
        Assert.Equal("a1 t1 t2 a2", Order(At("a1", 0, -0.9f, -0.8f), At("t1", -1, 0.2f, 0.3f), At("t2", -1, -0.65f, 0.5f), At("a2", 0, -0.7f, -0.6f)));
    }

    [Fact]
    public void Every_pair_that_may_overlap_keeps_its_order()
    {
        // The fixed seed makes the same 40 draws on each run. States run from -1 to 2, as the
        // upper bound of Next is exclusive.
        var rng = new Random(5);
        var draws = new List<Draw>();
        for (int i = 0; i < 40; i++)
        {
            float left = (float)rng.NextDouble() * 1.8f - 0.9f;
            draws.Add(At("d" + i, rng.Next(-1, 3), left, left + 0.15f));
        }
        var gathered = new List<Draw>(draws);
        BlendedDraw.Gather(gathered);
        for (int i = 0; i < draws.Count; i++)
            for (int j = i + 1; j < draws.Count; j++)
                if (draws[i].area.Overlaps(draws[j].area))
                    Assert.True(gathered.IndexOf(draws[i]) < gathered.IndexOf(draws[j]), $"{draws[i].name} before {draws[j].name}");
        // Leaving the list untouched would pass the order check above, so the number of runs must
        // also fall.
        Assert.True(Runs(gathered) < Runs(draws));
    }

    static int Runs(List<Draw> draws)
    {
        // Counts the batches needed: a draw starts a new one unless it has the state of its
        // predecessor and that state is not negative. States 0 0 -1 -1 1 give 4.
        int runs = 0;
        for (int i = 0; i < draws.Count; i++)
            if (i == 0 || draws[i].batchState < 0 || draws[i].batchState != draws[i - 1].batchState) runs++;
        return runs;
    }

    [Fact]
    public void A_box_is_seen_where_it_projects_and_everywhere_once_it_reaches_behind_the_eye()
    {
        using var f = new RenderFixture();
        var (view, projection) = (f.camera.viewMatrix, f.camera.projectionMatrix);
        var ahead = ScreenArea.Of(new Bounds(new Vector3(2, 0, 10), Vector3.One), view, projection, Vector2.Zero);
        Assert.InRange(ahead.min.X, 0f, 1f);
        Assert.InRange(ahead.max.X, ahead.min.X, 1f);
        Assert.True(ahead.min.Y < 0 && ahead.max.Y > 0);

        // This box surrounds the eye. Points behind the eye have no meaningful projection, so the
        // area must fall back to the whole screen.
        var around = ScreenArea.Of(new Bounds(new Vector3(0, 0, 1), new Vector3(1, 1, 4)), view, projection, Vector2.Zero);
        Assert.Equal(ScreenArea.Everywhere.min, around.min);
        Assert.True(around.Overlaps(ahead));
    }

    [Fact]
    public void The_area_of_a_bent_box_holds_every_bent_point_of_it()
    {
        using var f = new RenderFixture();
        var (view, projection) = (f.camera.viewMatrix, f.camera.projectionMatrix);
        var curvature = new Vector2(0.004f, -0.006f);
        var box = new Bounds(new Vector3(1, -2, 30), new Vector3(3, 1, 12));
        var area = ScreenArea.Of(box, view, projection, curvature);
        // Serves as the reference: it bends and projects single points with the same matrices and
        // curvature that the area was made from.
        var cull = new ViewCull(view, projection, curvature, float.PositiveInfinity, backFaces: false);
        var rng = new Random(3);
        for (int i = 0; i < 200; i++)
        {
            // Each factor lies between -1 and 1, so the point is inside the box.
            var p = box.center + box.extents * new Vector3((float)rng.NextDouble() * 2 - 1, (float)rng.NextDouble() * 2 - 1, (float)rng.NextDouble() * 2 - 1);
            var clip = cull.Clip(p, out _);
            // The division by W gives the same -1 to 1 units as the area. The 1e-5 allowed below
            // is for rounding.
            var ndc = new Vector2(clip.X, clip.Y) / clip.W;
            Assert.True(ndc.X >= area.min.X - 1e-5f && ndc.X <= area.max.X + 1e-5f && ndc.Y >= area.min.Y - 1e-5f && ndc.Y <= area.max.Y + 1e-5f, $"{p} at {ndc}");
        }
        // Bent, the box sits lower than it would flat.
        Assert.True(area.min.Y < ScreenArea.Of(box, view, projection, Vector2.Zero).min.Y);
    }
}
