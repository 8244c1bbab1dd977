namespace Orvane.Application.Screens;

/// <summary>The revive offer after a crash: a five-second countdown on a turning circle, a gem price
/// that rises with each revive of the run, a video revive, and giving up (which ends the run).</summary>
public class Revive : Screen
{
    public struct Buttons
    {
        public UI.Button action;
        public UI.Button close;
        public UI.Button revive;
    }

    public struct Texts
    {
        public Orvane.Entities.Text text;
        public Orvane.Entities.Text reviveCost;
    }

    public Node background = null!;
    public Buttons buttons;
    public Texts texts;
    public Orvane.Entities.Text textCountDown = null!;
    public int countDown = 5;
    public UI.Button imgCircle = null!;
    public int reviveCost;

    public override bool CustomShow() => false;
    public override bool CustomHide() => false;
    public override void OnShow() => base.OnShow();
    public override void OnHide() => base.OnHide();
    public virtual void OnAction() { }
    public virtual void OnBuy() { }
    public virtual void OnClose() { }
}
