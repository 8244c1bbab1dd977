using System.Globalization;
using Orvane.Post;
using Rollway.Engine.Rendering;
using Rollway.Engine.Tweening;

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

    /// <summary>Seconds the offer stands.</summary>
    public const int Seconds = 5;
    /// <summary>The first revive of a run costs this many gems; each further one this much more.</summary>
    public const int BaseCost = 50, CostStep = 20;
    /// <summary>The revived ball comes back this far behind where the camera was.</summary>
    public const float SetBack = 50f;

    public Node background = null!;
    public Buttons buttons;
    public Texts texts;
    public Orvane.Entities.Text textCountDown = null!;
    public int countDown = Seconds;
    public UI.Button imgCircle = null!;
    public int reviveCost;
    /// <summary>Scene-set, optional: the grey look of the coin revive, shown while the coins do not
    /// cover its price. The button still answers, saying what is short.</summary>
    public Node? shortOfCoins;

    /// <summary>Set once the player has chosen (paid, watched or gave up) until the next showing, so a
    /// second press while the screen fades out neither charges twice nor changes the state twice.</summary>
    bool decided;
    readonly int[] one = new int[1];
    readonly Action tick, giveUp, closed, resumePaid, resumeVideo, comeBackPaid, comeBackVideo, respawn;
    readonly Action<bool> videoDone;
    // The camera whose field of view the comeback tween restores, read and written by the two calls
    // made once with the screen (a pair of closures per revive was garbage).
    Camera? fovCamera;
    readonly Func<float> readFov;
    readonly Action<float> writeFov;

    // Made with the object, not at first use in play: a first use mid-run made garbage.
    public Revive()
    {
        tick = Tick;
        giveUp = OnClose;
        videoDone = VideoDone;
        resumeVideo = ResumeVideo;
        resumePaid = ResumePaid;
        closed = Closed;
        comeBackPaid = ComeBackPaid;
        comeBackVideo = ComeBackVideo;
        respawn = Respawn;
        readFov = () => fovCamera!.fieldOfView;
        writeFov = v => fovCamera!.fieldOfView = v;
    }

    static AdsManager Ads => AdsManager.Instance;

    static string Label(Controller c) => c.counter.values.track.current.ToString(CultureInfo.InvariantCulture);

    public override bool CustomShow()
    {
        var c = controller!;
        decided = false;
        Ads.ReportEvent("revivepage_show", "", "");
        Ads.ReportEvent("video_entrance_show", "1", "");
        reviveCost = c.counter.reviveTime * CostStep + BaseCost;
        one[0] = reviveCost;
        texts.reviveCost.SetData(one);
        if (shortOfCoins != null)
        {
            if (c.counter.values.currency < reviveCost) shortOfCoins.Create(true);
            else shortOfCoins.Destroy(true);
        }
        countDown = Seconds;
        ShowCountDown();
        Node_Rotation.SetRotation(imgCircle, 0, 0, 0);
        Node_Color.SetFade(this, 0);
        Sequence(Tweener_Color.Fade(this, 0.2, 1));

        var circle = imgCircle;
        circle.Sequence(
            Tweener_Rotate.Rotate(circle, 1, 0, 0, 180), Tweener_Misc.Finish(circle, tick),
            Tweener_Rotate.Rotate(circle, 1, 0, 0, 360), Tweener_Misc.Finish(circle, tick),
            Tweener_Rotate.Rotate(circle, 1, 0, 0, 180), Tweener_Misc.Finish(circle, tick),
            Tweener_Rotate.Rotate(circle, 1, 0, 0, 360), Tweener_Misc.Finish(circle, tick),
            Tweener_Rotate.Rotate(circle, 1, 0, 0, 180), Tweener_Misc.Finish(circle, tick),
            Tweener_Misc.Finish(circle, giveUp));

        buttons.action.Create(true);
        PopIn(buttons.action, 0.5);
        PopIn(buttons.close, 0.5);
        PopIn(buttons.revive, 0.5);
        PopIn(texts.text, 0.2);
        return false;
    }

    static void PopIn(Node node, double wait)
    {
        Node_Scale.SetScale(node, 0);
        node.Sequence(Tweener_Delay.Delay(node, wait), Tweener_Scale.Scale(node, 0.2, 1).SetEase(Ease.InOutSine));
    }

    void Tick()
    {
        countDown--;
        ShowCountDown();
    }

    void ShowCountDown() => textCountDown.SetValue(countDown.ToString(CultureInfo.InvariantCulture));

    public override bool CustomHide()
    {
        switch (controller!.state)
        {
            case Controller.State.GAME:
                return false;
            case Controller.State.REVIVE:
                Sequence(Tweener_Color.Fade(this, 0.2, 0), Tweener_Misc.Finish(this, EndHide));
                return true;
            default:
                return true;
        }
    }


    public override void OnShow() => base.OnShow();

    public override void OnHide() => base.OnHide();

    public virtual void OnAction()
    {
        if (decided) return;
        Pause(imgCircle, true);
        Pause(buttons.action, true);
        Ads.ShowRewardedVideo(videoDone);
    }

    static void Pause(Node node, bool pause)
    {
        var sequences = node.GetTweens();
        for (int i = 0; i < sequences.Count; i++)
        {
            if (pause) sequences[i].Pause();
            else sequences[i].Play();
        }
    }

    void VideoDone(bool ok)
    {
        // A video that ends after the player gave up changes nothing any more.
        if (decided) return;
        if (ok)
        {
            decided = true;
            StopCountDown();
            Ads.ReportEvent("revivepage_click", "2", "1");
            Ads.ReportEvent("video_entrance_click", "1", "1");
            Hide(resumeVideo);
            return;
        }
        Ads.ReportEvent("revivepage_click", "2", "2");
        Ads.ReportEvent("video_entrance_click", "1", "2");
        controller!.ShowMsg(I18NManager.Instance.GetValue(Msg.VideoNotReady));
        Pause(imgCircle, false);
        Pause(buttons.action, false);
    }

    void StopCountDown()
    {
        buttons.action.StopTweens();
        imgCircle.StopTweens();
    }

    public virtual void OnBuy()
    {
        if (decided) return;
        StopCountDown();
        var c = controller!;
        var counter = c.counter;
        if (counter.values.currency < reviveCost)
        {
            c.ShowMsg(I18NManager.Instance.GetValue(Msg.NotEnoughCoins));
            return;
        }
        decided = true;
        counter.reviveTime++;
        counter.OnCoin(-reviveCost);
        counter.Save();
        Ads.ReportEvent("revivepage_click", "4", "");
        Ads.UmEvent("CoinRevive", Label(c));
        Hide(resumePaid);
    }

    public virtual void OnClose()
    {
        if (decided) return;
        decided = true;
        Hide(closed);
    }

    void Closed()
    {
        controller!.ChangeState(Controller.State.FINISH, 0);
        Ads.ReportEvent("revivepage_click", "1", "");
    }

    void ResumePaid()
    {
        var c = controller!;
        c.counter.reset = false;
        RestoreFieldOfView(c);
        c.ChangeState(Controller.State.GAME, 0);
        GrayscaleOf(c)?.Animate(1, 0);
        Hide(comeBackPaid);
    }

    void ResumeVideo()
    {
        var c = controller!;
        c.counter.reset = false;
        c.ChangeState(Controller.State.GAME, 0);
        Ads.UmEvent("VideoRevive", Label(c));
        GrayscaleOf(c)?.Animate(1, 0);
        Hide(comeBackVideo);
    }

    void ComeBackVideo()
    {
        var c = controller!;
        c.counter.reviveTime++;
        RestoreFieldOfView(c);
        ComeBackPaid();
    }

    /// <summary>The camera swings back and the ball reappears behind where it was lost.</summary>
    void ComeBackPaid()
    {
        var camera = controller!.cameras.main;
        camera.Sequence(Tweener_Rotate.Rotate(camera, 1, -2, 0, 0).SetEase(Ease.InOutSine));
        float z = Node_Position.GetPositionZ(camera);
        camera.Sequence(
            Tweener_Move.Move(camera, 1, 0, 2.2, z - SetBack).SetEase(Ease.InOutSine),
            Tweener_Misc.Finish(camera, respawn));
    }

    void Respawn()
    {
        var c = controller!;
        var ball = c.character;
        ball.Create(true);
        Node_Position.SetPosition(ball, 0, 0.5, Node_Position.GetPositionZ(c.cameras.main));
        ball.ReviveWuDi();
    }

    static Grayscale? GrayscaleOf(Controller c) => c.cameras.main.GetComponent<Grayscale>();

    void RestoreFieldOfView(Controller c)
    {
        var camera = c.cameras.main.GetComponent<Camera>();
        if (camera == null) return;
        fovCamera = camera;
        c.world.Tweens.To(readFov, writeFov, 60f, 0.5f);
    }
}
