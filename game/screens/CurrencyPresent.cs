using Orvane.Entities;
using Rollway.Engine.Audio;
using Rollway.Engine.Tweening;

namespace Orvane.Application;

/// <summary>
/// The gift popup: a rain of coins over a darkened backdrop and 50 coins as it opens. The FIRST form
/// offers 50 more for a rewarded video and a close button usable after 2.6 s; the SECOND form closes
/// itself after 2 s. Each opening grants its 50 coins again.
/// </summary>
public class CurrencyPresent : Popups.Popup
{
    public enum Type { NONE = 0, FIRST = 1, SECOND = 2 }

    /// <summary>The popup's buttons.</summary>
    public struct Buttons
    {
        public UI.Button action;
        public UI.Button close;
    }

    /// <summary>The popup's labels.</summary>
    public struct Texts
    {
        public Text currency;
    }

    /// <summary>The popup's sound.</summary>
    public struct Audio
    {
        public AudioSource? action;
    }

    /// <summary>Coins granted by each opening, and again by a watched video.</summary>
    public const int Gift = 50;
    /// <summary>Coins in the rain.</summary>
    public const int Coins = 100;

    public Buttons buttons;
    public Texts texts;
    public Node background = null!;
    public Node decoration1 = null!;
    public Node decoration2 = null!;
    public Audio audio;
    public Type type;

    readonly int[] giftData = [Gift];
    Action? hideNow, closeReady;
    Action<bool>? videoDone;

    protected override void OnStart()
    {
        base.OnStart();
        hideNow = HideNow;
        closeReady = CloseReady;
        videoDone = OnVideoDone;
        // The pool's coins are there at load: their ways back are made with the popup, not at the first gift.
        var coins = controller?.elements.currency?.GetElements();
        if (coins != null) for (int i = 0; i < coins.Count; i++) ReturnerOf(coins[i]);
        // The rain's coins all hang under the backdrop while they fall.
        background.transform.ReserveChildren(background.transform.childCount + Coins);
    }

    public override bool CustomShow()
    {
        Create(true);
        OnShow();

        Popups.RewardEffects.ShowBackdrop(background);
        texts.currency.SetData(giftData);
        RainCoins();

        var counter = controller!.counter;
        counter.OnCoin(Gift);
        counter.Save();
        if (audio.action != null) Sound.Play(audio.action, 1, 1);

        Popups.RewardEffects.ShowGlow(decoration1);
        Popups.RewardEffects.ShowBurst(decoration2);

        switch (type)
        {
            case Type.SECOND:
                Tweener_Delay.Delay(this, 2);
                Tweener_Misc.Finish(this, hideNow!);
                Sequence();
                break;
            case Type.FIRST:
                var action = buttons.action;
                action.Create(true);
                Node_Color.SetFade(action, 0);
                Node_Scale.SetScale(action, 1);
                Node_Position.SetPosition(action, 0, 250);
                action.SetInteractions(true);
                Tweener_Delay.Delay(action, 1.5);
                Tweener_Move.MoveBy(action, 0.6, 0, 200).SetEase(Ease.OutElastic, 0, 0.6f);
                action.Sequence();
                Tweener_Delay.Delay(action, 1.5);
                Tweener_Color.Fade(action, 0.6, 1).SetEase(Ease.OutElastic, 0, 0.6f);
                action.Sequence();

                var close = buttons.close;
                close.Create(true);
                Node_Color.SetFade(close, 0);
                Node_Scale.SetScale(close, 1);
                Node_Position.SetPosition(close, 0, 300);
                close.SetInteractions(false);
                Tweener_Delay.Delay(close, 2);
                Tweener_Color.Fade(close, 0.6, 1).SetEase(Ease.OutElastic, 0, 0.6f);
                Tweener_Misc.Finish(close, closeReady!);
                close.Sequence();
                break;
        }
        return true;
    }

    public override bool CustomHide()
    {
        Popups.RewardEffects.HideBackdrop(background);
        Popups.RewardEffects.HideGlow(decoration1);
        Popups.RewardEffects.HideBurst(decoration2);

        var close = buttons.close;
        close.SetInteractions(false);
        close.StopTweens();
        Tweener_Move.MoveBy(close, 0.2, 0, -100).SetEase(Ease.InElastic, 0, 0.6f);
        close.Sequence();
        Tweener_Color.Fade(close, 0.2, 0).SetEase(Ease.InElastic, 0, 0.6f);
        close.Sequence();

        var action = buttons.action;
        action.SetInteractions(false);
        action.StopTweens();
        Tweener_Delay.Delay(action, 0.1);
        Tweener_Move.MoveBy(action, 0.2, 0, -100).SetEase(Ease.InElastic, 0, 0.6f);
        action.Sequence();
        Tweener_Delay.Delay(action, 0.1);
        Tweener_Color.Fade(action, 0.2, 0).SetEase(Ease.InElastic, 0, 0.6f);
        action.Sequence();

        Tweener_Delay.Delay(this, 0.5);
        Tweener_Misc.Finish(this, EndHide);
        Sequence();
        return true;
    }

    public override void OnShow() => base.OnShow();

    /// <summary>Also puts away both buttons, and any coin still falling.</summary>
    public override void OnHide()
    {
        base.OnHide();
        buttons.action.Destroy(true);
        buttons.close.Destroy(true);
        ReturnCoins();
    }

    /// <summary>Opens the popup in the given form.</summary>
    public virtual void Show(Type type)
    {
        this.type = type;
        Show(null);
    }

    /// <summary>Offers 50 more coins for a rewarded video.</summary>
    public virtual void OnAction() => AdsManager.Instance.ShowRewardedVideo(videoDone!);

    public virtual void OnClose() => Hide(Nothing);

    static void Nothing() { }

    void RainCoins()
    {
        var pool = controller!.elements.currency;
        for (int i = 0; i < Coins; i++)
        {
            var coin = pool.Create();
            Node_Misc.SetParent(coin, background);
            Node_Color.SetFade(coin, 1);
            Node_Scale.SetScale(coin, 0);
            Node_Rotation.SetRotation(coin, 0, 0, 0);
            Node_Position.SetPosition(coin, Math.Random(-400f, 400f), Math.Random(-600f, 600f), 0);
            // Two sequences from the same start: the grow, pause and fade-out, and beside the
            // fade the fall.
            double wait = Math.Random(0f, 0.1f);
            Tweener_Delay.Delay(coin, wait);
            Tweener_Scale.Scale(coin, 0.6, 1).SetEase(Ease.OutElastic, 3, 0);
            Tweener_Delay.Delay(coin, 0.2);
            Tweener_Color.Fade(coin, 0.2, 0).SetEase(Ease.InSine);
            Tweener_Misc.Finish(coin, ReturnerOf(coin));
            coin.Sequence();
            Tweener_Delay.Delay(coin, wait + 0.8);
            Tweener_Move.MoveBy(coin, 0.2, 0, Math.Random(-400f, -200f)).SetEase(Ease.InSine);
            coin.Sequence();
        }
    }

    // The pool's coins are the same at every gift: each one's "back to the pool" is made once, not per gift.
    readonly Dictionary<Node, Action> returners = new(Coins);

    Action ReturnerOf(Node coin) => returners.TryGetValue(coin, out var back) ? back : NewReturner(coin);

    // Apart from the lookup: a lambda's captured parameter is boxed when its method starts, so a
    // lookup that found the way back made garbage per coin per gift.
    Action NewReturner(Node coin)
    {
        Action back = () => coin.Destroy(true);
        returners[coin] = back;
        return back;
    }

    // A popup that closes early would leave its coins frozen where they were, out of the pool.
    void ReturnCoins()
    {
        var coins = controller!.elements.currency.GetElements();
        var parent = background.transform;
        for (int i = coins.Count - 1; i >= 0; i--)
        {
            var coin = coins[i];
            if (coin.states.create && coin.transform.parent == parent) coin.Destroy(true);
        }
    }

    void HideNow() => Hide(null);

    void CloseReady() => buttons.close.SetInteractions(true);


    void OnVideoDone(bool ok)
    {
        if (ok)
        {
            Destroy(true);
            OnHide();
            var counter = controller!.counter;
            counter.OnCoin(Gift);
            counter.Save();
            AdsManager.Instance.ReportEvent("shop_click", "1", "");
            AdsManager.Instance.ReportEvent("video_entrance_click", "3", "1");
        }
        else
        {
            controller!.ShowMsg(I18NManager.Instance.GetValue(Screens.Msg.VideoNotReady));
            AdsManager.Instance.ReportEvent("video_entrance_click", "3", "2");
        }
    }
}
