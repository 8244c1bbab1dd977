using Rollway.Engine.UI;

namespace Orvane.Application.Screens;

/// <summary>The in-game HUD: level label, progress bar and race position in NORMAL, distance and
/// best distance in ENDLESS, the fly button with its flight gauge, and the slow-motion fly tutorial.</summary>
public class Game : Screen
{
    public struct Buttons
    {
        public UI.Button btnFly;
    }

    public struct Texts
    {
        public Orvane.Entities.Text track;
        public Orvane.Entities.Text positionValue;
        public Orvane.Entities.Text positionIndex;
        public Orvane.Entities.Text flyTime;
    }

    public struct Endless
    {
        public Node componentEndless;
        public Orvane.Entities.Text distanceTitle;
        public Orvane.Entities.Text distance;
        public Orvane.Entities.Text distanceBestT;
        public Orvane.Entities.Text distanceBest;
    }

    public Node progress = null!;
    public Node progressBackground = null!;
    public Node progressForeground = null!;
    public Node progressElement = null!;
    public Node componentPosition = null!;
    public Node tutorialFly = null!;
    public Node tutorialFlyFinger = null!;
    public Node tutorialArrow = null!;
    public Node componentFly = null!;
    public Image flyProgress = null!;
    public Buttons buttons;
    public Texts texts;
    public Endless endless;
    public bool isInTutorial;
    public bool inFly;

    public override bool CustomHide() => false;
    public override void OnShow() => base.OnShow();
    public override void OnHide() => base.OnHide();
    public virtual void OnMenu() { }
    public virtual void OnGame() { }
    public virtual void UpdateRacePosition(bool update) { }

    public void StopFly() { }
    public void ShowTutorialFly() { }
    public void UseFly() { }
    public void BtnUseFly() { }
    public void StartFly() { }
}
