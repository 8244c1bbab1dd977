using Orvane.Application;
using Orvane.Application.Misc;
using Rollway.App.Scene.Popups;
using Rollway.App.Scene.Ui;
using Rollway.Engine;
using Rollway.Engine.Input;
using State = Orvane.Application.Controller.State;

namespace Rollway.App.Scene.Keys;

/// <summary>
/// The desktop's screen keys. Esc goes back: the popups and the store first, then the screen's own
/// back (revive: no thanks, finish: home), and in a run it pauses and resumes. Enter or Space
/// presses the screen's main button outside runs (menu: start, finish: next or retry, revive: the
/// gem revive, calendar: today's gift); in a run Space stays the fly swipe. Buttons are pressed only
/// when a player could press them (shown, grown in, top-most), and nothing is taken while the video
/// overlay plays.
/// </summary>
public sealed class DesktopKeys : Behaviour
{
    public SceneContext ctx = null!;
    public EscapeBack back = null!;
    public PauseOverlay pause = null!;
    public Orvane.Entities.Button finishHome = null!;

    protected override void Update()
    {
        var input = world.Input;
        bool escape = input.GetKeyDown(Key.Escape);
        bool enter = input.GetKeyDown(Key.Enter) || input.GetKeyDown(Key.Space);
        if (!escape && !enter) return;
        if (ctx.video != null && ctx.video.playing) return;
        if (escape) Escape();
        else Enter();
    }

    void Escape()
    {
        var c = ctx.controller;
        if (c.state == State.GAME)
        {
            if (pause.paused) pause.Resume();
            // Not while the menu is still leaving: its fade would freeze half-way over the road.
            else if (c.character.states.create && !c.screens.menu.states.create) pause.Pause();
            return;
        }
        if (back.Back()) return;
        if (c.state == State.REVIVE) Press(c.screens.revive.buttons.close);
        else if (c.state == State.FINISH) Press(finishHome);
    }

    void Enter()
    {
        var c = ctx.controller;
        switch (c.state)
        {
            case State.MENU:
                if (c.screens.menu.states.create && !PopupUp(c)) StartRun(c);
                break;
            case State.FINISH:
                if (!Press(c.screens.finish.buttons.start)) Press(c.screens.finish.buttons.restart);
                break;
            case State.REVIVE:
                Press(c.screens.revive.buttons.revive);
                break;
            case State.PROMOTION:
                ClaimToday(c.screens.promotion);
                break;
        }
    }

    static bool PopupUp(Controller c) =>
        c.popups.more.states.create || c.popups.present.states.create || c.popups.promotion.states.create || c.screens.promotion.states.create;

    // The same start as a tap on the play area.
    static void StartRun(Controller c)
    {
        if (c.gameType == Controller.GameType.ENDLESS) AdsManager.Instance.UmEvent("Endless", "endless");
        else AdsManager.Instance.UmEvent("Normal", c.counter.values.track.current.ToString(System.Globalization.CultureInfo.InvariantCulture));
        c.ChangeState(State.GAME, 0);
    }

    static void ClaimToday(Orvane.Application.Screens.Promotion promotion)
    {
        if (Today(promotion.element1) || Today(promotion.element2) || Today(promotion.element3) || Today(promotion.element4)) return;
        if (Today(promotion.element5) || Today(promotion.element6)) return;
        Today(promotion.element7);
    }

    static bool Today(Orvane.Node cell) =>
        cell is DisplayPromotionElement day && day.state == DisplayPromotionElement.State.CURRENT && Press(day);

    /// <summary>Clicks the button as a tap would, if a player could tap it now.</summary>
    static bool Press(Orvane.Entities.Button button)
    {
        if (!button.states.create || !UiKit.Pressable(button)) return false;
        button.OnPointerClick();
        return true;
    }
}
