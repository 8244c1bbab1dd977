using Orvane.Application;
using Rollway.App.Autoplay;
using Rollway.App.Scene.Ui;
using Rollway.Engine.UI;
using State = Orvane.Application.Controller.State;
using GameType = Orvane.Application.Controller.GameType;

namespace Rollway.App.Tests.Screens;

/// <summary>The real scene, headless: the screens are built, wired, come up in the menu, and the
/// computer player's hand gets through them with real presses on the scripted pointer.</summary>
public sealed class ScreenSceneTests : IDisposable
{
    readonly DirectoryInfo dir = Directory.CreateTempSubdirectory("rollway-screens-");
    GameSession session = null!;
    ScreenPilot pilot = null!;

    void Start(string? mode = null, double skill = 1)
    {
        var options = new GameOptions { Headless = true, DataDir = dir.FullName, Seed = 1, Mode = mode, Skill = skill };
        session = GameSession.Create(options, windowed: false);
        pilot = new ScreenPilot(session.Scene, session.ScriptedInput!);
    }

    public void Dispose()
    {
        // The session is still null if Start was not reached or failed, hence the conditional
        // call.
        session?.Dispose();
        dir.Delete(recursive: true);
    }

    Controller C => session.Scene.controller;

    /// <summary>Runs frames with the screen pilot's hand, asked on the states the dispatcher asks it
    /// on, until <paramref name="until"/> holds or the frames run out.</summary>
    bool Run(int frames, Func<bool>? until = null)
    {
        for (int i = 0; i < frames; i++)
        {
            // The pilot is asked before the step, so a press it makes is already on the pointer
            // when the world reads its input.
            if (C.state is State.MENU or State.FINISH or State.REVIVE) pilot.BeforeFrame();
            session.World.Step(1f / 60);
            if (until != null && until()) return true;
        }
        return until == null;
    }

    [Fact]
    public void Next_from_the_results_keeps_the_world_drawn_under_a_dim_instead_of_a_black_cover()
    {
        Start();
        Run(90);
        C.ChangeState(State.GAME, 0);
        Run(60);
        C.ChangeState(State.FINISH, 0);
        Run(60);
        C.screens.finish.OnBtnStart();
        Run(5);
        Assert.Equal(State.MENU, C.state);
        var cover = C.screens.menu.background;
        Assert.True(cover.states.create);
        float group = cover.GetComponent<CanvasGroup>()!.alpha;
        float dim = cover.transform.GetChild(0).gameObject.GetComponent<Image>()!.color.a;
        Assert.Equal(1, group);
        Assert.InRange(group * dim, 0.3f, 0.6f);
    }

    [Fact]
    public void The_menu_comes_up_with_the_hud_and_the_coin_overlay_and_nothing_else()
    {
        Start();
        Run(90);
        Assert.Equal(State.MENU, C.state);
        var s = C.screens;
        Assert.True(s.menu.states.create);
        Assert.True(s.game.states.create);
        Assert.True(s.task.states.create);
        Assert.False(s.finish.states.create);
        Assert.False(s.revive.states.create);
        Assert.False(s.game.componentFly.states.create);
        Assert.False(s.game.tutorialFly.states.create);
        Assert.NotNull(session.Scene.canvas.GetComponent<Canvas>());
        // The coin balance shows the counter's value.
        Assert.Equal(C.counter.values.currency.ToString(), C.counter.texts.currencyGame.GetComponent<Text>()!.text);
    }

    [Fact]
    public void Every_caption_is_at_least_22_units_high()
    {
        Start();
        Run(2);
        var texts = new List<Text>();
        Collect(session.Scene.canvas, texts);
        Assert.NotEmpty(texts);
        // The message names the caption and its size, since the loop stops at the first one that
        // is too small.
        foreach (var text in texts) Assert.True(text.fontSize >= 22, $"{text.gameObject.name} is {text.fontSize}");
    }

    /// <summary>
    /// Visits the whole tree below t, switched-off objects included, because it asks for children
    /// by index and never checks whether they are active.
    /// </summary>
    static void Collect(Rollway.Engine.Transform t, List<Text> texts)
    {
        if (t.gameObject.GetComponent<Text>() is { } text) texts.Add(text);
        for (int i = 0; i < t.childCount; i++) Collect(t.GetChild(i), texts);
    }

    [Theory]
    [InlineData("endless", GameType.ENDLESS)]
    [InlineData("normal", GameType.NORMAL)]
    public void The_pilot_picks_the_asked_game_type_with_a_press_and_leaves_the_start_to_the_run(string mode, GameType type)
    {
        Start(mode);
        Assert.True(Run(240, () => C.gameType == type));
        // Two more seconds with the pilot still being asked: it must not switch the type back or
        // start the run.
        Run(120);
        Assert.Equal(type, C.gameType);
        Assert.Equal(State.MENU, C.state);
        // With the type picked there is nothing left for the pilot to press in the menu, so it has
        // to answer false.
        Assert.False(pilot.BeforeFrame());
    }

    [Fact]
    public void From_the_finish_screen_the_pilot_presses_on_to_a_bare_menu()
    {
        Start("normal");
        Run(60);
        C.ChangeState(State.GAME, 0);
        Run(90);
        C.ChangeState(State.FINISH, 0);
        Assert.True(Run(60 * 8, () => C.screens.finish.states.create));
        // The finish screen offers one button or the other. The one on show is remembered now,
        // because its scale is checked after the screen has gone.
        var pressed = C.screens.finish.buttons.start.states.create ? C.screens.finish.buttons.start : C.screens.finish.buttons.restart;
        Assert.True(Run(60 * 8, () => C.state == State.MENU));
        Assert.False(C.needShowMenu);
        // Gives the finish screen time to leave. The state changes to MENU before it is down.
        Run(40);
        Assert.False(C.screens.finish.states.create);
        Assert.False(C.screens.menu.other.states.create);
        // The screen went away in the middle of the button's spring back; it still comes back whole.
        Assert.Equal(1f, pressed.transform.localScale.X);
    }

    /// <summary>A normal run a pilot of <paramref name="skill"/> plays until its ball is lost, with
    /// the revive offer up; the coins it had then.</summary>
    int DieInARun(double skill)
    {
        Start("normal", skill);
        Run(60);
        C.ChangeState(State.GAME, 0);
        Run(90);
        int coins = C.counter.values.currency;
        C.character.Destroy(false);
        C.ChangeState(State.REVIVE, 0);
        return coins;
    }

    [Fact]
    public void The_pilot_pays_its_first_revive_and_the_run_goes_on()
    {
        // A player in two minds, who pays rather than watches.
        int coins = DieInARun(skill: 0);
        Assert.True(Run(60 * 4, () => C.state == State.GAME));
        Assert.Equal(coins - 50, C.counter.values.currency);
        Assert.Equal(1, C.counter.reviveTime);
        Assert.True(Run(60 * 3, () => C.character.states.create));

        // The second offer of the run is a new visit of the screen: the pilot decides again, and
        // (its price out of reach) gives up well before the countdown would.
        Run(60);
        C.counter.values.currency = 0;
        C.character.Destroy(false);
        C.ChangeState(State.REVIVE, 0);
        Assert.True(Run(60 * 3, () => C.state == State.FINISH));
    }

    [Fact]
    public void The_coin_reward_flies_coins_into_the_balance_and_leaves_none_behind()
    {
        Start();
        Run(90);
        var task = C.screens.task;
        var layer = FindChild(task.transform, "coin flight")!;
        var balance = FindChild(task.transform, "balance")!;
        // Setting this flag on the animator is what sets off the flight of coins.
        task.ani.SetBool(Orvane.Application.Screens.Finish.AniPlay, true);
        // After 50 frames, about 0.8 s, the flight is in progress: some coins are visible and the
        // first of them is close to the balance.
        Run(50);
        var target = Centre(balance);
        int flying = 0;
        float nearest = float.MaxValue;
        for (int i = 0; i < layer.childCount; i++)
        {
            var coin = layer.GetChild(i).gameObject.GetComponent<Image>()!;
            // The coin images stay children of the layer all the time. Only an enabled image is a
            // coin in flight.
            if (!coin.enabled) continue;
            flying++;
            nearest = MathF.Min(nearest, System.Numerics.Vector2.Distance(Centre(coin.transform), target));
        }
        Assert.True(flying > 0);
        Assert.True(nearest < 200, $"the leading coin is {nearest} units from the balance");
        Run(60);
        // By now 110 frames have passed since the start, and each image must be switched off
        // again.
        for (int i = 0; i < layer.childCount; i++) Assert.False(layer.GetChild(i).gameObject.GetComponent<Image>()!.enabled);
    }

    /// <summary>
    /// Tests t itself and then its children in order, depth first. If a name occurs twice, the
    /// first one met is returned.
    /// </summary>
    static Rollway.Engine.Transform? FindChild(Rollway.Engine.Transform t, string name)
    {
        if (t.gameObject.name == name) return t;
        for (int i = 0; i < t.childCount; i++)
            if (FindChild(t.GetChild(i), name) is { } hit) return hit;
        return null;
    }

    /// <summary>
    /// Takes the middle of two opposite corners: (100, 40) and (180, 80) give (140, 60). The cast
    /// throws for a transform that is not a RectTransform.
    /// </summary>
    static System.Numerics.Vector2 Centre(Rollway.Engine.Transform t)
    {
        var (min, max) = ((Rollway.Engine.RectTransform)t).WorldCorners();
        return (min + max) / 2;
    }

    [Fact]
    public void A_toast_takes_itself_down_a_while_after_its_last_message()
    {
        Start();
        Run(90);
        var msg = C.screens.msgUi;
        C.ShowMsg("Not enough Gems");
        Run(60);
        // A new message keeps the toast up for the whole time again.
        C.ShowMsg("Not enough props to buy in the shop");
        // Ten frames short of the full time after the second message. The first message's time ran
        // out 50 frames ago, so the toast is still up only if the second one restarted the clock.
        Run((int)(Rollway.App.Content.Tunables.MsgShowTime * 60) - 10);
        Assert.True(msg.states.create);
        Assert.True(Run(60, () => !msg.states.create));
        C.ShowMsg("Reward based video ad is not ready yet");
        Assert.True(msg.states.create);
        // A toast that has been taken down must come back at full size at once, with nothing left
        // over from its way out.
        Assert.Equal(1f, Orvane.Node_Scale.GetScale(msg.imgBg));
    }

    [Fact]
    public void A_press_on_the_play_area_of_the_menu_reaches_the_touch_control()
    {
        Start();
        Run(90);
        var input = session.ScriptedInput!;
        // The middle of the width and 55% of the height is a spot on the play area with no button
        // on it, so the press starts a run.
        input.PressPointer(input.screenWidth / 2f, input.screenHeight * 0.55f);
        Run(2);
        input.ReleasePointer();
        Run(2);
        Assert.Equal(State.GAME, C.state);
    }

    [Fact]
    public void A_press_on_a_menu_button_does_not_start_a_run()
    {
        Start();
        // Waits longer than the other tests do, so that the menu buttons accept a press.
        Run(150);
        var shop = C.screens.menu.buttons.btnShop;
        Assert.True(UiKit.Pressable(shop));
        var input = session.ScriptedInput!;
        var at = UiKit.ScreenPosition(session.World, shop);
        input.PressPointer(at.X, at.Y);
        Run(2);
        input.ReleasePointer();
        Run(2);
        Assert.Equal(State.STORE, C.state);
    }

    [Fact]
    public void The_gear_on_the_menu_opens_the_settings_without_starting_a_run()
    {
        Start();
        Run(150);
        // The calendar may be up at this point, and it has to be out of the way before the gear is
        // tried.
        if (C.state == State.PROMOTION) C.screens.promotion.Hide(null);
        var gear = C.screens.menu.other.transform.Find("settings")!.GetComponent<Orvane.Application.UI.Button>()!;
        Assert.True(UiKit.Pressable(gear));
        var input = session.ScriptedInput!;
        var at = UiKit.ScreenPosition(session.World, gear);
        input.PressPointer(at.X, at.Y);
        Run(2);
        input.ReleasePointer();
        Run(30);
        Assert.True(C.popups.more.states.create);
        // Rules out only a started run, which is what a press falling through the gear to the play
        // area would cause.
        Assert.NotEqual(State.GAME, C.state);
    }

    [Fact]
    public void At_its_best_the_pilot_revives_for_a_video_and_keeps_its_coins()
    {
        int coins = DieInARun(skill: 1);
        Assert.True(Run(60 * 12, () => C.state == State.GAME));
        Assert.Equal(coins, C.counter.values.currency);
        Assert.Equal(1, C.counter.reviveTime);
    }
}
