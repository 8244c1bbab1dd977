/*
 * Exercises the track's props one at a time: blocks, pillars, boards, decorations, dust motes and
 * pistons. Each test makes a Track, with its seeded world, environment and controller, and gets a
 * created prop from Live or Piston. Tests change the hue with Hue or advance time with world.Step
 * or Track.Run, then compare colours or positions. A prop's next appearance is played by
 * Destroy(true) followed by Create(true) on the same object.
 */
using System.Numerics;
using Orvane;
using Orvane.Application.Entities;
using Rollway.Engine;
using Rollway.Engine.Rendering;
using Rollway.Game.Tests.ball;
using Environment = Orvane.Application.Environment;

namespace Rollway.Game.Tests.generation;

public class PropTests
{
    static readonly Color Unpainted = new(0, 0, 0, 0);

    /// <summary>A live, created element of type <typeparamref name="T"/> on an object with <paramref name="mesh"/>.</summary>
    static T Live<T>(Track track, Mesh? mesh, Action<GameObject>? build = null) where T : Orvane.Application.Element, new()
    {
        var go = new GameObject(track.world, typeof(T).Name);
        if (mesh != null)
        {
            go.AddComponent<MeshFilter>().sharedMesh = mesh;
            go.AddComponent<MeshRenderer>().sharedMaterial = new Material(ShaderKind.Lit, "m", track.world);
        }
        build?.Invoke(go);
        // Creation can colour the mesh from the controller's environment, so both mesh and
        // controller have to be in place before it.
        var element = go.AddComponent<T>();
        element.controller = track.controller;
        go.SetActive(false);
        track.world.Load(go);
        element.Create(true);
        return element;
    }

    /// <summary>
    /// The environment takes its hue from the z of its local position, so moving it changes the
    /// world colour.
    /// </summary>
    static void Hue(Track track, float h) => track.environment.transform.localPosition = new Vector3(0, 0, h);

    static Mesh Column(params float[] heights)
    {
        // Only vertices are set, without colours, and only y differs between them, so each
        // resulting colour belongs to one known height.
        var vertices = new Vector3[heights.Length];
        for (int i = 0; i < heights.Length; i++) vertices[i] = new Vector3(0, heights[i], 0);
        return new Mesh("column") { vertices = vertices };
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_block_takes_the_world_colour_each_time_it_appears_whether_or_not_its_mesh_has_colours(bool painted)
    {
        var track = new Track();
        var shape = Live<Shape>(track, painted ? MeshBuilder.Box(Vector3.One) : Column(0, 1, 2));
        Assert.All(DrawnColours.Of(shape.gameObject), c => Assert.Equal(track.environment.GetColor(), c));
        shape.Destroy(true);
        // The hue changes while the block is gone, so the second check passes only if Create
        // colours it anew.
        Hue(track, 0.7f);
        shape.Create(true);
        Assert.All(DrawnColours.Of(shape.gameObject), c => Assert.Equal(track.environment.GetColor(), c));
    }

    [Fact]
    public void Pillars_and_boards_take_the_world_colour_through_their_material_and_keep_their_painted_vertices()
    {
        var track = new Track();
        var grey = new Color(0.5f, 0.5f, 0.5f, 1);
        var pillar = Live<ShapeShuzi>(track, MeshBuilder.Box(Vector3.One, 0, grey));
        var board = Live<LuPai>(track, MeshBuilder.Box(Vector3.One, 0, grey));
        foreach (Orvane.Application.Element e in new Orvane.Application.Element[] { pillar, board })
        {
            // The world colour goes into the material while the grey stays in the mesh; painting
            // the vertices instead would fail the second check.
            Assert.Equal(track.environment.GetColor(), e.GetComponent<MeshRenderer>()!.drawMaterial.color);
            Assert.All(e.GetComponent<MeshFilter>()!.mesh.colors, c => Assert.Equal(grey, c));
        }
    }

    [Fact]
    public void A_decoration_paints_its_foot_bright_and_its_top_darker_and_only_the_foot_follows_the_colour()
    {
        var track = new Track();
        // The split is at 10: a vertex exactly there belongs to the top.
        var decoration = Live<Decoration>(track, Column(0, 9.99f, 10, 20));
        // Saturation and value are the ones Track gives the environment. The foot's value comes to
        // 1.3, past the usual limit of 1, so its expected colour relies on how FromHsv treats the
        // excess; the top's is 0.75.
        float h = track.environment.GetColorH(), s = 0.5f, v = 0.8f;
        var foot = Color.FromHsv(h, s, v + 0.5f);
        var top = Color.FromHsv(h, s, v - 0.05f);
        Assert.Equal([foot, foot, top, top], decoration.mesh!.colors);

        Hue(track, 0.6f);
        // One frame without a new Create is enough for the foot to follow; the top keeps the
        // colour made from the old hue.
        track.world.Step(Track.Frame);
        var newFoot = Color.FromHsv(0.6f, s, v + 0.5f);
        Assert.Equal([newFoot, newFoot, top, top], decoration.mesh!.colors);
    }

    [Fact]
    public void A_mote_drifts_towards_the_camera_by_its_speed_every_frame()
    {
        var track = new Track();
        var dust = Live<Dust>(track, null, go => { });
        // The speed is drawn at creation and Live has already created the mote, so it is destroyed
        // and created again to draw from this range.
        dust.speedMin = 0.1f;
        dust.speedMax = 0.3f;
        dust.Destroy(true);
        dust.Create(true);
        Assert.InRange(dust.speed, 0.1, 0.3);
        dust.transform.position = new Vector3(6, 2, 50);
        for (int i = 0; i < 3; i++) track.world.Step(Track.Frame);
        // Speed is a distance per frame, not per second, so three frames at normal time scale take
        // 3 * speed off z. The stopped clock adds nothing and one frame at half scale adds half a
        // step, hence 3.5 below.
        Assert.Equal(50 - 3 * dust.speed, dust.transform.position.Z, 3);
        Assert.Equal((6f, 2f), (dust.transform.position.X, dust.transform.position.Y));

        // Paused (the clock stopped) the motes hang still; in slow motion they drift at its pace.
        track.world.Time.timeScale = 0;
        for (int i = 0; i < 3; i++) track.world.Step(Track.Frame);
        Assert.Equal(50 - 3 * dust.speed, dust.transform.position.Z, 3);
        track.world.Time.timeScale = 0.5f;
        track.world.Step(Track.Frame);
        Assert.Equal(50 - 3.5 * dust.speed, dust.transform.position.Z, 3);
    }

    /// <summary>
    /// A piston built by hand: a Chi on the root, linked to a ShapeChi head as main and to a socket
    /// as buttom. Only the Chi is created explicitly; the two children rely on autocreate. The
    /// links are made before loading and creation.
    /// </summary>
    sealed class Piston
    {
        public readonly Chi chi;
        public readonly ShapeChi head;
        public readonly GameObject foot;

        public Piston(Track track)
        {
            var go = new GameObject(track.world, "piston");
            var headGo = new GameObject(track.world, "head", go.transform);
            headGo.AddComponent<MeshFilter>().sharedMesh = MeshBuilder.Box(Vector3.One);
            headGo.AddComponent<MeshRenderer>();
            head = headGo.AddComponent<ShapeChi>();
            head.controller = track.controller;
            head.autocreate = true;
            var socketGo = new GameObject(track.world, "socket", go.transform);
            // Painted with no red: the tint must leave it dark.
            socketGo.AddComponent<MeshFilter>().sharedMesh = MeshBuilder.Box(Vector3.One, 0, new Color(0, 0.4f, 0.4f, 1));
            socketGo.AddComponent<MeshRenderer>();
            var anchor = socketGo.AddComponent<Anchor>();
            anchor.autocreate = true;
            chi = go.AddComponent<Chi>();
            chi.controller = track.controller;
            chi.main = head;
            chi.buttom = anchor;
            go.SetActive(false);
            track.world.Load(go);
            chi.Create(true);
            foot = socketGo;
        }
    }

    [Fact]
    public void A_piston_tints_its_head_and_leaves_its_unpainted_socket_dark()
    {
        var track = new Track();
        var piston = new Piston(track);
        Assert.All(DrawnColours.Of(piston.head.gameObject), c => Assert.Equal(track.environment.GetColor(), c));
        // The socket is expected to be zero in all four channels, although its mesh is painted
        // with 0.4 green and blue and full alpha.
        Assert.All(DrawnColours.Of(piston.foot), c => Assert.Equal(Unpainted, c));
    }

    [Fact]
    public void A_piston_that_starts_up_sinks_first_and_one_that_starts_down_rises_first()
    {
        var track = new Track();
        var piston = new Piston(track);
        var starts = new HashSet<bool>();
        // The start is chosen again at each creation, so the piston is recreated twelve times and
        // each start is checked against its own direction. The count after the loop fails the test
        // if only one kind of start came up.
        for (int i = 0; i < 12; i++)
        {
            float y0 = piston.head.transform.localPosition.Y;
            bool up = y0 == 0;
            Assert.True(up || y0 == Chi.Down);
            Assert.Equal(up, piston.chi.isMoveDown);
            starts.Add(up);
            track.Run(0.1f);
            float y = piston.head.transform.localPosition.Y;
            Assert.True(up ? y < y0 : y > y0, $"started at {y0}, now {y}");
            piston.chi.Destroy(true);
            piston.chi.Create(true);
        }
        Assert.Equal(2, starts.Count);
    }

    [Fact]
    public void A_piston_head_travels_all_the_way_rests_there_and_comes_back()
    {
        var track = new Track();
        var piston = new Piston(track);
        float y0 = piston.head.transform.localPosition.Y;
        float far = y0 == 0 ? Chi.Down : 0;
        // This stops halfway through the first rest. The other half, the second rest and the way
        // back take 1.5 * RestTime + MoveTime, so both runs together cover 2 * MoveTime + 2 *
        // RestTime. Run rounds to whole frames, and the last check's two decimals leave room for
        // that.
        track.Run(Chi.MoveTime + Chi.RestTime * 0.5f);
        Assert.Equal(far, piston.head.transform.localPosition.Y, 3);
        // Played back and forth: the rest at the far end comes twice, then the way back.
        track.Run(Chi.RestTime * 1.5f + Chi.MoveTime);
        Assert.Equal(y0, piston.head.transform.localPosition.Y, 2);
    }
}
