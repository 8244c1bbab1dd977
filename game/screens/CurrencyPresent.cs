using Orvane.Entities;
using Rollway.Engine.Audio;

namespace Orvane.Application;

/// <summary>
/// The gift popup: a rain of coins over a darkened backdrop and 50 coins as it opens. The FIRST form
/// offers 50 more for a rewarded video and a close button usable after 2 s; the SECOND form closes
/// itself after 2 s.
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

    public Buttons buttons;
    public Texts texts;
    public Node background = null!;
    public Node decoration1 = null!;
    public Node decoration2 = null!;
    public Audio audio;
    public Type type;

    public override bool CustomShow() => false;

    public override bool CustomHide() => false;

    public override void OnShow() => base.OnShow();

    public override void OnHide() => base.OnHide();

    public virtual void Show(Type type) { }

    /// <summary>Offers 50 more coins for a rewarded video.</summary>
    public virtual void OnAction() { }

    public virtual void OnClose() { }
}
