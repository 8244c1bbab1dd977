/*
 * Covers what the keys do in a run, in the menu and on the popups and screens around them. Every
 * test has its own KeyedScene, and the short members at the top pass calls on to it. A test moves
 * the controller to a state, runs frames until it has settled, taps a key and reads the result.
 * Pauses are judged by the ball's position or the flight time over many frames, since the paused
 * flag alone would not show that the run stands still.
 */
using Orvane.Application;
using Rollway.App.Scene.Keys;
using Rollway.App.Scene.Ui;
using Rollway.Engine.Input;
using State = Orvane.Application.Controller.State;

namespace Rollway.App.Tests.Scene;

/// <summary>The real scene, headless, with keys held on the scripted input: Esc goes back or
/// pauses a run, Enter presses a screen's main button.</summary>
public sealed class DesktopKeysTests : IDisposable
{
    readonly KeyedScene s = new();

    public void Dispose() => s.Dispose();

    GameSession session => s.session;
    Controller C => s.C;
    bool Run(int frames, Func<bool>? until = null) => s.Run(frames, until);
    void Tap(Key key) => s.Tap(key);
    PauseOverlay Pause() => s.Find<PauseOverlay>();

    [Fact]
    public void Esc_pauses_a_run_in_slow_motion_and_esc_again_resumes_it_at_the_same_speed()
    {
        C.ChangeState(State.GAME, 0);
        Run(90);
        // The fly tutorial's slow motion must survive a pause.
        session.World.Time.timeScale = 0.5f;
        var ball = C.character.transform;
        Tap(Key.Escape);
        Assert.True(Pause().paused);
        Assert.True(Pause().gameObject.activeSelf);
        float z = ball.position.Z;
        // Keys tapped under the pause must not reach the run: the ball keeps exactly its Z and no
        // flight begins.
        Tap(Key.Left);
        Tap(Key.Space);
        Run(120);
        Assert.Equal(z, ball.position.Z);
        Assert.False(C.character.IsInFly());
        Assert.Equal(State.GAME, C.state);

        Tap(Key.Escape);
        Assert.False(Pause().paused);
        Assert.False(Pause().gameObject.activeSelf);
        // Resuming gives back the scale that the pause found, 0.5 here, and not a plain 1.
        Assert.Equal(0.5f, session.World.Time.timeScale);
        Run(30);
        Assert.True(ball.position.Z > z);
    }

    [Fact]
    public void Losing_the_window_pauses_a_run_under_the_overlay_but_not_the_menu()
    {
        // In the menu the same call must change nothing, so it is tried there before the run
        // starts.
        session.PauseRun();
        Assert.False(Pause().paused);
        C.ChangeState(State.GAME, 0);
        Run(90);
        session.PauseRun();
        Assert.True(Pause().paused);
        var ball = C.character.transform;
        float z = ball.position.Z;
        Run(60);
        Assert.Equal(z, ball.position.Z);
        Tap(Key.Escape);
        Run(30);
        Assert.True(ball.position.Z > z);
    }

    [Fact]
    public void A_pause_holds_a_flight_and_the_resume_button_ends_it()
    {
        C.ChangeState(State.GAME, 0);
        Run(90);
        C.character.StarFly();
        C.screens.game.StartFly();
        Run(30);
        Tap(Key.Escape);
        // Read after the pause has begun, so the exact comparison after 600 more frames shows that
        // the flight's clock stands still.
        float left = C.character.getFlyTime();
        Run(600);
        Assert.Equal(left, C.character.getFlyTime());
        Assert.True(C.character.IsInFly());

        var resume = UiKit.FindButton(Pause().transform, "resume")!;
        // The press below goes to a screen position, not to the button itself, so the button has
        // to be open to presses there.
        Assert.True(UiKit.Pressable(resume));
        var at = UiKit.ScreenPosition(session.World, resume);
        session.ScriptedInput!.PressPointer(at.X, at.Y);
        Run(2);
        session.ScriptedInput!.ReleasePointer();
        Run(2);
        Assert.False(Pause().paused);
        Assert.Equal(1f, session.World.Time.timeScale);
        Run(30);
        Assert.True(C.character.getFlyTime() < left);
    }

    [Fact]
    public void Esc_on_the_finish_screen_goes_to_the_menu()
    {
        C.ChangeState(State.GAME, 0);
        Run(90);
        C.ChangeState(State.FINISH, 0);
        var home = UiKit.FindButton(C.screens.finish.transform, "home")!;
        // The home button cannot be counted on at once; this waits up to 480 frames and fails if
        // it is still not pressable.
        Assert.True(Run(60 * 8, () => UiKit.Pressable(home)));
        Tap(Key.Escape);
        Assert.Equal(State.MENU, C.state);
    }

    [Theory]
    [InlineData(Key.Enter)]
    [InlineData(Key.Space)]
    public void Enter_or_space_in_the_menu_starts_a_run(Key key)
    {
        Assert.Equal(State.MENU, C.state);
        Tap(key);
        Assert.Equal(State.GAME, C.state);
    }

    [Fact]
    public void Esc_in_the_menu_closes_the_settings_popup_and_starts_nothing()
    {
        C.popups.more.Show(null);
        Run(30);
        Tap(Key.Escape);
        Run(30);
        Assert.False(C.popups.more.states.create);
        Assert.Equal(State.MENU, C.state);
    }

    [Fact]
    public void Enter_on_the_revive_screen_pays_for_the_continue_when_the_gems_suffice()
    {
        C.ChangeState(State.GAME, 0);
        Run(90);
        C.counter.values.currency = 500;
        C.character.Destroy(false);
        C.ChangeState(State.REVIVE, 0);
        var buy = C.screens.revive.buttons.revive;
        Assert.True(Run(60 * 2, () => UiKit.Pressable(buy)));
        Tap(Key.Enter);
        Assert.True(Run(60 * 3, () => C.state == State.GAME));
        // The continue costs 50, so 500 gems become 450; a second charge or none would show here.
        Assert.Equal(450, C.counter.values.currency);
    }
}
