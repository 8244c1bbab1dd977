/*
 * Tests the in-run display: level, race bar, place, endless distance, fly button and flight
 * tutorial. Tests bring the display up through InMenu and then StartRun, which set the
 * controller's state before calling the matching method, as the display behaves differently in the
 * menu and in a run. They then move the ball or change counter and level values, step the world
 * and read the nodes. The animations take time, so f.Run stops at moments where a step must be
 * finished or still under way.
 */
using Orvane;
using Orvane.Application;
using Orvane.Application.Screens;
using GameType = Orvane.Application.Controller.GameType;
using State = Orvane.Application.Controller.State;

namespace Rollway.Game.Tests.screens;

public sealed class GameTests : IDisposable
{
    readonly ScreenFixture f = new();
    readonly Orvane.Application.Screens.Game hud;

    public GameTests()
    {
        hud = f.Game();
        // A race of 1000 units makes the ball's z easy to read as a share: 500 is half way.
        f.race.distance = 1000;
    }

    public void Dispose() => f.Dispose();

    void InMenu(GameType type)
    {
        f.controller.gameType = type;
        f.controller.state = State.MENU;
        hud.Show(null);
        hud.OnMenu();
        // One frame lets the display take in the values set so far before a test reads it.
        f.world.Step(ScreenFixture.Frame);
    }

    void StartRun()
    {
        f.controller.state = State.GAME;
        hud.OnGame();
    }

    void BallAt(float z) => f.ball.transform.localPosition = new System.Numerics.Vector3(0, 0.5f, z);

    /// <summary>
    /// The stored level counts from zero, so 6 is shown as LEVEL 7. The race place and the fly
    /// button belong to the run and must not be visible yet.
    /// </summary>
    [Theory]
    [InlineData(0, "LEVEL 1")]
    [InlineData(6, "LEVEL 7")]
    public void The_menu_shows_the_level_counting_from_one(int current, string shown)
    {
        f.counter.values.track.current = current;
        InMenu(GameType.NORMAL);
        Assert.True(hud.texts.track.states.create);
        Assert.Equal(shown, ScreenFixture.Shown(hud.texts.track));
        Assert.True(hud.progress.states.create);
        Assert.False(hud.componentPosition.states.create);
        Assert.False(hud.endless.componentEndless.states.create);
        Assert.Equal(0f, Node_Scale.GetScale(hud.buttons.btnFly));
    }

    /// <summary>
    /// By 0.6 s the bar has moved from -20 to -30, the level text is gone and the fly button has
    /// full size. The place already exists then, but its growth is only checked 0.2 s later.
    /// </summary>
    [Fact]
    public void A_normal_run_slides_the_bar_fades_the_level_and_pops_the_position_in()
    {
        InMenu(GameType.NORMAL);
        Assert.Equal(-20f, Node_Position.GetPositionY(hud.progress));
        StartRun();
        f.Run(0.6f);
        Assert.Equal(-30f, Node_Position.GetPositionY(hud.progress), 3);
        Assert.False(hud.texts.track.states.create);
        Assert.True(hud.componentPosition.states.create);
        Assert.Equal(1f, Node_Scale.GetScale(hud.buttons.btnFly), 3);
        f.Run(0.2f);
        Assert.Equal(1f, Node_Scale.GetScale(hud.componentPosition), 3);
    }

    /// <summary>
    /// The marker's travel is 22 units shorter than the bar, 11 at each end, and is centred on
    /// zero. At z = 0 it therefore sits at minus half of BarWidth - 22, while the filled part still
    /// runs over the full 0 to 1.
    /// </summary>
    [Theory]
    [InlineData(0f, -0.5f)]
    [InlineData(500f, 0f)]
    [InlineData(1000f, 0.5f)]
    public void The_marker_runs_along_the_bar_with_a_margin_at_each_end(float z, float share)
    {
        InMenu(GameType.NORMAL);
        BallAt(z);
        f.world.Step(ScreenFixture.Frame);
        Assert.Equal(z / 1000f, Node_Progress.GetProgress(hud.progressForeground), 4);
        Assert.Equal((ScreenFixture.BarWidth - 22) * share, Node_Position.GetPositionX(hud.progressElement), 2);
    }

    /// <summary>
    /// With a length of 0 the share cannot be divided out, so the bar must read 0 even though the
    /// ball is already at 40.
    /// </summary>
    [Fact]
    public void Before_the_race_has_a_length_the_bar_stays_empty()
    {
        f.race.distance = 0;
        InMenu(GameType.NORMAL);
        BallAt(40);
        f.world.Step(ScreenFixture.Frame);
        Assert.Equal(0f, Node_Progress.GetProgress(hud.progressForeground));
    }

    /// <summary>
    /// The start line lies at z = 10, so 1010.5 is a distance of 1000.5 and 1011.5 is 1001.5.
    /// Halves round to the even number, which gives 1000 and 1002; cutting off or always rounding
    /// up would fail one of the two.
    /// </summary>
    [Fact]
    public void An_endless_run_shows_0_then_the_distance_from_the_start_line()
    {
        f.counter.values.maxDistance = 4321;
        InMenu(GameType.ENDLESS);
        Assert.False(hud.progress.states.create);
        Assert.True(hud.endless.componentEndless.states.create);
        Assert.False(hud.endless.distance.states.create);
        StartRun();
        Assert.Equal("0", ScreenFixture.Shown(hud.endless.distance));
        Assert.Equal("4321", ScreenFixture.Shown(hud.endless.distanceBest));
        BallAt(1010.5f);
        f.world.Step(ScreenFixture.Frame);
        Assert.Equal("1000", ScreenFixture.Shown(hud.endless.distance));
        BallAt(1011.5f);
        f.world.Step(ScreenFixture.Frame);
        Assert.Equal("1002", ScreenFixture.Shown(hud.endless.distance));
    }

    /// <summary>
    /// The same button spends a flight during a run, so the stock is compared to show that the menu
    /// press only opens the store.
    /// </summary>
    [Fact]
    public void In_the_menu_the_fly_button_opens_the_store_on_its_items()
    {
        InMenu(GameType.NORMAL);
        int flies = f.counter.values.fly;
        hud.BtnUseFly();
        Assert.Equal(State.STORE, f.controller.state);
        Assert.Equal(["store"], f.environment.calls);
        Assert.Equal(1, f.store.itemTabs);
        Assert.Equal(flies, f.counter.values.fly);
    }

    /// <summary>
    /// A full gauge stands for 10 s of flight. With 2.46 s left the text rounds to 2.5 while the
    /// gauge keeps the finer share, 0.246.
    /// </summary>
    [Fact]
    public void The_fly_button_spends_one_flight_and_fills_the_gauge()
    {
        InMenu(GameType.NORMAL);
        StartRun();
        f.counter.values.fly = 2;
        hud.BtnUseFly();
        Assert.Equal(1, f.counter.values.fly);
        Assert.True(f.ball.IsInFly());
        Assert.True(hud.inFly);
        Assert.True(hud.componentFly.states.create);
        Assert.Equal(1f, hud.flyProgress.fillAmount, 2);
        Assert.Equal("10.0", ScreenFixture.Shown(hud.texts.flyTime));

        // Pressing again in mid-flight must not cost the remaining flight.
        hud.BtnUseFly();
        Assert.Equal(1, f.counter.values.fly);

        f.ball.flyTime = 2.46f;
        f.world.Step(ScreenFixture.Frame);
        Assert.Equal("2.5", ScreenFixture.Shown(hud.texts.flyTime));
        Assert.Equal(0.246f, hud.flyProgress.fillAmount, 3);

        hud.StopFly();
        Assert.False(hud.inFly);
        Assert.False(hud.componentFly.states.create);
    }

    [Fact]
    public void Without_a_flight_in_stock_the_fly_button_only_says_so()
    {
        InMenu(GameType.NORMAL);
        StartRun();
        f.counter.values.fly = 0;
        hud.BtnUseFly();
        Assert.Equal([Msg.NoFlights], f.controller.messages);
        Assert.False(f.ball.IsInFly());
        Assert.False(hud.inFly);
    }

    [Fact]
    public void A_changed_position_pulses_and_an_unchanged_one_only_refreshes()
    {
        InMenu(GameType.NORMAL);
        StartRun();
        // Lets the opening growth finish, so that any later change of scale comes from a pulse.
        f.Run(1);
        f.ball.position = 2;
        hud.UpdateRacePosition(false);
        Assert.Equal(("2", "nd"), (ScreenFixture.Shown(hud.texts.positionValue), ScreenFixture.Shown(hud.texts.positionIndex)));
        f.Run(0.1f);
        Assert.Equal(1f, Node_Scale.GetScale(hud.componentPosition));

        // Eleven ends in 1 but takes "th", so the ending cannot be chosen from the last digit
        // alone.
        f.ball.position = 11;
        hud.UpdateRacePosition(true);
        f.Run(0.1f);
        Assert.Equal(1.1f, Node_Scale.GetScale(hud.componentPosition), 2);
        // A new pulse replaces the running one: it holds the peak instead of already shrinking.
        hud.UpdateRacePosition(true);
        f.Run(0.05f);
        Assert.Equal(1.1f, Node_Scale.GetScale(hud.componentPosition), 2);
        f.Run(0.35f);
        Assert.Equal(1f, Node_Scale.GetScale(hud.componentPosition), 3);
        Assert.Equal(("11", "th"), (ScreenFixture.Shown(hud.texts.positionValue), ScreenFixture.Shown(hud.texts.positionIndex)));
    }

    /// <summary>
    /// The fly button stays hidden in a tutorial run until the prompt appears. The first flight
    /// then restores normal speed, removes the prompt and raises the tutorial count by one; a
    /// second flight must leave that count alone.
    /// </summary>
    [Fact]
    public void The_tutorial_runs_in_slow_motion_and_the_first_flight_ends_it_once()
    {
        InMenu(GameType.NORMAL);
        f.levelData.inTutorial = true;
        StartRun();
        f.Run(0.6f);
        Assert.Equal(0f, Node_Scale.GetScale(hud.buttons.btnFly));

        int tutorial = f.counter.values.tutorial;
        f.levelData.beginFly = true;
        hud.ShowTutorialFly();
        Assert.True(hud.isInTutorial);
        Assert.Equal(0.5f, f.world.Time.timeScale);
        Assert.True(hud.tutorialFly.states.create);
        Assert.Equal(-143f, Node_Position.GetPositionY(hud.tutorialFlyFinger));
        f.Run(1.4f); // 0.7 s of game time: the finger has swiped up
        Assert.Equal(220f, Node_Position.GetPositionY(hud.tutorialFlyFinger), 1);
        Assert.Equal(1f, Node_Scale.GetScale(hud.buttons.btnFly), 3);

        hud.StartFly();
        Assert.False(hud.isInTutorial);
        Assert.False(f.levelData.beginFly);
        Assert.Equal(1f, f.world.Time.timeScale);
        Assert.False(hud.tutorialFly.states.create);
        Assert.False(hud.tutorialFlyFinger.states.create);
        Assert.Equal(tutorial + 1, f.counter.values.tutorial);
        hud.StartFly();
        Assert.Equal(tutorial + 1, f.counter.values.tutorial);
    }

    [Fact]
    public void A_run_that_ends_during_the_tutorial_leaves_no_slow_motion_behind()
    {
        InMenu(GameType.NORMAL);
        f.levelData.inTutorial = true;
        f.levelData.beginFly = true;
        StartRun();
        hud.ShowTutorialFly();
        int tutorial = f.counter.values.tutorial;
        hud.Hide(null);
        f.Run(1.1f);
        Assert.False(hud.states.create);
        Assert.False(hud.tutorialFly.states.create);
        Assert.False(hud.isInTutorial);
        Assert.Equal(1f, f.world.Time.timeScale);
        // Not flown, so not learnt: the tutorial counts only a real first flight.
        Assert.Equal(tutorial, f.counter.values.tutorial);
    }

    /// <summary>
    /// Losing the ball ends the slow motion but not the lesson. StartRun alone has to bring the
    /// prompt back, as ShowTutorialFly is not called a second time.
    /// </summary>
    [Fact]
    public void A_ball_lost_during_the_tutorial_comes_back_to_the_prompt_and_its_flight_ends_it()
    {
        InMenu(GameType.NORMAL);
        f.levelData.inTutorial = true;
        StartRun();
        f.levelData.beginFly = true;
        hud.ShowTutorialFly();
        int tutorial = f.counter.values.tutorial;
        hud.Hide(null);
        f.Run(1.1f);
        Assert.Equal(1f, f.world.Time.timeScale);

        // The revive: the HUD is shown again and the run goes on.
        hud.Show(null);
        StartRun();
        Assert.True(hud.isInTutorial);
        Assert.True(hud.tutorialFly.states.create);
        Assert.Equal(0.5f, f.world.Time.timeScale);

        // The tutorial flight is free: with none in stock the ball still flies, no message appears
        // and the stock stays at 0 instead of going negative.
        f.counter.values.fly = 0;
        hud.BtnUseFly();
        Assert.Empty(f.controller.messages);
        Assert.True(f.ball.IsInFly());
        Assert.Equal(0, f.counter.values.fly);
        Assert.False(f.levelData.beginFly);
        Assert.False(hud.isInTutorial);
        Assert.Equal(1f, f.world.Time.timeScale);
        Assert.Equal(tutorial + 1, f.counter.values.tutorial);
    }

    /// <summary>
    /// A normal run comes first on the same display, so a place left visible from it would be
    /// caught. Even an explicit position update must not bring it back in an endless run.
    /// </summary>
    [Fact]
    public void An_endless_run_shows_no_race_place()
    {
        InMenu(GameType.NORMAL);
        StartRun();
        f.Run(0.8f);
        Assert.True(hud.componentPosition.states.create);
        hud.Hide(null);
        f.Run(0.6f);

        InMenu(GameType.ENDLESS);
        StartRun();
        f.Run(0.8f);
        hud.UpdateRacePosition(true);
        f.Run(0.4f);
        Assert.False(hud.componentPosition.states.create);
    }

    /// <summary>
    /// At 0.4 s the display still exists and the callback has not run; by 0.6 s both are done.
    /// Counting the calls, not just noting one, shows that the callback runs once.
    /// </summary>
    [Fact]
    public void Hiding_shrinks_the_fly_button_first_and_then_runs_the_callback()
    {
        InMenu(GameType.NORMAL);
        StartRun();
        f.Run(0.6f);
        // Hiding in mid-flight also checks that the flight state is cleared.
        hud.StartFly();
        int hidden = 0;
        hud.Hide(() => hidden++);
        f.Run(0.4f);
        Assert.True(hud.states.create);
        Assert.Equal(0, hidden);
        f.Run(0.2f);
        Assert.Equal(1, hidden);
        Assert.False(hud.states.create);
        Assert.False(hud.inFly);
        Assert.Equal(0f, Node_Scale.GetScale(hud.buttons.btnFly), 3);
    }
}
