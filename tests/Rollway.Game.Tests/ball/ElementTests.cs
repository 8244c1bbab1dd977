/*
 * Checks three things Element does for the objects built on it: sending a contact to the handler
 * that fits the other object's tag, tinting a mesh, and going back to the pool once far behind the
 * camera. The contact tests let real physics drop a Probe onto a tagged box and compare the
 * handlers it heard. The paint tests compare what DrawnColours reads from the renderer with
 * CopyRule, a plain model of repainting a private copy, down the whole chain of distant meshes.
 */
using System.Numerics;
using Orvane;
using Orvane.Application;
using Orvane.Application.Entities;
using Rollway.Engine;
using Rollway.Engine.Physics;
using Rollway.Engine.Rendering;
using Event = Orvane.Application.Entities.Event;

namespace Rollway.Game.Tests.ball;

public class ElementTests
{
    /// <summary>Writes down which typed handler the dispatcher chose.</summary>
    sealed class Probe : Element
    {
        public readonly List<string> heard = new();
        /// <summary>
        /// Keeps the first time each handler is heard and drops repeats, since a stay handler may
        /// run on many steps and a solid ball can bounce. The list is therefore in order of first
        /// hearing.
        /// </summary>
        void Hear(string what) { if (!heard.Contains(what)) heard.Add(what); }
        public override void OnCollisionEnterWithPlane(Collision c) => Hear("enter plane");
        /// <summary>
        /// The type name is added to show that the handler receives the Ball component of the other
        /// object itself.
        /// </summary>
        public override void OnCollisionEnterWithBall(Collision c, Ball b) => Hear("enter ball " + b.GetType().Name);
        public override void OnCollisionEnterWithShape(Collision c, Shape s) => Hear("enter shape");
        public override void OnCollisionEnterWithTrampoline(Collision c, Trampoline t) => Hear("enter trampoline");
        public override void OnCollisionExitWithPlane(Collision c) => Hear("exit plane");
        public override void OnCollisionExitWithBall(Collision c, Ball b) => Hear("exit ball");
        public override void OnCollisionExitWithShape(Collision c, Shape s) => Hear("exit shape");
        public override void OnCollisionExitWithTrampoline(Collision c, Trampoline t) => Hear("exit trampoline");
        public override void OnTriggerEnterWithEvent(Collider c, Event e) => Hear("trigger event");
        public override void OnTriggerEnterWithShape(Collider c, Shape s) => Hear("trigger shape");
        public override void OnTriggerEnterWithBall(Collider c, Ball b) => Hear("trigger ball");
        public override void OnTriggerEnterWithCharacter(Collider c, Ball b) => Hear("trigger character");
        public override void OnTriggerEnterWithCoin(Collider c, Coin coin) => Hear("trigger coin");
        public override void OnTriggerEnterWithBoost(Collider c, Boost boost) => Hear("trigger boost");
        public override void OnTriggerExitWithEvent(Collider c, Event e) => Hear("leave event");
        public override void OnTriggerExitWithShape(Collider c, Shape s) => Hear("leave shape");
        public override void OnTriggerExitWithBall(Collider c, Ball b) => Hear("leave ball");
        public override void OnTriggerExitWithCharacter(Collider c, Ball b) => Hear("leave character");
        public override void OnTriggerExitWithCoin(Collider c, Coin coin) => Hear("leave coin");
        public override void OnTriggerExitWithBoost(Collider c, Boost boost) => Hear("leave boost");
        public override void OnTriggerStayWithShape(Collider c, Shape s) => Hear("stay shape");
        public override void OnTriggerStayWithBall(Collider c, Ball b) => Hear("stay ball");
    }

    /// <summary>
    /// Adds nothing to Ball; its name is what appears in "enter ball Racer".
    /// </summary>
    sealed class Racer : Ball { }

    /// <summary>
    /// BALL and CHARACTER get the same component, so the tag is all the dispatcher can tell them
    /// apart by. A tag without a case, such as PLANE or an unknown word, leaves the object with no
    /// Element.
    /// </summary>
    static void AddTagged(GameObject go, string tag)
    {
        switch (tag)
        {
            case Element.BALL: go.AddComponent<Racer>(); break;
            case Element.CHARACTER: go.AddComponent<Racer>(); break;
            case Element.SHAPE: go.AddComponent<Shape>(); break;
            case Element.TRAMPOLINE: go.AddComponent<Trampoline>(); break;
            case Element.EVENT: go.AddComponent<Event>(); break;
            case Element.COIN: go.AddComponent<Coin>(); break;
            case Element.BOOST: go.AddComponent<Boost>(); break;
        }
        // Marks the element as live without going through Create. The pattern also covers tags
        // that added no component.
        if (go.GetComponent<Element>() is { } element) element.states.create = true;
    }

    /// <summary>Drops a probe ball through a thin tagged box (solid or trigger) and returns what it heard.</summary>
    static List<string> Drop(string tag, bool trigger)
    {
        // The box stands at x = 30, z = 40, away from the ball of the scene. Its top is at 1 + 0.2
        // = 1.2 and the probe's underside starts at 2.5 - 0.5 = 2.0, so the probe falls 0.8 before
        // they touch.
        var f = new BallWorld();
        var box = new GameObject(f.world, "box") { tag = tag };
        box.transform.position = new Vector3(30, 1, 40);
        var collider = box.AddComponent<BoxCollider>();
        collider.size = new Vector3(4, 0.4f, 4);
        collider.isTrigger = trigger;
        AddTagged(box, tag);
        if (box.GetComponent<Element>() is { } other) other.controller = f.controller;
        f.world.Load(box);

        var ball = new GameObject(f.world, "probe");
        ball.transform.position = new Vector3(30, 2.5f, 40);
        ball.AddComponent<SphereCollider>().radius = 0.5f;
        ball.AddComponent<Rigidbody>();
        var probe = ball.AddComponent<Probe>();
        probe.states.create = true;
        probe.controller = f.controller;
        f.world.Load(ball);
        f.Run(0.6f);
        // Lift the ball away so the solid contacts end too.
        ball.transform.position = new Vector3(30, 30, 40);
        // From a height of 30 the probe cannot fall back to the box in this time, so no second
        // contact begins.
        f.Run(1.5f);
        return probe.heard;
    }

    /// <summary>
    /// A row with the tag alone expects silence. Solid coins and events are ignored, as are an
    /// empty and an unknown tag. The order matters here: enter comes before exit.
    /// </summary>
    [Theory]
    [InlineData(Element.BALL, "enter ball Racer", "exit ball")]
    [InlineData(Element.CHARACTER, "enter ball Racer", "exit ball")]
    [InlineData(Element.SHAPE, "enter shape", "exit shape")]
    [InlineData(Element.TRAMPOLINE, "enter trampoline", "exit trampoline")]
    [InlineData(Element.PLANE, "enter plane", "exit plane")]
    [InlineData(Element.COIN)]
    [InlineData(Element.EVENT)]
    [InlineData("")]
    [InlineData("ROCK")]
    public void Contacts_reach_the_handler_named_after_the_other_objects_tag(string tag, params string[] expected)
    {
        Assert.Equal(expected, Drop(tag, trigger: false));
    }

    /// <summary>
    /// The player and a bot have separate enter and leave handlers but share the stay handler. Both
    /// lists are sorted, so the test checks which handlers ran and not their order.
    /// </summary>
    [Theory]
    [InlineData(Element.EVENT, "trigger event", "leave event")]
    [InlineData(Element.SHAPE, "trigger shape", "stay shape", "leave shape")]
    [InlineData(Element.BALL, "trigger ball", "stay ball", "leave ball")]
    [InlineData(Element.CHARACTER, "trigger character", "stay ball", "leave character")]
    [InlineData(Element.COIN, "trigger coin", "leave coin")]
    [InlineData(Element.BOOST, "trigger boost", "leave boost")]
    [InlineData(Element.TRAMPOLINE)]
    [InlineData(Element.PLANE)]
    [InlineData("")]
    public void Triggers_tell_the_player_from_a_bot_and_ignore_ramps_and_road(string tag, params string[] expected)
    {
        Assert.Equal(expected.OrderBy(s => s), Drop(tag, trigger: true).OrderBy(s => s));
    }

    /// <summary>
    /// Builds a live element around the template in a world of its own, so two calls with one
    /// template have the mesh in common and nothing else.
    /// </summary>
    static Element Painted(Mesh template)
    {
        var f = new BallWorld();
        var go = new GameObject(f.world, "painted");
        go.AddComponent<MeshFilter>().sharedMesh = template;
        go.AddComponent<MeshRenderer>();
        var e = go.AddComponent<Element>();
        e.controller = f.controller;
        e.states.create = true;
        f.world.Load(go);
        return e;
    }

    /// <summary>A quad with the given colours (none when null) and a chain of stand-ins: a white
    /// sphere, then one whose lower half has no red.</summary>
    static Mesh Template(Color[]? authored)
    {
        var mesh = MeshBuilder.Quad();
        if (authored != null) mesh.colors = authored;
        var middle = MeshBuilder.Sphere(0.5f, 6, 4);
        var far = MeshBuilder.Sphere(0.5f, 4, 3);
        var farColours = new Color[far.vertexCount];
        // Vertices below the middle get a red of 0, so the farthest mesh has some that paint must
        // skip, whatever colours the quad was given.
        for (int i = 0; i < farColours.Length; i++) farColours[i] = far.vertices[i].Y < 0 ? new Color(0, 0.4f, 0.4f) : Color.White;
        far.colors = farColours;
        middle.distant = far;
        mesh.distant = middle;
        return mesh;
    }

    /// <summary>What repainting an own copy of <paramref name="template"/> gave: each paint puts the
    /// colour on the vertices with no colours yet or with red above 0, into a buffer that starts clear.</summary>
    static Color[] CopyRule(Mesh template, Color[] paints)
    {
        var current = template.colors;
        // With no paint the mesh is drawn as it came, which is white if it has no colours.
        if (paints.Length == 0) return current.Length == 0 ? Enumerable.Repeat(Color.White, template.vertexCount).ToArray() : current;
        // New array entries are clear, so a vertex the first paint skips ends up clear and loses
        // its authored colour.
        var buffer = new Color[template.vertexCount];
        foreach (var paint in paints)
        {
            // The first paint tests the template's colours, later ones test the buffer. For White
            // and Dark painted Orange, the first vertex turns Orange and the second stays clear. A
            // following Violet finds red 1 and red 0, so it again changes just the first.
            for (int i = 0; i < buffer.Length; i++)
                if (current.Length == 0 || current[i].r > 0) buffer[i] = paint;
            current = buffer;
        }
        return buffer;
    }

    /// <summary>
    /// Dark and Cyan have a red of 0, so paint skips vertices that hold them; Orange and Violet can
    /// be painted over.
    /// </summary>
    static readonly Color Dark = new(0, 0.3f, 0.3f), Orange = new(1, 0.5f, 0), Cyan = new(0, 1, 1), Violet = new(0.5f, 0.2f, 1);

    public static TheoryData<bool, Color[]> Paintings => new()
    {
        { false, [] },
        { false, [Violet] },
        { false, [Violet, Orange] },
        { true, [Orange] },
        { true, [Orange, Violet, Orange] },
        // A colour with no red freezes what it painted.
        { true, [Orange, Cyan, Color.White] },
        { false, [Cyan, Orange] },
    };

    [Theory]
    [MemberData(nameof(Paintings))]
    public void A_tinted_element_draws_what_repainting_its_own_copy_drew_on_every_stand_in(bool authored, Color[] paints)
    {
        var template = Template(authored ? [Color.White, Dark, Color.White, Dark] : null);
        var e = Painted(template);
        foreach (var paint in paints) e.SetVertexColor(paint);

        // Walks the template's chain and the drawn chain in step, with depth telling DrawnColours
        // how far down to go.
        int depth = 0;
        for (var source = template; source != null; source = source.distant, depth++)
            Assert.Equal(CopyRule(source, paints), DrawnColours.Of(e.gameObject, depth));
        // Quad, middle and far sphere make three; a chain cut short would otherwise pass with
        // fewer comparisons.
        Assert.Equal(3, depth);
    }

    [Fact]
    public void Clones_painted_apart_share_one_mesh_and_leave_the_template_as_it_was()
    {
        var template = Template([Color.White, Dark, Color.White, Dark]);
        // The spreads copy the colours before any painting, so a change made to the template's own
        // arrays would show at the end.
        Color[] authored = [.. template.colors], middle = [.. template.distant!.colors];
        var a = Painted(template);
        var b = Painted(template);
        a.SetVertexColor(Orange);
        b.SetVertexColor(Violet);

        // The two elements live in different worlds and still share one mesh, so their different
        // colours must come from each renderer's tint.
        Assert.Same(a.GetComponent<MeshFilter>()!.sharedMesh, b.GetComponent<MeshFilter>()!.sharedMesh);
        Assert.Same(a.mesh, b.mesh);
        // The Dark vertices come out clear and not dark, as in CopyRule.
        Assert.Equal([Orange, Color.Clear, Orange, Color.Clear], DrawnColours.Of(a.gameObject));
        Assert.Equal([Violet, Color.Clear, Violet, Color.Clear], DrawnColours.Of(b.gameObject));
        Assert.Equal(authored, template.colors);
        Assert.Equal(middle, template.distant!.colors);
    }

    /// <summary>
    /// The camera stands at z = 500, so the rows put the element at 399.5, 400 and 401. Exactly 100
    /// behind still stays.
    /// </summary>
    [Theory]
    [InlineData(-100.5f, false)]
    [InlineData(-100f, true)]
    [InlineData(-99f, true)]
    public void An_element_more_than_100_behind_the_camera_goes_back_to_its_pool(float behind, bool stays)
    {
        var f = new BallWorld();
        f.camera.transform.localPosition = new Vector3(0, 2.2f, 500);
        var pool = f.controller.elements.ball.destroyDecoration1;
        var e = pool.Create();
        e.transform.position = new Vector3(0, 0, 500 + behind);
        f.Frames(1);
        Assert.Equal(stays, e.states.create);
        // Count follows the elements in use, so it drops to 0 when the element goes back.
        Assert.Equal(stays ? 1 : 0, pool.Count());
    }
}
