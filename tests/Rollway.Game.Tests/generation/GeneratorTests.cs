/*
 * Checks the loop that lets child components place things up to the look-ahead, with Stepper as a
 * component that records its placements. A component's cursor, position, holds its next z and
 * carries over between frames. Frame(z) gives the active components turns in child order until
 * their cursors pass z plus the look-ahead. The last tests cover Reset and the menu's setup of the
 * player ball.
 */
using Orvane.Application;
using Orvane.Application.Generators;

namespace Rollway.Game.Tests.generation;

public class GeneratorTests
{
    [Fact]
    public void Each_component_fills_up_to_the_look_ahead_and_no_further()
    {
        var t = new TrackFixture(distance: 150);
        var a = t.Add<Stepper>("a");
        a.step = 7;
        var b = t.Add<Stepper>("b");
        b.step = 30;

        t.Frame(0);
        // 147 is 21 * 7, and the next step to 154 passes 150. The limit itself is included: b
        // places at 150 and stops with its cursor at 180.
        Assert.Equal(147, a.placed[^1]);
        Assert.Equal(154, a.position);
        Assert.Equal(150, b.placed[^1]);
        Assert.Equal(180, b.position);

        // The next frame continues from the cursors.
        int before = a.placed.Count;
        t.Frame(100);
        Assert.Equal(154, a.placed[before]);
        Assert.True(a.placed[^1] <= 250 && a.position > 250);
        Assert.Equal(240, b.placed[^1]);
    }

    [Fact]
    public void Components_are_served_round_robin_in_child_order()
    {
        var t = new TrackFixture(distance: 20);
        var log = new List<(string, double)>();
        var a = t.Add<Stepper>("a");
        a.log = log;
        var b = t.Add<Stepper>("b");
        b.step = 15;
        b.log = log;

        t.Frame(0);

        // After 15 the cursor of b is at 30, past the look-ahead of 20, so a takes the last turn
        // alone.
        Assert.Equal([("a", 0), ("b", 0), ("a", 10), ("b", 15), ("a", 20)], log);
    }

    [Fact]
    public void An_inactive_component_places_nothing_and_holds_nothing_up()
    {
        var t = new TrackFixture();
        var off = t.Add<Stepper>("off");
        off.active = false;
        var on = t.Add<Stepper>("on");

        t.Frame(0);

        Assert.Empty(off.placed);
        Assert.Equal(0, off.position);
        // Steps of 10 from 0 to 150 make 16 placements.
        Assert.Equal(16, on.placed.Count);
    }

    [Fact]
    public void A_generator_without_children_returns()
    {
        var t = new TrackFixture();
        t.Frame(0);
        Assert.Equal(0, t.generator.transform.childCount);
    }

    [Fact]
    public void A_component_that_cannot_advance_does_not_freeze_the_frame()
    {
        var t = new TrackFixture();
        var stuck = t.Add<Stepper>("stuck");
        stuck.step = 0;
        var other = t.Add<Stepper>("other");

        t.Frame(0);

        // The stuck cursor stays at 0, within the look-ahead, so a loop that waited for it to pass
        // would never end.
        Assert.Equal(16, other.placed.Count);
        Assert.Equal(0, stuck.position);
    }

    [Fact]
    public void Reset_clears_the_track_pools_and_puts_every_cursor_back()
    {
        var t = new TrackFixture();
        var stepper = t.Add<Stepper>();
        var coins = t.Add<CoinsGen>();
        var bots = t.Add<Generators.Bot>();
        bots.startPositionPadding = 14;
        bots.startBallsPadding = 5;
        t.Frame(0);
        Assert.NotEmpty(TrackFixture.Live(t.controller.elements.coin.elements));

        t.generator.Reset();

        Assert.Empty(TrackFixture.Live(t.controller.elements.coin.elements));
        Assert.Empty(TrackFixture.Live(t.controller.elements.bot));
        Assert.Equal(0, stepper.position);
        Assert.Equal(0, coins.position);
        // The bot cursor goes back to startPositionPadding, not to 0.
        Assert.Equal(14, bots.position);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_menu_puts_a_fresh_player_ball_at_the_start(bool stillCreatedFromTheLastRun)
    {
        var t = new TrackFixture();
        var ball = t.character;
        // A ball that is still created must be restarted too, not left at 2400.
        if (stillCreatedFromTheLastRun)
        {
            ball.Create(true);
            ball.transform.localPosition = new System.Numerics.Vector3(2, 0.5f, 2400);
        }
        ball.boost = 4;
        ball.speed = 60;

        t.generator.OnMenu();

        Assert.True(ball.states.create);
        Assert.Equal(new System.Numerics.Vector3(0, 0.5f, 10), ball.transform.localPosition);
        Assert.Equal(0, ball.boost);
        Assert.Equal(ball.minSpeed, ball.speed);
    }
}
