using Orvane.Application;
using Rollway.Engine;

namespace Rollway.App.Scene.Keys;

/// <summary>
/// The on-screen pause for players with only a mouse: shown while a run is in play (the ball is
/// out, the menu gone, no pause or video over it); a press pauses the run.
/// </summary>
public sealed class PauseButton : Behaviour
{
    public SceneContext ctx = null!;
    public PauseOverlay pause = null!;
    /// <summary>The button's object, under this one's canvas.</summary>
    public GameObject button = null!;

    protected override void LateUpdate()
    {
        bool show = InPlay();
        if (button.activeSelf != show) button.SetActive(show);
    }

    bool InPlay()
    {
        var c = ctx.controller;
        return c.state == Controller.State.GAME && c.character.states.create && !c.screens.menu.states.create
            && !pause.paused && !ctx.video.playing;
    }

    public void Press()
    {
        if (InPlay()) pause.Pause();
    }
}
