using System.Globalization;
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

    /// <summary>Coins a watched video pays.</summary>
    public const int VideoCoins = 50;
    /// <summary>The animator parameter that plays the coin-reward animation.</summary>
    public const string AniPlay = "aniPlay";
    /// <summary>The verdicts of a NORMAL level: a place in the first three, the ball lost on the way
    /// (a place beside a crash would read as a win), a finish too far back.</summary>
    public const string WinKey = "LEVEL COMPLETE", CrashKey = "CRASHED", FailKey = "FAILED";
    /// <summary>The line under a lost level's verdict, saying what it takes.</summary>
    public const string CrashHint = "Steer around the blocks, or fly over them", FailHint = "Finish in the top 3 to pass the level";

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
    /// <summary>Scene-set, optional: the burst a won level plays (confetti, the run's coins flying
    /// into the balance), created on a win and destroyed with the screen.</summary>
    public Node? celebration;
    /// <summary>Scene-set, optional: the next level's number on the way on ("^1").</summary>
    public Orvane.Entities.Text? nextLevel;
    /// <summary>Scene-set, optional: what a lost level needed, under its verdict.</summary>
    public Orvane.Entities.Text? hint;

    readonly Action results, levelReward, payLevelReward, distanceReward, payDistanceReward;
    readonly Action<bool> videoDone;

    // Made with the object, not at first use in play: a first use mid-run made garbage.
    public Finish()
    {
        results = Results;
        distanceReward = DistanceReward;
        payDistanceReward = PayDistanceReward;
        levelReward = LevelReward;
        payLevelReward = PayLevelReward;
        videoDone = VideoDone;
    }

    readonly int[] one = new int[1];

    // "3rd" and the like, made when the screen wakes, so an end screen builds no string for its place.
    readonly string?[] places = new string?[32];

    protected override void OnStart()
    {
        base.OnStart();
        // With no controller or environment yet, the captions stay null and NormalResults builds
        // the place when it needs it.
        if (controller?.environment is not { } environment) return;
        for (int p = 0; p < places.Length; p++) places[p] = Place(p, environment);
    }

    static string Place(int p, Environment environment) => Decimal(p) + environment.PositionIndex(p);

    static AdsManager Ads => AdsManager.Instance;

    /// <summary>
    /// Invariant culture keeps the digits in reports and place captions the same whatever the
    /// device's language.
    /// </summary>
    static string Decimal(int value) => value.ToString(CultureInfo.InvariantCulture);

    static string Localised(string key) => I18NManager.Instance.GetValue(key);

    public override bool CustomShow()
    {
        Node_Color.SetFade(this, 0);
        Ads.ReportEvent("endgamepage_show", "", "");
        Ads.ReportEvent("video_entrance_show", "2", "");
        // Results is chained behind the 0.2 s fade, so the texts and bars are filled in once the
        // screen is visible.
        Sequence(Tweener_Color.Fade(this, 0.2, 1), Tweener_Misc.Finish(this, results));
        return false;
    }

    public override bool CustomHide()
    {
        Ads.HideDlVideo();
        celebration?.Destroy(true);
        return false;
    }

    public override void OnShow() => base.OnShow();

    public override void OnHide() => base.OnHide();

    void Results()
    {
        Ads.ShowDlVideo();
        if (controller!.gameType == Controller.GameType.ENDLESS) EndlessResults();
        else NormalResults();
    }

    void EndlessResults()
    {
        var v = controller!.counter.values;
        Ads.UmEvent("GameLoseEndless", Decimal(v.track.current));
        normalReward.Destroy(true);
        endlessReward.Create(true);
        hint?.Destroy(true);
        buttons.start.Destroy(true);
        buttons.restart.Create(true);
        texts.endlessLvGet.SetValue(v.lvAddCoin);
        texts.maxDistance.SetValue(v.maxDistance);
        texts.curDistance.SetValue(v.distance);
        texts.disAward.SetValue(v.distanceCoin);
        var status = texts.status;
        var distance = texts.curDistance;
        // Equal, not greater: the counter keeps the best unchanged when a run only matches it.
        if (v.maxDistance == v.distance)
        {
            status.SetText(Localised("NEW RECORD"));
            texts.title.Destroy(true);
            Node_Scale.SetScale(status, 3);
            status.Sequence(Tweener_Scale.Scale(status, 0.1, 1));
            Node_Scale.SetScale(distance, 3);
            Node_Color.SetFade(distance, 0);
            distance.Sequence(Tweener_Delay.Delay(distance, 0.1), Tweener_Color.Fade(distance, 0.1, 1), Tweener_Scale.Scale(distance, 0.1, 1));
        }
        else
        {
            texts.title.Create(true);
            status.SetText(Localised("FINISHED"));
            Node_Scale.SetScale(status, 0);
            status.Sequence(Tweener_Scale.Scale(status, 0.2, 1));
            Node_Scale.SetScale(distance, 3);
            distance.Sequence(Tweener_Scale.Scale(distance, 0.2, 1));
        }
        float target = v.targetDistance;
        float from = v.lastRewardDistance / target;
        float to = v.rewardDistance / target;
        endlessRewadProgress.fillAmount = from;
        world.Tweens.Fill(endlessRewadProgress, to, MathF.Max((to - from) / 20f, 1f));
        Sequence(Tweener_Delay.Delay(this, 0.2), Tweener_Misc.Finish(this, distanceReward));
    }

    /// <summary>
    /// Second step of the endless chain. With no reward due the chain stops here; otherwise the
    /// coin animation starts and the payment follows 1.5 s later, so that coins and sound come
    /// after the animation has been seen.
    /// </summary>
    void DistanceReward()
    {
        if (!controller!.counter.HasDistanceReward())
        {
            buttons.restart.Create(true);
            return;
        }
        ani.SetBool(AniPlay, true);
        Sequence(Tweener_Delay.Delay(this, 1.5), Tweener_Misc.Finish(this, payDistanceReward));
    }

    void PayDistanceReward()
    {
        PlayCoinSound();
        controller!.counter.RewardDistance();
        buttons.restart.Create(true);
    }

    void NormalResults()
    {
        var c = controller!;
        var v = c.counter.values;
        normalReward.Create(true);
        endlessReward.Destroy(true);
        texts.title.Create(true);
        int p = c.character.GetRacePosition();
        texts.lvGet.SetValue(v.lvAddCoin);
        texts.position.SetValue(p >= 0 && p < places.Length && places[p] is { } place ? place : Place(p, c.environment));
        texts.normalReward.SetValue(v.track.passLvCoin);
        hint?.Destroy(true);
        int awardLv = v.track.awardLv;
        norProgress = ShowTrack(awardLv);
        norProgress.fillAmount = v.track.passLv / (float)awardLv;
        var status = texts.status;
        var position = texts.position;
        if (p <= 3 && c.character.states.create)
        {
            Ads.UmEvent("PassLv", Decimal(v.track.current));
            buttons.start.Destroy(true);
            buttons.restart.Destroy(true);
            status.SetText(Localised(WinKey));
            if (nextLevel != null)
            {
                // The level just won has moved the counter on: the way on plays the one it shows.
                one[0] = v.track.current + 1;
                nextLevel.SetData(one);
            }
            celebration?.Create(true);
            c.screens.store.GiveRewards(v.track.max, false);
            Node_Scale.SetScale(status, 3);
            status.Sequence(Tweener_Scale.Scale(status, 0.2, 1));
            Node_Scale.SetScale(position, 3);
            Node_Color.SetFade(position, 0);
            position.Sequence(Tweener_Delay.Delay(position, 0.1), Tweener_Color.Fade(position, 0.1, 1), Tweener_Scale.Scale(position, 0.1, 1));
            world.Tweens.Fill(norProgress, (v.track.passLv + 1) / (float)awardLv, 1.5f);
            Sequence(Tweener_Delay.Delay(this, 0.5), Tweener_Misc.Finish(this, levelReward));
            return;
        }
        Ads.UmEvent("GameLose", Decimal(v.track.current));
        buttons.start.Destroy(true);
        buttons.restart.Create(true);
        bool crashed = !c.character.states.create;
        status.SetText(Localised(crashed ? CrashKey : FailKey));
        if (hint != null)
        {
            hint.Create(true);
            hint.SetText(Localised(crashed ? CrashHint : FailHint));
        }
        Node_Scale.SetScale(status, 0);
        status.Sequence(Tweener_Scale.Scale(status, 0.2, 1));
        Node_Scale.SetScale(position, 0);
        position.Sequence(Tweener_Scale.Scale(position, 0.2, 1));
    }

    /// <summary>Shows the reward track of <paramref name="awardLv"/> steps (3, 4, else 5) and returns its fill.</summary>
    Image ShowTrack(int awardLv)
    {
        Show(progressLv3, awardLv == 3);
        Show(progressLv4, awardLv == 4);
        // Any length other than 3 or 4 falls to the five-step bar, in step with the image returned
        // below.
        Show(progressLv5, awardLv != 3 && awardLv != 4);
        return awardLv == 4 ? imgLv4 : awardLv == 3 ? imgLv3 : imgLv5;
    }

    /// <summary>
    /// Create and Destroy serve as on and off here; the same node can be brought back later.
    /// </summary>
    static void Show(Node node, bool shown)
    {
        if (shown) node.Create(true);
        else node.Destroy(true);
    }

    void LevelReward()
    {
        var counter = controller!.counter;
        // Counted before the check below, so that the level just won can be the one that completes
        // the track.
        counter.addPassLv();
        if (!counter.HasTrackReward())
        {
            buttons.start.Create(true);
            return;
        }
        ani.SetBool(AniPlay, true);
        Sequence(Tweener_Delay.Delay(this, 1.5), Tweener_Misc.Finish(this, payLevelReward));
    }

    void PayLevelReward()
    {
        PlayCoinSound();
        controller!.counter.RewardTrack();
        // Comes after the payment, so the player cannot leave through this button while the reward
        // is pending.
        buttons.start.Create(true);
    }

    void PlayCoinSound()
    {
        if (coinSound != null) Sound.Play(coinSound, 1, 1);
    }

    public virtual void OnBtnStart()
    {
        ToMenu(false);
        Ads.ReportEvent("endgamepage_click", "6", "");
    }

    /// <summary>
    /// Does the same as OnBtnStart but reports another click code; both ask for the bare menu, so
    /// the next run can start at once.
    /// </summary>
    public virtual void OnRestart()
    {
        ToMenu(false);
        Ads.ReportEvent("endgamepage_click", "0", "");
    }

    public virtual void OnHome() => ToMenu(true);

    void ToMenu(bool showMenu)
    {
        // Must be set before ChangeState, because Menu.CustomShow reads it to choose between the
        // full and the bare form.
        controller!.needShowMenu = showMenu;
        controller.ChangeState(Controller.State.MENU, 0);
        Hide(null);
    }

    public virtual void OnVideo() => Ads.ShowRewardedVideo(videoDone);

    /// <summary>
    /// Called back with the outcome of the video. Only true pays and saves the coins, but both
    /// outcomes are reported, with remark "1" for a paid video and "2" for the rest.
    /// </summary>
    void VideoDone(bool ok)
    {
        string remark = "2";
        if (ok)
        {
            var counter = controller!.counter;
            counter.OnCoin(VideoCoins);
            counter.Save();
            remark = "1";
        }
        Ads.ReportEvent("endgamepage_click", "1", remark);
        Ads.ReportEvent("video_entrance_click", "2", remark);
    }

    public virtual void OnTop() { }

    public virtual void OnRate()
    {
        Ads.Rate();
        Ads.ReportEvent("endgamepage_click", "2", "");
    }

    public virtual void OnStore()
    {
        controller!.ChangeState(Controller.State.STORE, 0);
        Ads.ReportEvent("endgamepage_click", "5", "");
    }

    public virtual void OnSound() => Ads.ReportEvent("endgamepage_click", "4", "");

    public virtual void OnMore()
    {
        Ads.ShowMoreGame();
        Ads.ReportEvent("endgamepage_click", "3", "");
    }

    public virtual void OnFacebook() => Ads.OpenFacebook();
}
