/*
 * Drives a real chain through the generator's pass loop, with a StepScenario that logs the z of
 * its steps. Frame sets the camera and runs one pass, which places steps up to 150 ahead. A
 * used-up pattern gives the chain its cursor and resets it, and the controller's state decides
 * where the next use begins.
 */
using Orvane.Application;

namespace Rollway.Game.Tests.generation;

public class ScenariousTests
{
    static (TrackFixture t, StepScenario pattern) Chain(int trackDistance = 100000, int length = 80)
    {
        var t = new TrackFixture(distance: 150);
        t.race.distance = trackDistance;
        var (_, pattern) = t.AddChain(length);
        // Comes last, so that the chain, its pattern and the track length are in place when the
        // generator resets.
        t.generator.Reset();
        return (t, pattern);
    }

    [Fact]
    public void The_menu_shows_no_pattern_while_the_look_ahead_is_under_200()
    {
        var (t, pattern) = Chain();
        t.Frame(0);
        Assert.Empty(pattern.steps);
        Assert.Equal(200, pattern.position);
    }

    [Fact]
    public void During_a_run_each_pattern_begins_20_after_the_last()
    {
        var (t, pattern) = Chain(length: 80);
        t.controller.state = Controller.State.GAME;

        t.Frame(300);

        // 200, 240 end at 280; the next use begins at 300, and so on.
        Assert.Equal([200, 240, 300, 340, 400, 440], pattern.steps);
    }

    [Theory]
    [InlineData(Controller.State.GAME, 260)]
    [InlineData(Controller.State.REVIVE, 260)]
    [InlineData(Controller.State.MENU, 200)]
    [InlineData(Controller.State.FINISH, 200)]
    public void A_pattern_ending_in_the_menu_or_finish_state_starts_the_chain_over_at_200(Controller.State state, double next)
    {
        var (t, pattern) = Chain(length: 40);
        t.controller.state = state;

        t.Frame(60);

        Assert.Equal(200, pattern.steps[0]);
        // The next start is the second step if this frame reached it, else the waiting cursor: in
        // a run 260 lies beyond 60 + 150 = 210.
        Assert.Equal(next, pattern.steps.Count > 1 ? pattern.steps[1] : pattern.position);
    }

    [Fact]
    public void A_restart_behind_the_camera_on_the_finish_screen_places_nothing_and_ends_the_frame()
    {
        var (t, pattern) = Chain(length: 40);
        t.controller.state = Controller.State.GAME;
        t.Frame(1000);
        int placed = pattern.steps.Count;

        t.controller.state = Controller.State.FINISH;
        // The use waiting at 1160 is still placed; its end sends the cursor back to 200, far
        // behind the camera.
        t.Frame(1200);

        Assert.All(pattern.steps.GetRange(placed, pattern.steps.Count - placed), z => Assert.True(z >= 1000));
        Assert.Equal(200, pattern.position);
    }

    [Fact]
    public void The_chain_stops_after_the_first_step_at_or_beyond_100_before_the_finish()
    {
        var (t, pattern) = Chain(trackDistance: 1000, length: 1000);
        t.controller.state = Controller.State.GAME;

        // Steps run 200, 240 and so on to 880, then 920, the first past 1000 - 100 = 900. The
        // camera goes on to 1500, so the look-ahead is not what holds back 960.
        for (int z = 0; z <= 1500; z += 50) t.Frame(z);

        var late = pattern.steps.FindAll(z => z >= 900);
        Assert.Equal([920], late);
    }
}
