using System.Text.Json.Nodes;
using Orvane;
using Orvane.Application;
using Orvane.Application.Misc;
using Orvane.Application.Screens;
using Rollway.App;
using Rollway.App.Scene.Ui;
using Rollway.App.Services;
using Rollway.Engine.UI;
using State = Orvane.Application.Controller.State;
using UiButton = Orvane.Application.UI.Button;

namespace Rollway.App.Tests.Store;

/// <summary>The real scene, headless: the calendar at a start when a day is due, the gift the
/// host asks for, the settings switches and the records panel, all through the scripted pointer.</summary>
public sealed class PopupSceneTests : IDisposable
{
    readonly SavedGame game = new("rollway-popups-");
    GameSession? session => game.session;

    public void Dispose() => game.Dispose();

    GameSession Start(Action<JsonObject>? prefs = null) => game.Start(prefs);

    Controller C => session!.Scene.controller;

    void Run(int frames)
    {
        for (int i = 0; i < frames; i++) session!.Frame(1f / 60);
    }

    /// <summary>
    /// Returns false and touches nothing when the button does not accept a press. Otherwise the tap
    /// takes two frames of the session.
    /// </summary>
    bool Press(Orvane.Entities.Button button)
    {
        if (!UiKit.Pressable(button)) return false;
        SceneTap.On(session!, button);
        return true;
    }

    /// <summary>The calendar's moment as a seeded session starts: its game clock, not the real one.</summary>
    static int Now() => (int)(GameClock.DefaultStart - DateTimeOffset.UnixEpoch).TotalSeconds;

    [Fact]
    public void A_first_start_shows_no_calendar_and_seeds_its_clock()
    {
        Start();
        Assert.Equal(State.MENU, C.state);
        Assert.False(C.screens.promotion.states.create);
        // A first start sets the clock to a day ago plus about 60 seconds, so the first gift falls
        // due a minute later. The range allows ten seconds either way.
        Assert.InRange(Storage.GetInt(Promotion.TimeKey), Now() - 86400 + 50, Now() - 86400 + 70);
    }

    [Fact]
    public void A_due_day_slides_the_calendar_in_and_its_claim_pays_and_returns_to_the_menu()
    {
        Start(p =>
        {
            // Thirty hours is more than the one day a gift needs and less than two.
            p[Promotion.TimeKey] = Now() - 30 * 3600;
            p[Promotion.IndexKey] = 3;
            // Marks the save as already set up. A new save would be given its starting balance in
            // place of the 10 below.
            p[Counter.Keys.Version] = Counter.CurrentVersion;
            p[Counter.Keys.Currency] = 10;
        });
        Assert.Equal(State.PROMOTION, C.state);
        var promotion = C.screens.promotion;
        // The save says that day 3 was reached, and the day now due moves the index on to 4.
        Assert.Equal(4, promotion.index);
        var today = (DisplayPromotionElement)promotion.element4;
        Assert.Equal(DisplayPromotionElement.State.CURRENT, today.state);

        Run(60);
        Assert.True(Press(today));
        // The gift of day 4 is 200, on top of the 10 in the save.
        Assert.Equal(210, C.counter.values.currency);
        // A claimed day no longer accepts a press, so it cannot pay twice.
        Assert.False(Press(today));
        Run(100);
        Assert.Equal(State.MENU, C.state);
        // The state returns to MENU while the calendar is still on its way out, so it gets more
        // time before it must be gone.
        Run(70);
        Assert.False(promotion.states.create);
        Assert.Equal(210, Storage.GetInt(Counter.Keys.Currency));
    }

    [Fact]
    public void Until_today_s_gift_is_claimed_the_calendar_asks_for_it_and_enter_claims_it()
    {
        Start(p =>
        {
            p[Promotion.TimeKey] = Now() - 30 * 3600;
            p[Promotion.IndexKey] = 1;
            p[Counter.Keys.Version] = Counter.CurrentVersion;
            p[Counter.Keys.Currency] = 10;
        });
        Assert.Equal(State.PROMOTION, C.state);
        var panel = C.screens.promotion.background.transform;
        var countdown = panel.Find("next")!.gameObject;
        var claim = panel.Find("claim")!.gameObject;
        Run(60);
        Assert.False(countdown.activeSelf);
        Assert.True(claim.activeSelf);
        Assert.Equal("Claim today's gift", claim.GetComponent<Rollway.Engine.UI.Text>()!.text);

        var input = session!.ScriptedInput!;
        input.HoldKey(Rollway.Engine.Input.Key.Enter);
        Run(1);
        input.ReleaseKey(Rollway.Engine.Input.Key.Enter);
        Run(1);
        Assert.Equal(10 + DisplayPromotionElement.Reward(2), C.counter.values.currency);
        Assert.True(countdown.activeSelf);
        Assert.False(claim.activeSelf);
    }

    [Fact]
    public void The_host_s_gift_message_opens_the_first_gift_whose_close_works_after_its_fade()
    {
        Start();
        int before = C.counter.values.currency;
        OcMessage? receiver = null;
        // The receiver is looked up by name among the root objects, so it must be a root with
        // exactly that name.
        foreach (var root in session!.World.Roots)
            if (root.name == Rollway.App.Scene.HostScene.ReceiverName) receiver = root.GetComponent<OcMessage>();
        // The host calls the handler by its name as text. A true result shows that the name was
        // matched.
        Assert.True(receiver!.SendMessage("notifyAdCallBack"));
        var present = C.popups.present;
        Assert.True(present.states.create);
        Assert.Equal(CurrencyPresent.Type.FIRST, present.type);
        // The 50 are paid as the gift opens. The same sum after closing, checked at the end, shows
        // that the close adds nothing.
        Assert.Equal(before + 50, C.counter.values.currency);
        Assert.Equal(CurrencyPresent.Coins, C.elements.currency.Count());

        Run(60);
        // One second in, the close button must still refuse a press. Two seconds later it has to
        // accept one.
        Assert.False(Press(present.buttons.close));
        Run(120);
        Assert.True(Press(present.buttons.close));
        Run(40);
        Assert.False(present.states.create);
        // The coins put out for the gift must all be back in their pool once it is closed.
        Assert.Equal(0, C.elements.currency.Count());
        Assert.Equal(before + 50, C.counter.values.currency);
    }

    [Fact]
    public void The_settings_switches_flip_their_state_and_icon_and_keep_the_menu_in_step()
    {
        Start();
        var more = C.popups.more;
        more.Show(null);
        Run(2);
        var was = Sound.state;
        Assert.True(Press(more.buttons.sound));
        Assert.NotEqual(was, Sound.state);
        var soundIcon = more.buttons.sound.icon!.components.imageRenderer!.sprite;
        // Compares the sprite object itself, so an icon that merely looks alike would not pass.
        Assert.Same(Sound.state == Sound.State.DISABLE ? more.sprites.soundDisable : more.sprites.soundEnable, soundIcon);
        // The press was made in the popup, yet the menu's own sound button has to change with it.
        var menuIcon = C.screens.menu.buttons.btnSound.icon!.components.imageRenderer!.sprite;
        Assert.Same(Sound.state == Sound.State.DISABLE ? C.screens.menu.spriteButtonSoundDisabled : C.screens.menu.spriteButtonSoundEnabled, menuIcon);

        var music = Music.state;
        Assert.True(Press(more.buttons.music));
        Assert.NotEqual(music, Music.state);
        // A second press on each switch takes back the first. Sound.state and Music.state are
        // static, so the test leaves them as it found them.
        Assert.True(Press(more.buttons.music));
        Assert.True(Press(more.buttons.sound));
        Assert.Equal(was, Sound.state);

        Assert.True(Press(more.transform.Find("panel")!.Find("close")!.GetComponent<UiButton>()!));
        Assert.False(more.states.create);
    }

    [Fact]
    public void The_leaderboard_opens_the_records_panel_with_the_player_s_own_records()
    {
        Start(p =>
        {
            p[Counter.Keys.Version] = Counter.CurrentVersion;
            p[Counter.Keys.MaxDistance] = 4321;
            p[Counter.Keys.TrackCurrent] = 6;
            p[Counter.Keys.Games] = 12;
        });
        AdsManager.Instance.ShowLeaderboard();
        var panel = session!.Scene.canvas.Find("records")!.GetComponent<RecordsPanel>()!;
        Assert.True(panel.states.create);
        // The saved track is 6 and the panel shows level 7, because tracks are counted from 0 and
        // shown from 1.
        Assert.Equal(("4321 m", "7", "12"), (panel.distance.text, panel.level.text, panel.games.text));
        var results = new List<bool>();
        Orvane.Application.Services.UpdateLeaderboard(0, 5000, results.Add);
        Orvane.Application.Services.UpdateAchievement("flyer", 40, results.Add);
        Orvane.Application.Services.UpdateAchievement("../../etc", 40, results.Add);
        // The list is read straight after the calls, so each callback must have run before its
        // call returned. An achievement name with dots and slashes has to be answered with false.
        Assert.Equal([true, true, false], results);
        // Board 0 is stored under the name distance, in a key of its own.
        Assert.Equal(5000, Storage.GetInt("services.leaderboard.distance"));
        Assert.Equal(40, Storage.GetInt("services.achievement.flyer"));
        panel.OnClose();
        Assert.False(panel.states.create);
    }

    [Fact]
    public void The_computer_player_claims_the_calendar_when_it_appears()
    {
        var session = game.Start(p =>
        {
            p[Promotion.TimeKey] = Now() - 30 * 3600;
            p[Promotion.IndexKey] = 6;
            p[Counter.Keys.Version] = Counter.CurrentVersion;
            p[Counter.Keys.Currency] = 0;
        }, autoplay: true, frames: 0);
        bool shown = false;
        for (int i = 0; i < 60 * 8 && !(shown && C.state == State.MENU); i++)
        {
            session.Frame(1f / 60);
            shown |= C.state == State.PROMOTION;
        }
        Assert.True(shown);
        Assert.Equal(State.MENU, C.state);
        Assert.Equal(1000, C.counter.values.currency);
        Assert.Equal(7, Storage.GetInt(Promotion.IndexKey));
    }

    [Fact]
    public void Esc_closes_the_settings_and_then_leaves_the_store()
    {
        Start();
        var input = session!.ScriptedInput!;
        // One frame with the key down and one with it up, so each call counts as a separate press.
        void Esc()
        {
            input.HoldKey(Rollway.Engine.Input.Key.Escape);
            Run(1);
            input.ReleaseKey(Rollway.Engine.Input.Key.Escape);
            Run(1);
        }
        C.ChangeState(State.STORE, 0);
        Run(2);
        C.popups.more.Show(null);
        // With the popup open over the store, the first Esc may close only the popup. The state
        // must still be STORE.
        Esc();
        Assert.False(C.popups.more.states.create);
        Assert.Equal(State.STORE, C.state);
        Esc();
        Assert.Equal(State.MENU, C.state);
        Assert.False(C.screens.store.states.create);
        // There is nothing left to go back to in the menu, so a third Esc must change nothing.
        Esc();
        Assert.Equal(State.MENU, C.state);
    }
}
