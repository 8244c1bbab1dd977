using Rollway.Engine.Rendering;

namespace Orvane.Application;

/// <summary>
/// The settings popup: switches for vibration, sound and music whose icons follow the persisted
/// states, and a button that opens the leaderboards. Open it with <c>Show(null)</c>.
/// </summary>
public class More : Popups.Popup
{
    /// <summary>On and off icons of the three switches.</summary>
    public struct Sprites
    {
        public Sprite? soundEnable, soundDisable;
        public Sprite? musicEnable, musicDisable;
        public Sprite? vibrationEnable, vibrationDisable;
    }

    /// <summary>The three switches.</summary>
    public struct Buttons
    {
        public UI.Button vibration;
        public UI.Button sound;
        public UI.Button music;
    }

    /// <summary>No labels.</summary>
    public struct Texts { }

    public Sprites sprites;
    public Buttons buttons;
    public Texts texts;

    public override bool CustomShow() => false;

    public override bool CustomHide() => false;

    public override void OnShow() => base.OnShow();

    public override void OnHide() => base.OnHide();

    public virtual void OnClose() { }

    public virtual void OnFacebook() { }

    public virtual void OnTwitter() { }

    public virtual void OnServices() { }

    public virtual void OnVibration() { }

    public virtual void OnSound() { }

    public virtual void OnMusic() { }

    public virtual void UpdateButtons() { }

    public virtual void UpdateVibration() { }

    public virtual void UpdateSound() { }

    public virtual void UpdateMusic() { }
}
