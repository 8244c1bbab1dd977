using Rollway.Engine.UI;

namespace Orvane.Application.Screens;

/// <summary>
/// The seven-day reward calendar. Showing it more than 24 h after the current day began moves the
/// calendar on one day (back to day 1 after 48 h, and after a completed week); today's cell pays
/// its coins once, then the screen closes itself and returns to where the game was.
/// </summary>
public class Promotion : Screen
{
    public Node background = null!;
    public Node element1 = null!, element2 = null!, element3 = null!, element4 = null!, element5 = null!, element6 = null!, element7 = null!;
    /// <summary>Today's day number, 1 to 7.</summary>
    public int index;
    public Animator? ani;

    protected override void OnCreate() => base.OnCreate();

    protected override void OnDestroy() => base.OnDestroy();

    public override bool CustomShow() => false;

    public override bool CustomHide() => false;

    public override void OnShow() => base.OnShow();

    public override void OnHide() => base.OnHide();

    /// <summary>After a claim: the claim animation, then close.</summary>
    public virtual void OnComplete() { }

    /// <summary>Hides the screen and leaves the PROMOTION state.</summary>
    public virtual void OnClose() { }

    public virtual int GetIndex() => index;

    /// <summary>True when a new calendar day is due (more than 24 h since the day began).</summary>
    public virtual bool State() => false;
}
