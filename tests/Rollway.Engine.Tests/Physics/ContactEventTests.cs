/*
 * Checks which contact and trigger events colliders report, to whom, in what order and how often.
 * Recorder components log each event as a verb and the other collider's name, "begin" and "end"
 * for solid contacts and "enter", "stay" and "exit" for triggers, and also keep the collision
 * data. The tests build a world through the Scene helpers, run it for a number of fixed steps and
 * compare the logs. Other cases move or switch colliders from code between steps, because the
 * physics has to notice such changes by itself.
 */
using System.Numerics;
using Rollway.Engine.Physics;

namespace Rollway.Engine.Tests.Physics;

public class ContactEventTests
{
    /// <summary>
    /// Picks the entries about one collider. The space in front keeps a name from matching the tail
    /// of a longer word.
    /// </summary>
    static List<string> About(Recorder r, string name) => r.log.FindAll(e => e.EndsWith(" " + name));

    [Fact]
    public void A_contact_begins_and_ends_once_for_both_parties_and_the_body_object()
    {
        using var world = new World();
        var ground = Scene.Box(world, "ground", new Vector3(0, -0.5f, 0), new Vector3(10, 1, 10));
        var groundLog = Scene.Add<Recorder>(ground);
        // The body sits on the ball and its collider on a child, so the test can tell who hears
        // what: the ground names the shell, while shell and ball both hear about the ground.
        var ball = new GameObject(world, "ball");
        ball.transform.localPosition = new Vector3(0, 2, 0);
        var body = ball.AddComponent<Rigidbody>();
        var ballLog = ball.AddComponent<Recorder>();
        var shell = new GameObject(world, "shell", ball.transform);
        shell.AddComponent<SphereCollider>();
        var shellLog = shell.AddComponent<Recorder>();
        // Loaded only once body, collider and recorders are all in place, so the whole tree goes
        // live together.
        world.Load(ball);

        Scene.Run(world, 90);
        // Lifting the body by its transform breaks the contact. Three steps are enough to report
        // the end but far too few to land again from this height, so no second "begin" can slip
        // in.
        body.transform.position = new Vector3(0, 5, 0);
        Scene.Run(world, 3);

        Assert.Equal(["begin shell", "end shell"], groundLog.log);
        Assert.Equal(["begin ground", "end ground"], shellLog.log);
        Assert.Equal(["begin ground", "end ground"], ballLog.log);

        var seenByBall = ballLog.collisions[0];
        Assert.Same(ground, seenByBall.collider);
        Assert.Same(ground.gameObject, seenByBall.gameObject);
        // The ground has no body, so only its collider and object are available.
        Assert.Null(seenByBall.rigidbody);
        Assert.Equal(1, seenByBall.contactCount);
        // The normal points from the other party towards the one being told: up for the ball, down
        // for the ground below.
        Assert.True(Vector3.Dot(seenByBall.contact.normal, Vector3.UnitY) > 0.99f);
        Assert.InRange(seenByBall.contact.point.Y, -0.05f, 0.05f);
        // Fell about 1.5 units: hit the ground at roughly 5.4 units per second.
        Assert.InRange(seenByBall.relativeVelocity.Y, 4f, 6f);

        var seenByGround = groundLog.collisions[0];
        Assert.Same(body, seenByGround.rigidbody);
        Assert.True(Vector3.Dot(seenByGround.contact.normal, -Vector3.UnitY) > 0.99f);
        Assert.InRange(seenByGround.relativeVelocity.Y, -6f, -4f);
    }

    [Fact]
    public void A_trigger_reports_enter_then_stay_every_step_then_exit_and_never_pushes()
    {
        // The same roll is run with and without the coin, so any push by the trigger would show up
        // as a difference in the end position.
        var (withCoin, ballLog, coinLog) = RollThrough(withCoin: true);
        var (without, _, _) = RollThrough(withCoin: false);

        var seen = About(ballLog, "coin");
        Assert.Equal("enter coin", seen[0]);
        Assert.Equal("exit coin", seen[^1]);
        // Skips the first and last entries, which are the enter and the exit.
        Assert.All(seen.GetRange(1, seen.Count - 2), e => Assert.Equal("stay coin", e));
        // Overlapping for 2 units (coin plus ball) at about 2.9 units per second once rolling.
        Assert.InRange(seen.Count - 2, 36, 48);
        // Both sides must log the same sequence, each naming the other. The coin's whole log is
        // compared, so it also proves that the coin reports nothing about the road.
        Assert.Equal(seen.Select(e => e.Replace("coin", "ball")), coinLog!.log);
        Assert.True(Vector3.Distance(without, withCoin) < 1e-4f, $"the coin moved the ball: {withCoin} instead of {without}");
    }

    /// <summary>
    /// Returns the end position as a value taken before the world is disposed; the recorders keep
    /// their logs and can be read afterwards.
    /// </summary>
    static (Vector3 end, Recorder ballLog, Recorder? coinLog) RollThrough(bool withCoin)
    {
        using var world = new World();
        Scene.Road(world, 4);
        Recorder? coinLog = null;
        if (withCoin) coinLog = Scene.Add<Recorder>(Scene.Box(world, "coin", new Vector3(0, 0.5f, 9), Vector3.One, trigger: true));
        var ball = Scene.Ball(world, "ball", new Vector3(0, 0.5f, 1));
        var ballLog = Scene.Add<Recorder>(ball);
        // The ball starts out sliding. Friction sets it rolling, and a solid sphere then keeps 5/7
        // of its speed: 4 · 5/7 is about 2.9.
        ball.velocity = new Vector3(0, 0, 4);
        Scene.Run(world, 300);
        return (ball.transform.position, ballLog, coinLog);
    }

    [Fact]
    public void A_trigger_carried_by_a_body_sees_trigger_volumes_ahead()
    {
        using var world = new World();
        Scene.Road(world, 6);
        var obstacle = Scene.Box(world, "obstacle", new Vector3(0, 0.5f, 20), Vector3.One, trigger: true);
        var obstacleLog = Scene.Add<Recorder>(obstacle);
        var ball = Scene.Ball(world, "ball", new Vector3(0, 0.5f, 1));
        var ballLog = Scene.Add<Recorder>(ball);
        var vision = new GameObject(world, "vision", ball.transform);
        var eye = vision.AddComponent<BoxCollider>();
        eye.isTrigger = true;
        // Together with the centre below, the box reaches from the ball to 10 units ahead. The
        // obstacle's near face is at 19.5, so they should first overlap with the ball at about z =
        // 9.5.
        eye.size = new Vector3(1, 1, 10);
        eye.center = new Vector3(0, 0, 5);
        // A rolling ball would swing its vision around.
        ball.constraints = RigidbodyConstraints.FreezeRotation;
        var driver = Scene.Add<Driver>(ball);
        driver.body = ball;
        driver.speed = 5f;

        // NaN stands for not seen yet. If it is never replaced, the range check below fails.
        float seenAt = float.NaN;
        while (ball.transform.position.Z < 12f)
        {
            world.Step(Scene.Step);
            if (float.IsNaN(seenAt) && ballLog.log.Contains("enter obstacle")) seenAt = ball.transform.position.Z;
        }

        Assert.InRange(seenAt, 9f, 10.5f);
        // The obstacle names the child's collider, not the ball, although the ball's own recorder
        // hears the event too.
        Assert.Equal("enter vision", obstacleLog.log[0]);
        Assert.Same(ball, eye.attachedRigidbody);
        // The trigger adds no weight and does not drag on the road.
        Assert.InRange(ball.velocity.Y, -0.05f, 0.05f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Switching_a_collider_off_drops_its_contact_silently_and_lets_the_ball_through(bool byDeactivatingTheObject)
    {
        using var world = new World();
        var ground = Scene.Box(world, "ground", new Vector3(0, -0.5f, 0), new Vector3(10, 1, 10));
        var groundLog = Scene.Add<Recorder>(ground);
        var ball = Scene.Ball(world, "ball", new Vector3(0, 0.6f, 0));
        var ballLog = Scene.Add<Recorder>(ball);
        // Both ways of switching off must behave alike: the collider's own flag, or the whole
        // object.
        void Switch(bool on)
        {
            if (byDeactivatingTheObject) ground.gameObject.SetActive(on);
            else ground.enabled = on;
        }

        Scene.Run(world, 30);
        Switch(false);
        world.Step(Scene.Step);
        Switch(true);
        world.Step(Scene.Step);
        // Two begins with no end between them: switching off forgets the contact without an event,
        // and switching on starts a new one. The ball's log below shows the same.
        Assert.Equal(["begin ball", "begin ball"], groundLog.log);

        Switch(false);
        Scene.Run(world, 60);
        Assert.True(ball.transform.position.Y < -2f, "the ball should fall through");
        Assert.Equal(["begin ground", "begin ground"], ballLog.log);
        var found = new List<Collider>();
        // Triggers and all layers are included, so nothing but being switched off can keep the
        // ground out of the result.
        world.Physics.OverlapBox(Vector3.Zero, new Vector3(5), Layers.Everything, true, found);
        Assert.DoesNotContain(ground, found);
    }

    [Fact]
    public void A_collider_switched_on_beside_a_body_starts_touching_it()
    {
        using var world = new World();
        var ground = Scene.Box(world, "ground", new Vector3(0, -0.5f, 0), new Vector3(10, 1, 10));
        ground.enabled = false;
        var ball = Scene.Ball(world, "ball", new Vector3(0, 0.5f, 0));
        // Without gravity the ball hovers at 0.5, exactly its radius above where the ground's top
        // will be, while the ground is off.
        ball.useGravity = false;
        var log = Scene.Add<Recorder>(ball);
        Scene.Run(world, 10);

        ground.enabled = true;
        ball.useGravity = true;
        Scene.Run(world, 30);

        Assert.Equal(["begin ground"], log.log);
        Assert.InRange(ball.transform.position.Y, 0.47f, 0.51f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Contacts_that_begin_together_are_told_in_registration_order(bool firstOnTheLeft)
    {
        using var world = new World();
        var left = new Vector3(-2.5f, -0.5f, 0);
        var right = new Vector3(2.5f, -0.5f, 0);
        var size = new Vector3(5, 1, 5);
        // The two boxes share an edge at x = 0, right under the ball, so it meets both in the same
        // step. Swapping their sides shows that creation order, not position, decides who is told
        // first.
        Scene.Box(world, "first", firstOnTheLeft ? left : right, size);
        Scene.Box(world, "second", firstOnTheLeft ? right : left, size);
        var ball = Scene.Ball(world, "ball", new Vector3(0, 1, 0));
        var log = Scene.Add<Recorder>(ball);

        Scene.Run(world, 60);

        Assert.Equal(["begin first", "begin second"], log.log);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_collider_moved_by_code_pushes_what_it_meets(bool onKinematicBody)
    {
        using var world = new World();
        Scene.Box(world, "ground", new Vector3(0, -0.5f, 0), new Vector3(40, 1, 10));
        var ball = Scene.Ball(world, "ball", new Vector3(0, 0.5f, 0));
        var ballLog = Scene.Add<Recorder>(ball);
        var pusher = Scene.Box(world, "pusher", new Vector3(-2, 0.5f, 0), Vector3.One);
        // Runs once as a bare collider and once with a kinematic body; both must push.
        if (onKinematicBody) Scene.Add<Rigidbody>(pusher).isKinematic = true;

        float fastest = 0f;
        for (int i = 1; i <= 120; i++)
        {
            // Moves at 3 units per second by setting the position, with no velocity given. After
            // 120 steps of 1/60 s it stands at x = -2 + 6 = 4.
            pusher.transform.position = new Vector3(-2 + 3f * Scene.Step * i, 0.5f, 0);
            world.Step(Scene.Step);
            fastest = MathF.Max(fastest, ball.velocity.X);
        }

        Assert.True(Vector3.Distance(new Vector3(4, 0.5f, 0), pusher.transform.position) < 1e-4f, $"pusher at {pusher.transform.position}");
        // The pusher's front face ends at 4.5, so a ball of radius 0.5 must be at about 5 or
        // beyond; 4.9 leaves room for slight overlap.
        Assert.True(ball.transform.position.X > 4.9f, $"ball at {ball.transform.position}");
        // The ball should take on roughly the pusher's 3 units per second, neither being left
        // behind nor shot away.
        Assert.InRange(fastest, 2.5f, 4.5f);
        Assert.Equal("begin pusher", ballLog.log.Find(e => e.EndsWith("pusher")));
        // The collision carries a body only in the run where the pusher has one.
        Assert.Equal(onKinematicBody, ballLog.collisions.Find(c => c.collider == pusher)!.rigidbody != null);
    }

    [Fact]
    public void A_kinematic_body_carries_its_trigger_through_static_triggers()
    {
        using var world = new World();
        var gate = Scene.Box(world, "gate", new Vector3(0, 0, 5), Vector3.One, trigger: true);
        var gateLog = Scene.Add<Recorder>(gate);
        var probe = Scene.Box(world, "probe", Vector3.Zero, Vector3.One, trigger: true);
        Scene.Add<Rigidbody>(probe).isKinematic = true;

        for (int i = 1; i <= 120; i++)
        {
            // Both boxes are one unit long, so they overlap from about z = 4 to z = 6, some twenty
            // steps in the middle of the run.
            probe.transform.position = new Vector3(0, 0, 0.1f * i);
            world.Step(Scene.Step);
        }

        Assert.Equal("enter probe", gateLog.log[0]);
        Assert.Equal("exit probe", gateLog.log[^1]);
        // One enter for the whole pass: moving by hand on each step must not restart the overlap.
        Assert.Equal(1, gateLog.Count("enter probe"));
    }
}
