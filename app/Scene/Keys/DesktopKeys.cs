using Orvane.Application;
using Rollway.App.Host;
using Rollway.App.Scene.Popups;
using Rollway.App.Scene.Ui;
using Rollway.Engine;
using State = Orvane.Application.Controller.State;

namespace Rollway.App.Scene.Keys;

/// <summary>
/// The desktop's back and pause keys (confirm is the focus's). Back closes the top-most thing
/// first: the rating dialog, the quit question, the settings section, the popups and the store, then the screen's own
/// back (revive: no thanks, finish: home, menu: the quit question); in a run it pauses and resumes, as pause does. Buttons
/// are pressed only when a player could press them, and nothing is taken while the video plays.
/// </summary>
public sealed class DesktopKeys : Behaviour
{
    public SceneContext ctx = null!;
    public MenuKeys keys = null!;
    public EscapeBack back = null!;
    public PauseOverlay pause = null!;
    public QuitDialog quit = null!;
    public Orvane.Entities.Button finishHome = null!;

    protected override void Update()
    {
        var input = world.Input;
        bool escape = keys.Back(input);
        bool pausePress = keys.Pause(input);
        if (!escape && !pausePress) return;
        if ((ctx.video != null && ctx.video.playing) || ctx.section.capturing) return;
        if (escape) Escape();
        else if (ctx.controller.state == State.GAME) TogglePause();
    }

    void Escape()
    {
        var c = ctx.controller;
        if (ctx.rating.open) ctx.rating.Later();
        else if (quit.open) quit.Close();
        else if (ctx.section.Back()) return;
        else if (c.state == State.GAME) TogglePause();
        else if (back.Back()) return;
        else if (c.state == State.REVIVE) Press(c.screens.revive.buttons.close);
        else if (c.state == State.FINISH) Press(finishHome);
        // Back from the menu itself is the way out: ask before closing.
        else if (c.state == State.MENU && c.screens.menu.states.create) quit.Open();
    }

    void TogglePause()
    {
        var c = ctx.controller;
        if (pause.paused) pause.Resume();
        // Not while the menu is still leaving: its fade would freeze half-way over the road.
        else if (c.character.states.create && !c.screens.menu.states.create) pause.Pause();
    }

    /// <summary>Whether a popup of the menu is up (some stay transparent to the pointer while they open).</summary>
    public static bool PopupUp(Controller c) =>
        c.popups.more.states.create || c.popups.present.states.create || c.popups.promotion.states.create || c.screens.promotion.states.create;

    /// <summary>The same start as a tap on the play area.</summary>
    public static void StartRun(Controller c)
    {
        if (c.gameType == Controller.GameType.ENDLESS) AdsManager.Instance.UmEvent("Endless", "endless");
        else AdsManager.Instance.UmEvent("Normal", c.counter.values.track.current.ToString(System.Globalization.CultureInfo.InvariantCulture));
        c.ChangeState(State.GAME, 0);
    }

    /// <summary>Clicks the button as a tap would, if a player could tap it now.</summary>
    static bool Press(Orvane.Entities.Button button)
    {
        if (!button.states.create || !UiKit.Pressable(button)) return false;
        button.OnPointerClick();
        return true;
    }
}
