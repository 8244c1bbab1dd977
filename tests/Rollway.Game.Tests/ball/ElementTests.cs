/*
 * Checks what the game's elements share: sending contacts to a handler chosen by the other
 * object's tag, painting meshes through vertex colours, and returning to the pool once far behind
 * the camera. For the contacts, Drop lets a Probe fall onto a tagged box in a real physics world
 * and returns the names of the handlers that ran. For the colours, Painted loads an element with a
 * prepared mesh, and the tests call SetVertexColor and compare the result. Each helper builds its
 * own BallWorld, so the cases share no state.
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
        /// Keeps the first mention of each handler. Stay handlers can run on every physics step and
        /// a ball may bounce, so without this the lists would depend on timing.
        /// </summary>
        void Hear(string what) { if (!heard.Contains(what)) heard.Add(what); }
        public override void OnCollisionEnterWithPlane(Collision c) => Hear("enter plane");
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
    /// Gives a plain ball that can be attached. It serves both the bot tag and the player tag, so a
    /// difference in what the probe hears comes from the tag and not from the component's type.
    /// </summary>
    sealed class Racer : Ball { }

    /// <summary>
    /// Adds the component that belongs to the tag. Tags without a case, such as the road's, the
    /// empty one or an unknown one, leave the box without an element, which is why the line after
    /// the switch tests for null before marking it as live.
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
        if (go.GetComponent<Element>() is { } element) element.states.create = true;
    }

    /// <summary>Drops a probe ball through a thin tagged box (solid or trigger) and returns what it heard.</summary>
    static List<string> Drop(string tag, bool trigger)
    {
        var f = new BallWorld();
        var box = new GameObject(f.world, "box") { tag = tag };
        box.transform.position = new Vector3(30, 1, 40);
        var collider = box.AddComponent<BoxCollider>();
        collider.size = new Vector3(4, 0.4f, 4);
        collider.isTrigger = trigger;
        AddTagged(box, tag);
        if (box.GetComponent<Element>() is { } other) other.controller = f.controller;
        // The box is complete before it is loaded: tag, collider, component and controller are set
        // first, and the probe below follows the same order.
        f.world.Load(box);

        var ball = new GameObject(f.world, "probe");
        // The probe's lowest point is 2.5 - 0.5 = 2 and the box's top is 1 + 0.2 = 1.2, so it
        // starts clear of the box and the first contact is a real enter.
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
        f.Run(1.5f);
        return probe.heard;
    }

    /// <summary>
    /// Rows without expected names get an empty array: a solid coin, event box, untagged or unknown
    /// object must reach no handler. The comparison keeps the order, so the enter must come before
    /// the exit.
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
    /// A trigger tagged as the player has enter and exit handlers of its own, but its stay call
    /// arrives at the ball handler, hence "stay ball" in that row. Both lists are sorted before
    /// they are compared, so the order of the calls is not checked here.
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

    static Element Painted(Color[]? authored, Mesh? distant = null)
    {
        var f = new BallWorld();
        var go = new GameObject(f.world, "painted");
        var mesh = MeshBuilder.Quad();
        if (authored != null) mesh.colors = authored;
        mesh.distant = distant;
        go.AddComponent<MeshFilter>().sharedMesh = mesh;
        go.AddComponent<MeshRenderer>();
        var e = go.AddComponent<Element>();
        e.controller = f.controller;
        e.states.create = true;
        f.world.Load(go);
        return e;
    }

    [Fact]
    public void A_mesh_without_colours_takes_the_colour_everywhere_then_keeps_the_red_rule()
    {
        var e = Painted(null);
        Assert.NotNull(e.mesh);
        Assert.Equal(e.mesh!.vertexCount, e.colors.Length);
        // Both test colours have some red. A colour with red at zero would stop the second
        // painting, as the next test shows.
        var blue = new Color(0.5f, 0.2f, 1);
        e.SetVertexColor(blue);
        Assert.All(e.mesh.colors, c => Assert.Equal(blue, c));
        var green = new Color(0.1f, 1, 0);
        e.SetVertexColor(green);
        Assert.All(e.mesh.colors, c => Assert.Equal(green, c));
    }

    [Fact]
    public void Vertices_authored_with_red_zero_stay_dark_and_a_red_zero_colour_freezes_the_rest()
    {
        // Red at zero marks a vertex that is not to be painted. Such a vertex does not keep its
        // green and blue either: the first painting turns it into Color.Clear.
        var dark = new Color(0, 0.3f, 0.3f);
        var e = Painted([Color.White, dark, Color.White, dark]);
        var c = e.mesh!;
        e.SetVertexColor(new Color(1, 0.5f, 0));
        Assert.Equal([new Color(1, 0.5f, 0), Color.Clear, new Color(1, 0.5f, 0), Color.Clear], c.colors);
        // This colour still reaches the white vertices but leaves them with red at zero. The rule
        // looks at the present colours and not at the authored ones, so the white that follows
        // changes nothing.
        e.SetVertexColor(new Color(0, 1, 1));
        e.SetVertexColor(new Color(1, 1, 1));
        Assert.Equal([new Color(0, 1, 1), Color.Clear, new Color(0, 1, 1), Color.Clear], c.colors);
    }

    [Fact]
    public void The_distant_stand_in_of_the_elements_own_mesh_is_painted_too_and_the_shared_one_is_not()
    {
        var shared = MeshBuilder.Sphere(0.5f, 6, 4);
        var e = Painted(null, shared);
        var far = e.mesh!.distant!;
        Assert.NotSame(shared, far);
        int version = far.version;
        var blue = new Color(0.5f, 0.2f, 1);
        e.SetVertexColor(blue);
        Assert.All(far.colors, c => Assert.Equal(blue, c));
        // The version has to rise together with the colours, because it is the visible sign that
        // the mesh's data has changed.
        Assert.True(far.version > version);
        Assert.All(shared.colors, c => Assert.Equal(Color.White, c));
    }

    [Fact]
    public void Every_stand_in_down_the_chain_is_painted()
    {
        var middle = MeshBuilder.Sphere(0.5f, 6, 4);
        middle.distant = MeshBuilder.Sphere(0.5f, 4, 3);
        var e = Painted(null, middle);
        var blue = new Color(0.5f, 0.2f, 1);
        e.SetVertexColor(blue);
        Assert.All(e.mesh!.distant!.colors, c => Assert.Equal(blue, c));
        Assert.All(e.mesh.distant!.distant!.colors, c => Assert.Equal(blue, c));
    }

    /// <summary>
    /// The camera is at z = 500. An element at 399.5 is 100.5 behind and goes, while one at exactly
    /// 400 stays, so the limit itself still counts as near.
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
        // Count covers the pieces in use, so it drops to 0 once the element has gone back.
        Assert.Equal(stays ? 1 : 0, pool.Count());
    }
}
