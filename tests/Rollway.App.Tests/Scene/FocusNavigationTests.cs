/*
 * Checks the keyboard focus by the name of the button it stands on, after Open has brought up a
 * layer. The main theory takes its cases from Screens: a layer, the button the focus starts on,
 * the arrows tapped and the button it ends on. The other tests follow the focus across layers, the
 * ring that shows it, and what confirm and back do to the topmost layer. Two more look at the cost
 * per frame and at the pause button.
 */
using Orvane.Application;
using Rollway.App.Scene.Keys;
using Rollway.App.Scene.Ui;
using Rollway.Engine.Input;
using State = Orvane.Application.Controller.State;

namespace Rollway.App.Tests.Scene;

/// <summary>The focus on each screen and popup of the real scene: where it starts, where the
/// arrows take it, and that confirm presses only what is on top.</summary>
public sealed class FocusNavigationTests : IDisposable
{
    readonly KeyedScene s = new();

    public void Dispose() => s.Dispose();

    Controller C => s.C;

    /// <summary>
    /// The menu needs no step because the scene starts there, and an unknown name also leaves the
    /// menu showing. The 90 frames let a run get under way before it is paused, lost or finished.
    /// </summary>
    void Open(string screen)
    {
        switch (screen)
        {
            case "menu":
                break;
            case "settings":
                C.popups.more.Show(null);
                break;
            case "records":
                // The records are opened from the settings popup, which gets 30 frames to come up
                // first.
                C.popups.more.Show(null);
                s.Run(30);
                C.popups.more.OnServices();
                break;
            case "rating":
                s.session.Scene.rating.Open();
                break;
            case "quit":
                s.Run(30);
                s.Tap(Key.Escape);
                break;
            case "pause":
                C.ChangeState(State.GAME, 0);
                s.Run(90);
                s.Tap(Key.Escape);
                break;
            case "revive":
                C.ChangeState(State.GAME, 0);
                s.Run(90);
                // Enough gems to pay for the continue, in line with the table, which expects the
                // focus on "gems".
                C.counter.values.currency = 500;
                C.character.Destroy(false);
                C.ChangeState(State.REVIVE, 0);
                break;
            case "finish":
                C.ChangeState(State.GAME, 0);
                s.Run(90);
                C.ChangeState(State.FINISH, 0);
                break;
            case "store":
                C.screens.menu.OnShop();
                break;
        }
    }

    /// <summary>
    /// From "play" one Down reaches "normal" and a Right after it "endless". The records row ends
    /// where it began: its arrows must not lead out to the layer beneath.
    /// </summary>
    public static TheoryData<string, string, Key[], string> Screens => new()
    {
        // screen, where the focus starts, arrows pressed, where it ends
        { "menu", "play", [Key.Down], "normal" },
        { "menu", "play", [Key.Down, Key.Right], "endless" },
        { "menu", "play", [Key.Down, Key.Down, Key.Right, Key.Right], "social" },
        { "menu", "play", [Key.Up], "quit" },
        { "menu", "play", [Key.Up, Key.Up], "settings" },
        { "settings", "close", [Key.Down], "Sound switch" },
        { "settings", "close", [Key.Down, Key.Down, Key.Down, Key.Down], "records" },
        { "settings", "close", [Key.Down, Key.Down, Key.Down, Key.Down, Key.Down], "more settings" },
        { "records", "close", [Key.Up, Key.Left], "close" },
        { "rating", "star 5", [Key.Left, Key.Left], "star 3" },
        { "rating", "star 5", [Key.Down], "later" },
        { "quit", "cancel", [Key.Left], "quit" },
        { "pause", "resume", [Key.Down, Key.Right], "quit" },
        { "revive", "gems", [Key.Down, Key.Down], "no thanks" },
        { "finish", "retry", [Key.Down, Key.Down, Key.Right], "rate" },
        { "store", "watch", [Key.Up, Key.Left, Key.Up], "back" },
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void The_focus_starts_on_the_main_button_and_the_arrows_walk_the_live_buttons(string screen, string start, Key[] arrows, string end)
    {
        Open(screen);
        s.Tap(Key.Tab);   // any key shows the focus where it starts
        Assert.True(s.FocusOn(start), $"focus on {s.Focused}, not {start}");
        s.Run(240);   // the rest of the layer grows in
        // Buttons that come in late must not draw the focus away from where it started.
        Assert.Equal(start, s.Focused);
        foreach (var key in arrows) s.Tap(key);
        Assert.Equal(end, s.Focused);
    }

    [Theory]
    [InlineData("records", Key.Enter)]
    [InlineData("records", Key.Space)]
    [InlineData("rating", Key.Enter)]
    [InlineData("rating", Key.Space)]
    public void Confirm_under_a_popup_or_dialog_never_starts_a_run_below_it(string popup, Key confirm)
    {
        Open(popup);
        s.Run(30);
        s.Tap(confirm);
        s.Run(30);
        // Enter and Space both start a run from the bare menu, so staying in MENU shows that the
        // popup kept the key from it.
        Assert.Equal(State.MENU, C.state);
    }

    [Fact]
    public void Back_closes_the_rating_dialog_then_the_menu_asks_before_quitting()
    {
        Open("rating");
        s.Run(10);
        s.Tap(Key.Escape);
        Assert.False(s.session.Scene.rating.open);
        Assert.Equal(State.MENU, C.state);
        // East is the pad's default button for back. The first press brings up the question and
        // the second takes it away again, without a request to quit.
        s.Tap(PadButton.East);
        Assert.True(s.Find<QuitDialog>().open);
        s.Tap(PadButton.East);
        Assert.False(s.Find<QuitDialog>().open);
        Assert.False(s.session.QuitRequested);
    }

    [Fact]
    public void The_ring_shows_only_after_keys_and_goes_with_the_mouse()
    {
        var ring = s.Find<FocusNavigator>().ring.gameObject;
        s.Run(30);
        Assert.False(ring.activeSelf);
        s.Tap(Key.Down);
        Assert.True(ring.activeSelf);
        Assert.Equal("play", s.Focused);   // shown, not moved
        // The smallest sign of the mouse is enough: the pointer moves without a press and the ring
        // goes.
        s.Input.MovePointer(10, 10);
        s.Run(2);
        Assert.False(ring.activeSelf);
    }

    [Fact]
    public void A_focus_the_player_moved_goes_back_to_the_main_button_when_a_popup_covers_it()
    {
        // The first key just shows the ring on "play"; the two Ups then pass "quit" and reach
        // "settings".
        s.Tap(Key.Down);
        s.Tap(Key.Up);
        s.Tap(Key.Up);
        Assert.Equal("settings", s.Focused);
        s.Tap(Key.Enter);
        Assert.True(s.FocusOn("close"));
        s.Tap(Key.Enter);
        Assert.True(s.Run(60, () => !C.popups.more.states.create));
        // The focus was on "settings" when the popup covered the menu, yet it comes back on
        // "play".
        Assert.True(s.FocusOn("play"));
    }

    [Fact]
    public void A_focus_kept_on_a_screen_and_a_paused_run_allocates_nothing_per_frame()
    {
        s.Tap(Key.Down);
        // These frames run before the measuring, so what the first showing of the ring may
        // allocate is not counted.
        s.Run(120);
        var (menu, _) = Rollway.Tests.Allocations.InSteadyRound(() => s.Run(60));
        Open("pause");
        s.Tap(Key.Down);
        s.Run(60);
        var (paused, _) = Rollway.Tests.Allocations.InSteadyRound(() => s.Run(60));
        Assert.Equal((0, 0), (menu, paused));
    }

    [Fact]
    public void Quit_from_the_pause_overlay_saves_and_asks_the_program_to_close()
    {
        Open("pause");
        // A value that is new in this session, so finding it in the file proves that quitting
        // saved.
        Orvane.Storage.SetInt(Counter.Keys.MaxDistance, 4321);
        foreach (var key in new[] { Key.Down, Key.Right, Key.Enter }) s.Tap(key);
        // The question starts on "cancel", so a second Enter would not quit; Left has to move to
        // "quit" first.
        Assert.True(s.FocusOn("cancel"));
        s.Tap(Key.Left);
        s.Tap(Key.Enter);
        // The session just raises a request here and does not end itself, so the saved file is
        // read while it still lives.
        Assert.True(s.session.QuitRequested);
        string saved = File.ReadAllText(Path.Combine(s.DataDir, "prefs.json"));
        Assert.Contains("4321", saved);
    }

    [Fact]
    public void The_pause_button_shows_in_play_only_and_pauses_the_run()
    {
        // The component found here is separate from the button object it shows and hides, so it
        // can be held while the button is inactive.
        var shower = s.Find<PauseButton>();
        Assert.False(shower.button.activeSelf);
        C.ChangeState(State.GAME, 0);
        Assert.True(s.Run(120, () => shower.button.activeSelf));
        SceneTap.On(s.session, shower.button.GetComponent<Orvane.Entities.Button>()!);
        Assert.True(s.session.Scene.pause.paused);
        s.Run(2);
        // Once the run is paused the button must go again, after two frames at the latest.
        Assert.False(shower.button.activeSelf);
    }
}
