using Orvane.Application.Misc;
using Rollway.Engine.Tweening;
using Rollway.Engine.UI;

namespace Orvane.Application.Screens;

/// <summary>
/// The seven-day reward calendar. Showing it more than 24 h after the current day began moves the
/// calendar on one day (back to day 1 after 48 h; after day 7 day 1 comes twice); today's cell pays
/// its coins once, then the screen closes itself and returns to where the game was.
/// </summary>
public class Promotion : Screen
{
    /// <summary>Local clock seconds at which the current calendar day began.</summary>
    public const string TimeKey = "promotion.time";
    /// <summary>The day shown last, 1 to 7; 0 after a completed week.</summary>
    public const string IndexKey = "promotion.index";
    /// <summary>Start of the countdown to the next day's reward.</summary>
    public const string DayKey = "promotion.qxDay";
    public const string AniPlay = "aniPlay";

    public Node background = null!;
    public Node element1 = null!, element2 = null!, element3 = null!, element4 = null!, element5 = null!, element6 = null!, element7 = null!;
    /// <summary>Today's day number, 1 to 7.</summary>
    public int index;
    public Animator? ani;

    Action? leave, completed, destroySelf;

    protected override void OnStart()
    {
        base.OnStart();
        leave = Leave;
        completed = Completed;
        destroySelf = DestroySelf;
    }

    protected override void OnCreate() => base.OnCreate();

    protected override void OnDestroy() => base.OnDestroy();

    /// <summary>The panel slides in from the right.</summary>
    public override bool CustomShow()
    {
        Create(true);
        OnShow();
        background.Create(true);
        Node_Color.SetFade(background, 1);
        Node_Position.SetPosition(background, controller!.GetWidth(), 0);
        Tweener_Move.Move(background, 1, 0, 0, 0).SetEase(Ease.OutElastic, 0, 0.6f);
        background.Sequence();
        return true;
    }

    /// <summary>The leave callback runs at once; the panel fades and leaves upwards.</summary>
    public override bool CustomHide()
    {
        OnHide();
        Cells(false);
        Tweener_Color.Fade(background, 0.5, 0);
        background.Sequence();
        Tweener_Move.Move(background, 1, 0, controller!.GetHeight(), 0).SetEase(Ease.OutElastic, 0, 0.6f);
        Tweener_Misc.Finish(background, destroySelf!);
        background.Sequence();
        // Named so that a second close while the panel leaves is ignored.
        Tweener_Delay.Delay(this, 1);
        Tweener_Misc.Name(this, "tween.hide");
        Sequence();
        return true;
    }

    public override void OnShow()
    {
        base.OnShow();
        if (ani != null)
        {
            // The last claim hid the animation; the next one needs it again.
            ani.gameObject.SetActive(true);
            ani.SetBool(AniPlay, false);
        }
        if (Times.HoursElapsedSince(TimeKey, 24))
        {
            bool late = Times.HoursElapsedSince(TimeKey, 48);
            Storage.SetInt(TimeKey, Times.Now());
            if (late)
            {
                index = 1;
                Storage.SetInt(IndexKey, 1);
            }
            else
            {
                int d = Storage.GetInt(IndexKey) + 1;
                if (d <= 7)
                {
                    index = d;
                    Storage.SetInt(IndexKey, d);
                }
                else
                {
                    // After a week the stored 0 makes the next day day 1 again.
                    index = 1;
                    Storage.SetInt(IndexKey, 0);
                }
            }
            Storage.SetInt(DayKey, Storage.GetInt(TimeKey));
            Storage.Save();
        }
        else if (Storage.GetInt(DayKey) != Storage.GetInt(TimeKey))
        {
            Storage.SetInt(DayKey, Storage.GetInt(TimeKey));
            Storage.Save();
        }
        Cells(true);
    }

    public override void OnHide() => base.OnHide();

    /// <summary>After a claim: the claim animation, then close.</summary>
    public virtual void OnComplete()
    {
        ani?.SetBool(AniPlay, true);
        Tweener_Delay.Delay(this, 1.5);
        Tweener_Misc.Finish(this, completed!);
        Sequence();
    }

    /// <summary>Hides the screen and leaves the PROMOTION state.</summary>
    public virtual void OnClose() => Hide(leave);

    public virtual int GetIndex() => index;

    /// <summary>True when a new calendar day is due (more than 24 h since the day began). A clock
    /// set back before the day's start restarts the day from now rather than hiding the calendar
    /// until the clock catches up.</summary>
    public virtual bool State()
    {
        if (Times.SecondsSince(TimeKey) < 0)
        {
            Storage.SetInt(TimeKey, Times.Now());
            Storage.Save();
            return false;
        }
        return Times.HoursElapsedSince(TimeKey, 24);
    }

    void Cells(bool create)
    {
        Cell(element1, create);
        Cell(element2, create);
        Cell(element3, create);
        Cell(element4, create);
        Cell(element5, create);
        Cell(element6, create);
        Cell(element7, create);
    }

    static void Cell(Node cell, bool create)
    {
        if (create) cell.Create(true);
        else cell.Destroy(true);
    }

    void Completed()
    {
        if (ani != null) ani.gameObject.SetActive(false);
        OnClose();
    }

    void DestroySelf() => Destroy(true);

    void Leave()
    {
        var c = controller!;
        switch (c.p)
        {
            case Controller.State.NONE:
                AdsManager.Instance.ShowAppRate();
                c.ChangeState(Controller.State.MENU, 0);
                break;
            case Controller.State.GAME:
            case Controller.State.REVIVE:
                c.ChangeState(Controller.State.FINISH, 0);
                break;
            default:
                AdsManager.Instance.ShowAppRate();
                c.ChangeState(Controller.State.NONE, 0);
                break;
        }
    }
}
