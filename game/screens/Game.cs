using System.Globalization;
using Rollway.Engine.Tweening;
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

    /// <summary>A flight lasts this long; the gauge is the share of it left.</summary>
    const float FlightSeconds = 10f;
    /// <summary>The marker keeps this much of the bar's width free at the two ends together.</summary>
    const float MarkerMargin = 22f;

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
    /// <summary>
    /// Raised together with the half-speed time scale in ShowTutorialFly; UseFly and OnHide lower
    /// it and restore normal speed.
    /// </summary>
    public bool isInTutorial;
    public bool inFly;

    // The flight time reads in tenths of a second: 101 captions, made with the screen (a static
    // list was made at the first flight in play).
    readonly string[] tenths = MakeTenths();

    /// <summary>
    /// One-slot buffers reused for label updates, so that writing a number during play makes no new
    /// array.
    /// </summary>
    readonly int[] one = new int[1];
    readonly string[] oneText = new string[1];
    /// <summary>
    /// -1 is no valid caption index, so the first ShowFlight is sure to write its text.
    /// </summary>
    int shownTenths = -1;
    int shownDistance = int.MinValue;
    readonly Action popPosition, hideTrack;

    // Made with the object, not at first use in play: a first use mid-run made garbage.
    public Game()
    {
        popPosition = PopPosition;
        hideTrack = HideTrack;
    }

    static string[] MakeTenths()
    {
        // Ten seconds in tenths, plus one for zero: indexes 0 to 100, where index 37 reads "3.7"
        // and the last reads "10.0".
        var captions = new string[(int)FlightSeconds * 10 + 1];
        for (int i = 0; i < captions.Length; i++) captions[i] = (i / 10.0).ToString("0.0", CultureInfo.InvariantCulture);
        return captions;
    }

    public override bool CustomHide()
    {
        buttons.btnFly.Sequence(Tweener_Scale.Scale(buttons.btnFly, 0.5, 0));
        // The wait is as long as the button's shrinking, so EndHide comes when the button is gone.
        Sequence(Tweener_Delay.Delay(this, 0.5), Tweener_Misc.Finish(this, EndHide));
        return true;
    }


    public override void OnShow() => base.OnShow();

    public override void OnHide()
    {
        base.OnHide();
        StopFly();
        tutorialFly.Destroy(true);
        // A run that ends (or a ball that is lost) before the first flight takes the tutorial
        // away; the slow motion must not outlive it into the screens and the runs after.
        if (isInTutorial)
        {
            isInTutorial = false;
            world.Time.timeScale = 1f;
        }
    }

    public virtual void OnMenu()
    {
        StopFly();
        // Scaled to nothing rather than destroyed; OnGame or ShowTutorialFly scales it up again.
        Node_Scale.SetScale(buttons.btnFly, 0);
        if (controller!.gameType == Controller.GameType.ENDLESS)
        {
            componentPosition.Destroy(true);
            progress.Destroy(true);
            endless.componentEndless.Create(true);
            HideEndlessTexts();
            return;
        }
        endless.componentEndless.Destroy(true);
        HideEndlessTexts();
        texts.track.Create(true);
        Node_Color.SetFade(texts.track, 1);
        // The stored number is one behind the label: 0 reads as level 1.
        SetNumber(texts.track, controller.counter.values.track.current + 1);
        componentPosition.Destroy(true);
        progress.Create(true);
        Node_Position.SetPosition(progress, 0, -20, 0);
    }

    void HideEndlessTexts()
    {
        endless.distance.Destroy(true);
        endless.distanceTitle.Destroy(true);
        endless.distanceBest.Destroy(true);
        endless.distanceBestT.Destroy(true);
    }

    public virtual void OnGame()
    {
        var c = controller!;
        isInTutorial = false;
        if (!c.levelData.inTutorial) buttons.btnFly.Sequence(Tweener_Scale.Scale(buttons.btnFly, 0.5, 1));
        // A ball lost while the tutorial waited for its flight comes back to the same prompt:
        // otherwise the level data would go on waiting (and lengthening the track) unseen.
        if (c.levelData.beginFly) ShowTutorialFly();
        if (c.gameType == Controller.GameType.ENDLESS)
        {
            // No place in an endless run: the race has no finish, and the group would show the
            // last normal race's place.
            endless.distance.Create(true);
            endless.distanceTitle.Create(true);
            shownDistance = 0;
            SetNumber(endless.distance, 0);
            endless.distanceBestT.Create(true);
            endless.distanceBest.Create(true);
            SetNumber(endless.distanceBest, c.counter.values.maxDistance);
            return;
        }
        progress.Sequence(Tweener_Move.Move(progress, 0.5, 0, -30, 0).SetEase(Ease.OutSine), Tweener_Misc.Finish(progress, popPosition));
        texts.track.Sequence(Tweener_Color.Fade(texts.track, 0.2, 0), Tweener_Misc.Finish(texts.track, hideTrack));
    }

    void PopPosition()
    {
        componentPosition.Create(true);
        Node_Scale.SetScale(componentPosition, 0);
        componentPosition.Sequence(Tweener_Scale.Scale(componentPosition, 0.2, 1).SetEase(Ease.OutSine));
    }

    void HideTrack() => texts.track.Destroy(true);

    protected override void Update()
    {
        base.Update();
        var c = controller!;
        var ball = c.character;
        if (inFly) ShowFlight();
        float z = Node_Position.GetPositionZ(ball);
        if (c.gameType == Controller.GameType.ENDLESS)
        {
            // Distance is counted from z = 10, so a ball at z 47.3 reads 37.
            int distance = Math.RoundToInt(z - 10);
            if (distance == shownDistance) return;
            shownDistance = distance;
            SetNumber(endless.distance, distance);
            return;
        }
        int trackDistance = c.race.GetTrackDistance();
        // Before the race has laid its track out there is no finish to measure against.
        Node_Progress.SetProgress(progressForeground, trackDistance > 0 ? z / (float)trackDistance : 0f);
        // Read back from the node, so the marker follows the progress the bar holds.
        float covered = Node_Progress.GetProgress(progressForeground);
        // The marker is placed from the bar's middle: with a width of 322, 300 remain after the
        // margin, so 0 covered gives -150, half gives 0 and all gives 150.
        Node_Position.SetPositionX(progressElement, (Node_Size.GetWidth(progressForeground) - MarkerMargin) * (covered - 0.5f));
    }

    void ShowFlight()
    {
        float t = controller!.character.getFlyTime();
        flyProgress.fillAmount = t / FlightSeconds;
        // Limiting the time to 0 to 10 s keeps the index within the 101 captions: 3.72 s gives 37,
        // and anything above 10 s gives 100.
        int at = (int)MathF.Round(Math.Range(t, 0f, FlightSeconds) * 10, MidpointRounding.AwayFromZero);
        if (at == shownTenths) return;
        shownTenths = at;
        texts.flyTime.SetText(tenths[at]);
    }

    /// <summary>
    /// Rewrites the place and its suffix; with update true it also pulses the plate to 1.1 and
    /// back.
    /// </summary>
    public virtual void UpdateRacePosition(bool update)
    {
        var c = controller!;
        int p = c.character.GetRacePosition();
        SetNumber(texts.positionValue, p);
        oneText[0] = c.environment.PositionIndex(p);
        texts.positionIndex.SetData(oneText);
        if (!update) return;
        // Ends a pulse or pop still running, so two scalings do not compete; the new pulse
        // finishes at 1 even if the pop was cut short.
        componentPosition.StopTweens();
        componentPosition.Sequence(Tweener_Scale.Scale(componentPosition, 0.1, 1.1), Tweener_Scale.Scale(componentPosition, 0.2, 1));
    }

    void SetNumber(Orvane.Entities.Text text, int value)
    {
        one[0] = value;
        text.SetData(one);
    }

    /// <summary>
    /// Clears only the gauge and its flag; the character's own flight is not touched.
    /// </summary>
    public void StopFly()
    {
        inFly = false;
        componentFly.Destroy(true);
    }

    public void ShowTutorialFly()
    {
        isInTutorial = true;
        world.Time.timeScale = 0.5f;
        tutorialFly.Create(true);
        buttons.btnFly.Sequence(Tweener_Scale.Scale(buttons.btnFly, 0.2, 1));
        var finger = tutorialFlyFinger;
        // The finger keeps its own x and moves only between y -143 and 220, pausing half a second
        // before each move, in an endless loop.
        float x = Node_Position.GetPositionX(finger);
        Node_Position.SetPositionY(finger, -143);
        finger.Sequence(
            Tweener_Delay.Delay(finger, 0.5),
            Tweener_Move.Move(finger, 0.2, x, 220, 0),
            Tweener_Delay.Delay(finger, 0.5),
            Tweener_Move.Move(finger, 0.2, x, -143, 0),
            Tweener_Misc.Loops(finger, LoopType.Yoyo));
    }

    /// <summary>
    /// Ends the tutorial rather than spending a flight; the spending is done by the counter's
    /// UseFly in BtnUseFly. StartFly calls this only while isInTutorial is set.
    /// </summary>
    public void UseFly()
    {
        var c = controller!;
        c.levelData.beginFly = false;
        tutorialFly.Destroy(true);
        tutorialFlyFinger.Destroy(true);
        world.Time.timeScale = 1f;
        c.counter.IncTutorial();
        isInTutorial = false;
    }

    public void BtnUseFly()
    {
        var c = controller!;
        if (c.state == Controller.State.MENU)
        {
            c.ChangeState(Controller.State.STORE, 0);
            c.screens.store.OnTabItem();
            return;
        }
        // The tutorial's flight is given when the stock is empty, as its swipe is.
        if (!c.counter.CanUseFly() && !c.levelData.beginFly)
        {
            c.ShowMsg(I18NManager.Instance.GetValue(Msg.NoFlights));
            return;
        }
        if (c.character.IsInFly()) return;
        c.counter.UseFly();
        c.character.StarFly();
        StartFly();
    }

    public void StartFly()
    {
        if (isInTutorial) UseFly();
        inFly = true;
        componentFly.Create(true);
        // Forgets the last caption, so the new flight writes its text even if it starts on the
        // same tenth.
        shownTenths = -1;
        ShowFlight();
    }
}
