/*
 * Plays the real game scene frame by frame without a window and checks what happens to the ball on
 * the road. Each test gets its own session from the constructor, already run for two seconds, and
 * most enter play directly through ChangeState instead of tapping. Time passes only when a test
 * calls Run, RunUntilLost or session.Frame, so every wait is a count of frames at 60 per second.
 * The ball counts as lost once its states.create turns false.
 */
using System.Numerics;
using Orvane.Application;
using Rollway.App;
using State = Orvane.Application.Controller.State;

namespace Rollway.App.Tests.Ball;

/// <summary>The real scene, headless, with a ball nobody steers: what the obstacles, flights and the
/// revive protection do to it on the generated track.</summary>
public sealed class BallSceneTests : IDisposable
{
    const float Frame = 1f / 60;
    readonly DirectoryInfo dir = Directory.CreateTempSubdirectory("rollway-ball-");
    readonly GameSession session;

    public BallSceneTests()
    {
        // The fixed seed gives every test the same starting conditions, and the fresh directory
        // keeps saved progress of other runs out.
        session = GameSession.Create(new GameOptions { Headless = true, DataDir = dir.FullName, Seed = 1 }, windowed: false);
        Run(2);
    }

    public void Dispose()
    {
        // The session ends before the directory it was given for its data is deleted.
        session.Dispose();
        dir.Delete(recursive: true);
    }

    Controller C => session.Scene.controller;
    Character Ball => C.character;

    /// <summary>
    /// The cast drops any part of a frame: 0.05 s is 3 frames, 0.1 s is 6, and anything under 1/60
    /// s runs none.
    /// </summary>
    void Run(float seconds)
    {
        for (int i = 0; i < (int)(seconds * 60); i++) session.Frame(Frame);
    }

    /// <summary>Runs until the ball is lost or the time is up; true when it was lost.</summary>
    bool RunUntilLost(float seconds)
    {
        for (int i = 0; i < (int)(seconds * 60); i++)
        {
            session.Frame(Frame);
            // Checked after every frame, so the caller sees the scene in the very frame of the
            // loss, before later frames change it.
            if (!Ball.states.create) return true;
        }
        return false;
    }

    [Fact]
    public void A_tap_starts_the_run_a_drag_steers_and_a_quick_flick_up_flies()
    {
        var input = session.ScriptedInput!;
        var world = session.Scene.world;
        var tap = new Vector2(input.screenWidth / 2f, input.screenHeight * 0.55f);
        // The point must lie on no UI element, or the press could go to a control instead of
        // starting the run.
        Assert.Null(world.Ui.Raycast(tap));
        input.PressPointer(tap.X, tap.Y);
        Run(0.1f);
        input.ReleasePointer();
        Run(0.1f);
        Assert.Equal(State.GAME, C.state);

        var grip = new Vector2(input.screenWidth / 2f, input.screenHeight * 0.4f);
        Assert.Null(world.Ui.Raycast(grip));
        input.PressPointer(grip.X, grip.Y);
        Run(0.05f);
        // C.control.scale converts road units to pointer pixels here, so this drag is worth two
        // units; it is spread over ten frames like a real finger's.
        float start = Ball.transform.position.X, travel = 2 * C.control.scale;
        for (int i = 1; i <= 10; i++)
        {
            input.MovePointer(grip.X + travel * i / 10, grip.Y);
            session.Frame(Frame);
        }
        // Extra frames let the ball catch up with the finger; the check then compares to one
        // decimal place.
        Run(0.2f);
        Assert.Equal(start + 2, Ball.transform.position.X, 1);
        input.ReleasePointer();
        Run(0.1f);

        // One flight in stock, which the flick must spend: the count is back at 0 at the end.
        C.counter.values.fly = 1;
        input.PressPointer(grip.X, grip.Y);
        Run(0.05f);
        // The flick climbs 300 pixels in six frames, a tenth of a second, with no sideways
        // movement.
        for (int i = 1; i <= 6; i++)
        {
            input.MovePointer(grip.X, grip.Y + 50 * i);
            session.Frame(Frame);
        }
        input.ReleasePointer();
        Run(0.05f);
        Assert.True(Ball.IsInFly());
        Assert.Equal(0, C.counter.values.fly);
    }

    [Fact]
    public void Bots_see_the_obstacles_ahead_through_their_vision_and_nothing_else()
    {
        C.ChangeState(State.GAME, 0);
        var bots = C.elements.bot.elements;
        int sighted = 0;
        for (int frame = 0; frame < 20 * 60 && sighted == 0; frame++)
        {
            session.Frame(Frame);
            // A lastPZ above 1 on a live bot is taken as a sighting; the outer loop stops after
            // the first frame that has one, or after 1200 frames.
            for (int i = 0; i < bots.Count; i++)
                if (bots[i] is Bot bot && bot.states.create && bot.lastPZ > 1) sighted++;
        }
        Assert.True(sighted > 0, "no bot caught sight of an obstacle in 20 s");
        var eye = ((Bot)bots[0]).vision.gameObject.layer;
        int shapes = Rollway.Engine.Physics.Layers.NameToLayer("SHAPE");
        // The layer matrix is checked as well as the behaviour: the vision layer must meet SHAPE
        // and ignore the default layer.
        Assert.False(Rollway.Engine.Physics.Layers.GetIgnoreCollision(eye, shapes));
        Assert.True(Rollway.Engine.Physics.Layers.GetIgnoreCollision(eye, Rollway.Engine.Physics.Layers.Default));
    }

    [Fact]
    public void An_unsteered_ball_breaks_up_on_an_obstacle_and_the_revive_screen_follows()
    {
        C.ChangeState(State.GAME, 0);
        Assert.True(RunUntilLost(90), "some obstacle stands in the middle lane within 90 s");
        // The strict comparison asks for more than the ball's own debris in the second pool, so
        // the scorch marks have to be there too.
        var pools = C.elements.ball;
        // A bot breaking up in the same moment adds its own ring and debris.
        Assert.True(Ball.plane && pools.destroyDecoration1.Count() >= 1 && pools.destroyDecoration2.Count() > Orvane.Application.Ball.DebrisCount, "ring, debris and scorch marks");
        // The revive screen does not come in the frame of the loss, so 72 more frames pass before
        // the state is read.
        Run(1.2f);
        Assert.Equal(State.REVIVE, C.state);
    }

    [Fact]
    public void A_flight_carries_the_ball_over_and_through_whatever_lies_on_the_road()
    {
        C.ChangeState(State.GAME, 0);
        float start = Ball.transform.position.Z;
        // Four flights of nine seconds each, with no steering in between; the 600 units at the end
        // make an average of 150 per flight.
        for (int flight = 0; flight < 4; flight++)
        {
            Ball.StarFly();
            Assert.False(RunUntilLost(9), $"lost during flight {flight + 1}");
        }
        Assert.True(Ball.transform.position.Z - start > 600, $"only {Ball.transform.position.Z - start} units flown");
    }

    [Fact]
    public void A_flying_ball_leaves_no_trail_on_the_road_and_a_fresh_one_starts_where_it_lands()
    {
        C.ChangeState(State.GAME, 0);
        Run(1);
        var ribbon = Ball.trail!.GetComponent<Rollway.Engine.Rendering.TrailRenderer>()!;
        Assert.True(ribbon.emitting && ribbon.positionCount > 0);
        Ball.StarFly();
        Assert.False(RunUntilLost(3));
        Assert.True(Ball.transform.position.Y > 3);
        // Stopping the ribbon is not enough: its old points must be gone too, or a line would
        // still lie on the road below.
        Assert.False(ribbon.emitting);
        Assert.Equal(0, ribbon.positionCount);
        Assert.False(RunUntilLost(8));
        // Read eleven seconds after take-off, which may be later than the touchdown itself; the
        // loop below therefore allows points up to 20 units behind it.
        float landed = Ball.transform.position.Z;
        Assert.False(Ball.IsInFly());
        Run(0.3f);
        // Fetched again because the ball may carry another trail object after landing than the one
        // held from before the flight.
        ribbon = Ball.trail!.GetComponent<Rollway.Engine.Rendering.TrailRenderer>()!;
        Assert.True(ribbon.emitting && ribbon.positionCount > 0);
        // Nothing bridges the flight: the ribbon begins after the landing.
        for (int i = 0; i < ribbon.positionCount; i++) Assert.True(ribbon.GetPosition(i).Z > landed - 20, $"a trail point at z {ribbon.GetPosition(i).Z}, landed at {landed}");
    }

    [Fact]
    public void After_a_revive_the_ball_passes_through_obstacles_for_five_seconds()
    {
        C.ChangeState(State.GAME, 0);
        Assert.True(RunUntilLost(90));
        Run(1.2f);
        // What the revive screen does once the camera is back: the ball reappears where the camera is.
        C.ChangeState(State.GAME, 0);
        var camera = C.cameras.main.transform.position;
        // The ball is created first, then placed in the middle lane at the camera's z, and
        // protected last, before any frame can run an obstacle into it.
        Ball.Create(true);
        Ball.transform.position = new Vector3(0, 0.5f, camera.Z);
        Ball.ReviveWuDi();
        // 4.8 s stays just inside the five seconds, so the end of the protection cannot fail the
        // test.
        Assert.False(RunUntilLost(4.8f), "protected for five seconds");
        // A hidden mesh is accepted only while wudiTime is still running.
        Assert.True(Ball.meshBall!.enabled || Ball.wudiTime > 0);
    }
}
