using Rollway.Engine.Rendering;

namespace Orvane.Application;

/// <summary>
/// The settings popup: switches for vibration, sound and music whose icons follow the persisted
/// states, and a button that opens the leaderboards. Open it with <c>Show(null)</c>; it shows and
/// hides without an animation of its own.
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

    public override void OnShow()
    {
        base.OnShow();
        UpdateButtons();
    }

    public override void OnHide() => base.OnHide();

    public virtual void OnClose() => Hide(null);

    /// <summary>The maker's social page cannot be opened on this platform.</summary>
    public virtual void OnFacebook() { }

    /// <summary>The same for the second social page.</summary>
    public virtual void OnTwitter() { }

    public virtual void OnServices() => AdsManager.Instance.ShowLeaderboard();

    public virtual void OnVibration()
    {
        Vibration.ChangeState();
        UpdateVibration();
    }

    public virtual void OnSound()
    {
        Sound.ChangeState();
        UpdateSound();
        // The menu's sound button shows the same switch.
        var menu = controller?.screens.menu;
        if (menu != null && menu.states.create) menu.UpdateButtonsStates();
    }

    public virtual void OnMusic()
    {
        Music.ChangeState();
        UpdateMusic();
    }

    public virtual void UpdateButtons()
    {
        UpdateVibration();
        UpdateSound();
        UpdateMusic();
    }

    public virtual void UpdateVibration() => Icon(buttons.vibration, (int)Vibration.state, sprites.vibrationEnable, sprites.vibrationDisable);

    public virtual void UpdateSound() => Icon(buttons.sound, (int)Sound.state, sprites.soundEnable, sprites.soundDisable);

    public virtual void UpdateMusic() => Icon(buttons.music, (int)Music.state, sprites.musicEnable, sprites.musicDisable);

    // 0 is ENABLE and 1 DISABLE for every switch; any other value leaves the icon alone.
    static void Icon(UI.Button button, int state, Sprite? enable, Sprite? disable)
    {
        var image = button.icon?.components.imageRenderer;
        if (image == null) return;
        if (state == 1) image.sprite = disable;
        else if (state == 0) image.sprite = enable;
    }
}
