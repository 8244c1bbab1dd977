using Orvane.Application;
using Rollway.Engine.Input;
using State = Orvane.Application.Controller.State;

namespace Rollway.App.Tests.Scene;

/// <summary>A whole round — menu, run, pause, revive, finish, store, menu — played with only the
/// keyboard, and with only a gamepad; the pointer never moves.</summary>
public sealed class PointerFreeFlowTests : IDisposable
{
    readonly KeyedScene s = new();

    public void Dispose() => s.Dispose();

    Controller C => s.C;

    /// <summary>The device's buttons for confirm, back, pause and the four directions.</summary>
    sealed record Device(Action confirm, Action back, Action pause, Action down, Action right);

    Device Of(string device) => device == "keys"
        ? new Device(() => s.Tap(Key.Enter), () => s.Tap(Key.Escape), () => s.Tap(Key.Escape), () => s.Tap(Key.Down), () => s.Tap(Key.Right))
        : new Device(() => s.Tap(PadButton.South), () => s.Tap(PadButton.East), () => s.Tap(PadButton.Start), () => s.Tap(PadButton.DpadDown), () => s.Tap(PadButton.DpadRight));

    [Theory]
    [InlineData("keys")]
    [InlineData("pad")]
    public void Menu_run_pause_revive_finish_store_and_back_to_the_menu(string device)
    {
        var d = Of(device);
        var pause = s.session.Scene.pause;

        d.confirm();                                    // the focus starts on the play area
        Assert.Equal(State.GAME, C.state);
        Assert.True(s.Run(60 * 3, () => C.character.states.create && !C.screens.menu.states.create));
        s.Run(30);

        d.pause();
        Assert.True(pause.paused);
        Assert.True(s.FocusOn("resume"));
        d.confirm();
        Assert.False(pause.paused);

        // The ball breaks on an obstacle.
        C.character.Destroy(false);
        C.ChangeState(State.REVIVE, 0);
        Assert.True(s.FocusOn("gems"));
        d.back();                                       // no, thanks
        Assert.True(s.Run(60 * 3, () => C.state == State.FINISH));

        Assert.True(s.FocusOn("retry"));
        s.Run(120);
        d.down();
        d.down();
        Assert.Equal("store", s.Focused);
        d.confirm();
        Assert.True(s.Run(60 * 2, () => C.state == State.STORE));

        Assert.True(s.FocusOn("watch"), $"focus on {s.Focused}");
        d.back();                                       // the store goes back to the results
        Assert.True(s.Run(60 * 3, () => C.state == State.FINISH));
        Assert.True(s.FocusOn("retry"));
        s.Run(60);
        d.back();                                       // and the results go home
        Assert.True(s.Run(60 * 3, () => C.state == State.MENU && C.screens.menu.states.create));
        Assert.True(s.FocusOn("play"));
        Assert.False(s.Input.pointerHeld);
    }
}
