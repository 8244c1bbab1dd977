/*
 * Drives trails and particle systems frame by frame and checks their counts, bounds and generated
 * meshes. RenderFixture supplies the world and camera: Add places a component at a position, and
 * Step advances one frame or the number given. Trail points are laid and aged during Step, so a
 * move shows only after the next one, while Play and Stop change the particle count at once. Both
 * classes belong to one xunit collection, which keeps their tests from running in parallel.
 */
using System.Numerics;
using Rollway.Engine.Rendering;

namespace Rollway.Engine.Tests.Rendering;

[Collection(WorldCollection.Name)]
public class TrailTests
{
    [Fact]
    public void Points_are_laid_as_the_object_moves_and_the_ring_keeps_the_newest()
    {
        using var f = new RenderFixture();
        // A time of 100 keeps points from expiring here, so the ring's size is the one limit.
        var trail = f.Add(Vector3.Zero, new TrailRenderer(8) { time = 100f, minVertexDistance = 0.5f });
        for (int i = 0; i < 20; i++)
        {
            trail.transform.localPosition = new Vector3(0, 0, i * 0.25f);
            f.Step();
        }
        // Moves of 0.25 lay a point every second frame; the ring of 8 keeps the last eight.
        Assert.Equal(8, trail.positionCount);
        // Points fall at 0, 0.5 and so on up to 4.5, ten in all. The ring of 8 drops the oldest
        // two, leaving 1.0 at index 0 and 4.5 at index 7.
        Assert.Equal(4.5f, trail.GetPosition(7).Z, 4);
        Assert.Equal(1.0f, trail.GetPosition(0).Z, 4);
        // The stored points span 3.5, and the bounds must reach further because the object has
        // moved on to 4.75.
        Assert.True(trail.bounds.size.Z > 3.5f);
    }

    /// <summary>
    /// With no interval each of the 30 frames lays a point. With 3.5 frames the wait ends on every
    /// fourth frame, at 0, 4 and so on up to 28, which makes 8.
    /// </summary>
    [Theory]
    [InlineData(0f, 30)]
    // A point at most every 3.5 frames: the head still follows the object between them.
    [InlineData(3.5f * RenderFixture.Frame, 8)]
    public void Points_wait_for_the_interval_and_the_head_follows_between(float interval, int expected)
    {
        using var f = new RenderFixture();
        // The least distance of 0.01 is far below the 0.5 moved per frame, so the interval alone
        // decides.
        var trail = f.Add(Vector3.Zero, new TrailRenderer(64) { time = 100f, minVertexDistance = 0.01f, minVertexInterval = interval });
        for (int i = 0; i < 30; i++)
        {
            trail.transform.localPosition = new Vector3(0, 0, i * 0.5f);
            f.Step();
        }
        Assert.Equal(expected, trail.positionCount);
        var mesh = trail.drawMesh!;
        // A segment takes six indices and a point two vertices, so the segment count is also the
        // index of the last point's pair. The pair's midpoint is the head, at 29 * 0.5 = 14.5,
        // although the last point laid with the longer interval is at 14.
        int head = mesh.drawIndexCount / 6;
        Assert.Equal(14.5f, (mesh.vertices[head * 2].Z + mesh.vertices[head * 2 + 1].Z) / 2, 3);
    }

    [Fact]
    public void Points_expire_after_the_trail_time()
    {
        using var f = new RenderFixture();
        var trail = f.Add(Vector3.Zero, new TrailRenderer { time = 0.2f });
        for (int i = 0; i < 5; i++) { trail.transform.localPosition = new Vector3(0, 0, i); f.Step(); }
        // With emitting off no new points replace the old ones, so the next twenty frames can
        // empty the trail.
        trail.emitting = false;
        Assert.True(trail.positionCount >= 5);
        f.Step(20);
        Assert.Equal(0, trail.positionCount);
        Assert.Null(trail.drawMesh);
    }

    [Fact]
    public void Clear_leaves_no_streak_from_the_old_place()
    {
        using var f = new RenderFixture();
        var trail = f.Add(Vector3.Zero, new TrailRenderer { time = 10f });
        for (int i = 0; i < 5; i++) { trail.transform.localPosition = new Vector3(0, 0, i); f.Step(); }
        // Disabled during the jump, the trail lays nothing on the way. Clear then drops the old
        // points before the next Step lays the first one at the new place.
        trail.enabled = false;
        trail.transform.localPosition = new Vector3(3, 0, 50);
        f.Step();
        trail.enabled = true;
        trail.Clear();
        f.Step();
        Assert.Equal(1, trail.positionCount);
        Assert.Equal(new Vector3(3, 0, 50), trail.GetPosition(0));
        // A streak from the last old point at Z 4 to the new place at Z 50 would make the bounds
        // about 46 long.
        Assert.True(trail.bounds.size.Z < 1f);
    }

    [Fact]
    public void Ribbon_narrows_and_fades_with_age()
    {
        using var f = new RenderFixture();
        f.camera.transform.localPosition = new Vector3(0, 5, -10);
        var trail = f.Add(Vector3.Zero, new TrailRenderer { time = 1f, startWidth = 1f, endWidth = 0f, minVertexDistance = 0.01f });
        for (int i = 0; i < 30; i++) { trail.transform.localPosition = new Vector3(0, 0, i * 0.1f); f.Step(); }
        var mesh = trail.drawMesh!;
        // One more point than segments. Index 0 is the oldest and the last index is the head.
        int points = mesh.drawIndexCount / 6 + 1;
        var v = mesh.vertices;
        // The two vertices of a point lie on opposite edges of the ribbon, so their distance is
        // its width there.
        float Width(int i) => Vector3.Distance(v[i * 2], v[i * 2 + 1]);
        Assert.True(Width(points - 1) > 0.95f, $"head width {Width(points - 1)}");
        Assert.True(Width(0) < Width(points - 1));
        Assert.True(mesh.colors[0].a < mesh.colors[(points - 1) * 2].a);
        // Facing the camera above and behind: the ribbon spreads sideways, not along the trail.
        Assert.True(MathF.Abs(v[(points - 1) * 2].X - v[(points - 1) * 2 + 1].X) > 0.9f);
    }
}

[Collection(WorldCollection.Name)]
public class ParticleTests
{
    /// <summary>
    /// The pool caps the burst: 100 particles asked of a pool of 32 give 32, with no error.
    /// </summary>
    [Theory]
    [InlineData(20, 64, 20)]
    [InlineData(100, 32, 32)]
    public void Play_emits_one_burst_within_the_pool(int burst, int pool, int expected)
    {
        using var f = new RenderFixture();
        var ps = f.Add(new Vector3(0, 0, 10), new ParticleSystem(pool) { burstCount = burst });
        Assert.False(ps.isPlaying);
        ps.Play();
        Assert.True(ps.isPlaying);
        // Counted without a Step, so the burst is emitted inside Play itself.
        Assert.Equal(expected, ps.particleCount);
    }

    [Theory]
    [InlineData(ParticleShape.Cube)]
    [InlineData(ParticleShape.Quad)]
    public void Burst_ends_when_the_longest_life_is_over(ParticleShape shape)
    {
        using var f = new RenderFixture();
        var ps = f.Add(new Vector3(0, 0, 10), new ParticleSystem { burstCount = 10, startLifetime = new FloatRange(0.2f, 0.5f), shape = shape });
        ps.Play();
        f.Step(6);
        Assert.True(ps.isPlaying);
        Assert.NotNull(ps.drawMesh);
        // A cube has 6 faces of 2 triangles, so 36 indices, and a quad has 6. The live count is
        // used, not the burst of 10, so the check holds even if some particles have already died.
        Assert.Equal(ps.particleCount * (shape == ParticleShape.Cube ? 36 : 6), ps.drawMesh!.drawIndexCount);
        // Together with the six frames before, this must outlast the longest possible life of 0.5
        // seconds.
        f.Step(30);
        Assert.False(ps.isPlaying);
        Assert.Equal(0, ps.particleCount);
        Assert.Null(ps.drawMesh);
    }

    [Fact]
    public void Particles_fall_under_gravity_and_stay_where_they_were_thrown()
    {
        using var f = new RenderFixture();
        // With no starting speed gravity alone moves the particles. The life of 5 outlasts the
        // steps below, and shrinking is off, so the bounds' centre follows the fall and nothing
        // else.
        var ps = f.Add(new Vector3(0, 10, 20), new ParticleSystem
        {
            burstCount = 5,
            startSpeed = new FloatRange(0),
            startLifetime = new FloatRange(5),
            shrink = false,
        });
        ps.Play();
        f.Step();
        float y0 = ps.bounds.center.Y;
        // Particles live in world space: the emitter moves to X 30, but their centre has to stay
        // at X 0.
        ps.transform.localPosition = new Vector3(30, 10, 20);
        f.Step(30);
        Assert.True(ps.bounds.center.Y < y0 - 1f, $"{ps.bounds.center.Y} vs {y0}");
        Assert.Equal(0f, ps.bounds.center.X, 3);
    }

    [Fact]
    public void Stop_removes_every_particle()
    {
        using var f = new RenderFixture();
        var ps = f.Add(Vector3.Zero, new ParticleSystem());
        ps.Play();
        // No Step follows, so Stop has to clear the particles itself and not leave them to run
        // out.
        ps.Stop();
        Assert.False(ps.isPlaying);
        Assert.Equal(0, ps.particleCount);
    }
}
