/*
 * Builds the scene in which the ball tests run and gives them the means to add boxes and balls and
 * to step time. The BallWorld constructor wires the controller first, since the later objects take
 * a reference to it, then loads camera, sounds, pools, road and flight, and the player's ball
 * last. Tests then add objects through Box and Ball, which return them live, and move time on with
 * Frames or Run. The camera stays where it is unless a test calls FollowWithCamera.
 */
using System.Numerics;
using Orvane;
using Orvane.Application;
using Orvane.Post;
using Rollway.Engine;
using Rollway.Engine.Audio;
using Rollway.Engine.Physics;
using Rollway.Engine.Rendering;
using State = Orvane.Application.Controller.State;
using Text = Orvane.Entities.Text;

namespace Rollway.Game.Tests.ball;

/// <summary>A scene node with no behaviour: the camera in the fixture.</summary>
sealed class Spot : Node { }

/// <summary>Takes the state changes the balls ask for without running any screen.</summary>
sealed class QuietController : Controller
{
    /// <summary>
    /// Keeps the previous state in p, so that NONE can mean "go back". From MENU to GAME, p holds
    /// MENU; NONE then returns to MENU and leaves GAME in p. The parameter is ignored.
    /// </summary>
    public override void ChangeState(State state, int parameter)
    {
        if (state == State.NONE) state = p;
        // Without this return, asking for the current state again would copy it into p, and the
        // way back would be lost.
        if (state == this.state) return;
        p = this.state;
        this.state = state;
    }
}

/// <summary>
/// A small live scene for the ball classes: a controller that changes state without screens,
/// with a camera rig, environment, counter, race, generator, the four ball pools, a road of
/// segments and the player's ball, in <see cref="State.GAME"/>. Frames are 1/60 s.
/// </summary>
sealed class BallWorld
{
    public const float Frame = 1f / 60f;

    public readonly World world = new();
    public readonly Controller controller;
    public readonly Orvane.Application.Environment environment;
    public readonly Spot camera;
    public readonly Character character;
    public readonly AudioSource contact, breakup, whoosh;

    /// <summary>
    /// The order matters: a component's fields are filled before its object is loaded, and the
    /// character is created only when everything it refers to exists.
    /// </summary>
    public BallWorld()
    {
        // The switch is static and other tests turn it off; these tests listen for the sounds.
        Sound.state = Sound.State.ENABLE;
        var root = new GameObject(world, "controller");
        controller = root.AddComponent<QuietController>();
        // The controller also has a controller field of its own, which has to point to itself.
        controller.controller = controller;
        environment = root.AddComponent<Orvane.Application.Environment>();
        environment.controller = controller;
        controller.environment = environment;
        controller.counter = root.AddComponent<Counter>();
        controller.counter.controller = controller;
        controller.race = root.AddComponent<Race>();
        controller.race.controller = controller;
        // Far longer than the road built below, so a test can run to the end of the road without
        // reaching this distance.
        controller.race.distance = 100000;
        controller.generator = root.AddComponent<Generator>();
        controller.generator.distance = 120;
        controller.levelData = root.AddComponent<LevelData>();

        var rig = new GameObject(world, "rig");
        var cam = new GameObject(world, "camera", rig.transform);
        // The rig stays at the origin, so the camera's local position is also its world position.
        // FollowWithCamera relies on that when it compares it with the ball's.
        cam.transform.localPosition = new Vector3(0, 2.2f, 0);
        cam.AddComponent<Grayscale>();
        camera = cam.AddComponent<Spot>();
        camera.autocreate = true;
        controller.cameras.main = camera;
        world.Load(rig);

        var sounds = new GameObject(world, "sounds");
        // A second of silence: long enough that "is playing" tells whether a sound was started.
        var clip = AudioClip.Create("tone", new float[44100], 1, 44100);
        // Three separate sources share the one clip, so a test can tell by the source which sound
        // was started.
        contact = sounds.AddComponent<AudioSource>();
        breakup = sounds.AddComponent<AudioSource>();
        whoosh = sounds.AddComponent<AudioSource>();
        contact.clip = breakup.clip = whoosh.clip = clip;
        world.Load(sounds);

        var pools = new GameObject(world, "pools");
        // The four pools sit on one holder, which is loaded only after they all have their
        // references.
        controller.elements.ball.trail = Pool(pools, Template("trail", go => go.AddComponent<TrailRenderer>(), go => go.AddComponent<BallTrail>()));
        controller.elements.ball.info = Pool(pools, Template("label", null, go =>
        {
            var info = go.AddComponent<BallInfo>();
            var textGo = new GameObject(go.world, "text", go.transform);
            textGo.AddComponent<TextMesh>();
            info.text = textGo.AddComponent<Text>();
            info.text.autocreate = true;
            info.text.parameter = "^1";
            return info;
        }));
        controller.elements.ball.destroyDecoration1 = Pool(pools, Template("ring", Renderer, go => go.AddComponent<Element>()));
        controller.elements.ball.destroyDecoration2 = Pool(pools, Template("chip", Renderer, go => go.AddComponent<Element>()));
        world.Load(pools);

        // The segments are 5 long with centres 5 apart, so they join without gaps from z = -2.5 to
        // 597.5. The road spans x from -4.5 to 4.5, and its top lies at y = 0.
        for (int i = 0; i < 120; i++) Box(new Vector3(0, -0.25f, i * 5f), new Vector3(9, 0.5f, 5), Element.PLANE);

        var fly = new GameObject(world, "flight");
        var ballFly = fly.AddComponent<BallFly>();
        ballFly.controller = controller;
        ballFly.collision = whoosh;
        world.Load(fly);

        var ball = new GameObject(world, "character") { tag = Element.CHARACTER };
        // With a radius of 0.5, a centre at y = 0.5 puts the ball exactly on the road.
        ball.transform.position = new Vector3(0, 0.5f, 10);
        ball.AddComponent<MeshFilter>().sharedMesh = MeshBuilder.Sphere(0.5f, 8, 6);
        ball.AddComponent<MeshRenderer>();
        ball.AddComponent<SphereCollider>().radius = 0.5f;
        // Contacts can push the body but not turn it.
        ball.AddComponent<Rigidbody>().constraints = RigidbodyConstraints.FreezeRotation;
        character = ball.AddComponent<Character>();
        character.controller = controller;
        character.minSpeed = 14;
        character.maxSpeed = 22;
        character.increaseSpeed = 0.5f;
        character.minBoost = 6;
        character.maxBoost = 10;
        character.decreaseBoost = 4;
        character.maxFlySpeed = 12;
        character.decreaseFly = 1.2f;
        character.audio.collision = contact;
        character.audio.destroy = breakup;
        character.ballFly = ballFly;
        controller.character = character;
        world.Load(ball);
        // Creation comes before the state is set to GAME, so the character is created outside
        // play. The state is assigned directly, not through ChangeState, which leaves p untouched.
        character.Create(true);
        controller.state = State.GAME;
    }

    static void Renderer(GameObject go)
    {
        go.AddComponent<MeshFilter>().sharedMesh = MeshBuilder.Quad();
        go.AddComponent<MeshRenderer>();
    }

    /// <summary>
    /// Makes the inactive object a pool copies from. The parts are added before the element, so
    /// they are already on the object when the element arrives. Instantiating through a prefab runs
    /// the builder in this world.
    /// </summary>
    GameObject Template(string name, Action<GameObject>? parts, Func<GameObject, Element> element) =>
        new Prefab(name, w =>
        {
            var go = new GameObject(w, name);
            parts?.Invoke(go);
            element(go).controller = controller;
            go.SetActive(false);
            return go;
        }).Instantiate(world);

    /// <summary>
    /// The holder must not be loaded until the reference is set, so loading is left to the caller.
    /// </summary>
    static Pool Pool(GameObject holder, GameObject reference)
    {
        var pool = holder.AddComponent<Pool>();
        pool.reference = reference;
        return pool;
    }

    /// <summary>A static box of the given tag, live.</summary>
    public GameObject Box(Vector3 centre, Vector3 size, string tag, bool trigger = false)
    {
        var go = new GameObject(world, tag) { tag = tag };
        go.transform.position = centre;
        var box = go.AddComponent<BoxCollider>();
        box.size = size;
        box.isTrigger = trigger;
        // Loaded last, so the box enters the world with its final place, size and trigger flag.
        world.Load(go);
        return go;
    }

    /// <summary>A live, created ball of type T with a body, at <paramref name="at"/>.</summary>
    public T Ball<T>(Vector3 at, string tag = Element.BALL) where T : Ball, new()
    {
        var go = new GameObject(world, typeof(T).Name) { tag = tag };
        go.transform.position = at;
        go.AddComponent<SphereCollider>().radius = 0.5f;
        go.AddComponent<Rigidbody>();
        var ball = go.AddComponent<T>();
        ball.controller = controller;
        ball.audio.collision = contact;
        ball.audio.destroy = breakup;
        // The controller and sounds are in place before loading and creation, the point from which
        // the ball may use them. A test that needs other values has to change them after this
        // method returns.
        world.Load(go);
        ball.Create(true);
        return ball;
    }

    public void Frames(int n)
    {
        for (int i = 0; i < n; i++) world.Step(Frame);
    }

    /// <summary>
    /// Rounds, because dividing by the float 1/60 can land just under a whole number and a plain
    /// cast would then lose a frame.
    /// </summary>
    public void Run(float seconds) => Frames((int)MathF.Round(seconds / Frame));

    /// <summary>What the environment does each frame: the camera 10 behind the ball, never back.</summary>
    public void FollowWithCamera()
    {
        // Moves the camera once, so a test must call it again as the ball moves. With the ball at
        // z = 30 the camera goes to 20, and it stays there if the ball falls back to 25.
        var p = camera.transform.localPosition;
        camera.transform.localPosition = new Vector3(p.X, p.Y, MathF.Max(p.Z, character.transform.position.Z - 10));
    }
}
