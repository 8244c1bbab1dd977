using Orvane.Entities;
using Rollway.Engine.Audio;

namespace Orvane.Application.Popups;

/// <summary>A reward popup: shows an amount, pays it half a second after it opens and closes itself
/// after 2 s.</summary>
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

    public override bool CustomShow() => false;

    public override bool CustomHide() => false;

    public override void OnShow() => base.OnShow();

    public override void OnHide() => base.OnHide();

    /// <summary>Opens the popup for <paramref name="value"/> coins.</summary>
    public virtual void Show(int value) { }
}
