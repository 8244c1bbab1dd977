/*
 * Opens, pays and closes a reward popup through timed tweens. Show(int) stores the amount and asks
 * the base class to open; CustomShow then fills the label and queues one timer on the coin node,
 * which calls Pay, and one on the popup itself, which calls HideNow. OnStart makes the delegates
 * for both timers, so it has to run before CustomShow. CustomHide plays the parts out and finishes
 * through EndHide.
 */
using Orvane.Entities;
using Rollway.Engine.Audio;
using Rollway.Engine.Tweening;

namespace Orvane.Application.Popups;

/// <summary>A reward popup: shows an amount, pays it half a second after it opens, with a sound,
/// and closes itself after 2 s.</summary>
public class CurrencyPromotion : Popup
{
    /// <summary>The popup's sound.</summary>
    public struct Audio
    {
        public AudioSource? action;
    }

    public Text text = null!;
    public Node currency = null!;
    public Node background = null!;
    public Node decoration1 = null!;
    public Node decoration2 = null!;
    public Audio audio;
    public int value;

    readonly int[] valueData = new int[1];
    Action? pay, hideNow;

    protected override void OnStart()
    {
        base.OnStart();
        pay = Pay;
        hideNow = HideNow;
    }

    public override bool CustomShow()
    {
        Create(true);
        OnShow();

        RewardEffects.ShowBackdrop(background);

        valueData[0] = value;
        text.SetData(valueData);

        currency.Create(true);
        Node_Color.SetFade(currency, 0);
        Node_Scale.SetScale(currency, 0);
        // Both groups on this node begin with their own 0.5 s delay, so scale and fade start
        // together and Pay fires as the coins appear.
        Tweener_Delay.Delay(currency, 0.5);
        Tweener_Misc.Finish(currency, pay!);
        Tweener_Scale.Scale(currency, 0.6, 1).SetEase(Ease.OutElastic, 0, 0.6f);
        currency.Sequence();
        Tweener_Delay.Delay(currency, 0.5);
        Tweener_Color.Fade(currency, 0.6, 1).SetEase(Ease.OutElastic, 0, 0.6f);
        currency.Sequence();

        RewardEffects.ShowGlow(decoration1);
        RewardEffects.ShowBurst(decoration2);

        // Counted from opening: Pay comes at 0.5 s, which leaves 1.5 s to read the amount.
        Tweener_Delay.Delay(this, 2);
        Tweener_Misc.Finish(this, hideNow!);
        Sequence();
        return true;
    }

    public override bool CustomHide()
    {
        RewardEffects.HideBackdrop(background);
        RewardEffects.HideGlow(decoration1);
        RewardEffects.HideBurst(decoration2);
        RewardEffects.HideBurst(currency);

        Tweener_Delay.Delay(this, 0.5);
        Tweener_Misc.Finish(this, EndHide);
        Sequence();
        return true;
    }

    public override void OnShow() => base.OnShow();

    public override void OnHide() => base.OnHide();

    /// <summary>Opens the popup for <paramref name="value"/> coins.</summary>
    public virtual void Show(int value)
    {
        // Stored before opening, because CustomShow copies it to the label and Pay reads it again
        // half a second later.
        this.value = value;
        Show(null);
    }

    void Pay()
    {
        var counter = controller!.counter;
        counter.OnCoin(value);
        counter.Save();
        if (audio.action != null) Sound.Play(audio.action, 1, 1);
    }

    void HideNow() => Hide(null);

}
