using Rollway.Engine.Audio;
using Rollway.Engine.UI;

namespace Orvane.Application.Screens;

/// <summary>The results screen: the verdict, position and coins of a NORMAL level with its
/// level-reward track, or the distances of an ENDLESS run with its distance reward; a 50-coin video
/// offer and the way back to the menu, a new run or the store.</summary>
public class Finish : Screen
{
    public struct Buttons
    {
        public UI.Button start;
        public UI.Button restart;
    }

    public struct Texts
    {
        public Orvane.Entities.Text title;
        public Orvane.Entities.Text status;
        public Orvane.Entities.Text position;
        public Orvane.Entities.Text lvGet;
        public Orvane.Entities.Text normalReward;
        public Orvane.Entities.Text maxDistance;
        public Orvane.Entities.Text curDistance;
        public Orvane.Entities.Text endlessLvGet;
        public Orvane.Entities.Text disAward;
    }

    public Buttons buttons;
    public Texts texts;
    public Animator ani = null!;
    public AudioSource? coinSound;
    public Node normalReward = null!;
    public Node progressLv3 = null!;
    public Image imgLv3 = null!;
    public Node progressLv4 = null!;
    public Image imgLv4 = null!;
    public Node progressLv5 = null!;
    public Image imgLv5 = null!;
    public Image norProgress = null!;
    public Node endlessReward = null!;
    public Image endlessRewadProgress = null!;

    public override bool CustomShow() => false;
    public override bool CustomHide() => false;
    public override void OnShow() => base.OnShow();
    public override void OnHide() => base.OnHide();
    public virtual void OnBtnStart() { }
    public virtual void OnRestart() { }
    public virtual void OnVideo() { }
    public virtual void OnTop() { }
    public virtual void OnRate() { }
    public virtual void OnStore() { }
    public virtual void OnSound() { }
    public virtual void OnMore() { }
    public virtual void OnFacebook() { }
    public virtual void OnHome() { }
}
