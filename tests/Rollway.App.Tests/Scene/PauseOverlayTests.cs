/*
 * Starts a run, pauses it with Escape and then forces the controller into another state, to check
 * that overlay and clock both let go.
 */
using Rollway.App.Scene.Keys;
using Rollway.Engine.Input;
using State = Orvane.Application.Controller.State;

namespace Rollway.App.Tests.Scene;

/// <summary>A run that leaves play while paused takes the pause with it.</summary>
public sealed class PauseOverlayTests : IDisposable
{
    readonly KeyedScene s = new();

    public void Dispose() => s.Dispose();

    [Theory]
    [InlineData(State.REVIVE)]
    [InlineData(State.FINISH)]
    [InlineData(State.MENU)]
    public void Leaving_play_under_the_overlay_resumes_the_clock_and_hides_it(State next)
    {
        s.C.ChangeState(State.GAME, 0);
        s.Run(30);
        s.Tap(Key.Escape);
        var pause = s.Find<PauseOverlay>();
        Assert.True(pause.paused);

        // No frame runs between this call and the checks, so the pause has to end within the state
        // change itself.
        s.C.ChangeState(next, 0);
        Assert.False(pause.paused);
        Assert.False(pause.gameObject.activeSelf);
        Assert.NotEqual(0f, s.session.World.Time.timeScale);
    }
}
