using Rollway.App.Scene.Keys;
using Rollway.App.Scene.Ui;
using Rollway.App.Settings;
using Rollway.Engine;
using Rollway.Engine.Input;
using Rollway.Engine.UI;
using Button = Orvane.Entities.Button;

namespace Rollway.App.Scene.Desktop;

/// <summary>
/// The desktop's own settings, reached from the settings popup: a general page (volumes, window or
/// full screen, frame cap, language, vibration where a pad can rumble, reset progress) and a
/// controls page (the key and pad button of each action, rebound by pressing one and then the new
/// key; a clash is refused with the reason). Every change goes through <see cref="DesktopSettings"/>,
/// which applies and saves it at once.
/// </summary>
public sealed class DesktopSection : Behaviour
{
    /// <summary>Seconds a rebinding waits for its key before it gives up.</summary>
    const float WaitSeconds = 6f;

    public SceneContext ctx = null!;
    public GameObject generalPage = null!, controlsPage = null!;
    public Image generalTab = null!, controlsTab = null!;
    /// <summary>One per <see cref="VolumeChannel"/>.</summary>
    public SliderBar[] sliders = [];
    public Text fullscreenValue = null!, frameCapValue = null!, languageValue = null!, vibrationValue = null!;
    public GameObject vibrationRow = null!;
    public GameObject languagePicker = null!;
    /// <summary>One per <see cref="DesktopSettings.Languages"/>.</summary>
    public Image[] languageChoices = [];
    public ResetQuestion question = null!;
    /// <summary>One per <see cref="InputAction"/>: the key's and the pad button's caption.</summary>
    public Text[] keyTexts = [], padTexts = [];
    public Text message = null!;

    static readonly int FrameCapCount = Enum.GetValues<FrameCap>().Length;
    static readonly Key[] AllKeys = Enum.GetValues<Key>();
    static readonly PadButton[] AllButtons = Enum.GetValues<PadButton>();

    int waiting = -1;
    bool waitingPad;
    bool armed;
    float waitLeft;

    DesktopSettings settings => ctx.settings;

    public bool open => gameObject.activeSelf;
    /// <summary>Waiting for the key of a rebinding: every key is the section's until it comes.</summary>
    public bool capturing => open && waiting >= 0;

    public void Open()
    {
        gameObject.SetActive(true);
        ShowGeneral();
    }

    public void Close()
    {
        StopWaiting();
        question.Close();
        languagePicker.SetActive(false);
        gameObject.SetActive(false);
    }

    /// <summary>Back closes the innermost thing open; false when the section was not open.</summary>
    public bool Back()
    {
        if (!open) return false;
        if (question.step > 0) question.Close();
        else if (languagePicker.activeSelf) languagePicker.SetActive(false);
        else Close();
        return true;
    }

    public void ShowGeneral() => ShowPage(general: true);

    public void ShowControls() => ShowPage(general: false);

    void ShowPage(bool general)
    {
        StopWaiting();
        generalPage.SetActive(general);
        controlsPage.SetActive(!general);
        generalTab.color = general ? UiColors.Orange : UiColors.Well;
        controlsTab.color = general ? UiColors.Well : UiColors.Orange;
        message.text = "";
        Refresh();
    }

    void Refresh()
    {
        for (int i = 0; i < sliders.Length; i++) sliders[i].Show(settings.Volume((VolumeChannel)i));
        fullscreenValue.text = OnOff(settings.fullscreen);
        frameCapValue.text = CapName(settings.frameCap);
        languageValue.text = LanguageName(settings.language);
        vibrationValue.text = OnOff(Orvane.Vibration.state == Orvane.Vibration.State.ENABLE);
        vibrationRow.SetActive(settings.canVibrate);
        for (int i = 0; i < languageChoices.Length; i++)
            languageChoices[i].color = DesktopSettings.Languages[i] == settings.language ? UiColors.Orange : UiColors.Well;
        var bindings = settings.bindings;
        for (int i = 0; i < keyTexts.Length; i++)
        {
            keyTexts[i].text = KeyNames.Of(bindings[(InputAction)i].key);
            padTexts[i].text = KeyNames.Of(bindings[(InputAction)i].pad);
        }
    }

    public void SetVolume(VolumeChannel channel, int percent)
    {
        settings.SetVolume(channel, percent);
        // The switches elsewhere follow the sliders; their icons must too.
        ctx.controller.screens.menu.UpdateButtonsStates();
    }

    public void StepVolume(VolumeChannel channel, int by) => sliders[(int)channel].Step(by);

    public void OnFullscreen()
    {
        settings.SetFullscreen(!settings.fullscreen);
        Refresh();
    }

    public void OnFrameCap()
    {
        settings.SetFrameCap((FrameCap)(((int)settings.frameCap + 1) % FrameCapCount));
        Refresh();
    }

    public void OnVibration()
    {
        Orvane.Vibration.ChangeState();
        Refresh();
    }

    public void OnLanguage() => languagePicker.SetActive(true);

    /// <summary>A language of the picker; the game is built again in it at once.</summary>
    public void PickLanguage(int index)
    {
        languagePicker.SetActive(false);
        settings.SetLanguage(DesktopSettings.Languages[index]);
        Refresh();
    }

    public void OnReset() => question.Ask();

    public void OnResetKeys()
    {
        StopWaiting();
        settings.bindings.ResetToDefaults();
        message.text = "";
        Refresh();
    }

    /// <summary>A key or pad cell was pressed: the next key (or button) pressed becomes the action's.
    /// Pressing the waiting cell again gives up.</summary>
    public void Rebind(InputAction action, bool pad)
    {
        if (waiting == (int)action && waitingPad == pad)
        {
            StopWaiting();
            return;
        }
        StopWaiting();
        waiting = (int)action;
        waitingPad = pad;
        armed = false;
        waitLeft = WaitSeconds;
        (pad ? padTexts : keyTexts)[waiting].text = UiKit.Localised(pad ? "PRESS A BUTTON" : "PRESS A KEY");
        message.text = "";
    }

    void StopWaiting()
    {
        if (waiting < 0) return;
        waiting = -1;
        Refresh();
    }

    protected override void Update()
    {
        if (generalPage.activeSelf && vibrationRow.activeSelf != settings.canVibrate) vibrationRow.SetActive(settings.canVibrate);
        if (waiting < 0) return;
        waitLeft -= world.Time.unscaledDeltaTime;
        if (waitLeft <= 0)
        {
            StopWaiting();
            return;
        }
        var input = world.Input;
        // The press that asked for the rebinding is not the new key: wait until everything is let go.
        if (!armed)
        {
            armed = !AnyHeld(input);
            return;
        }
        if (waitingPad) TakePad(input);
        else TakeKey(input);
    }

    void TakeKey(InputState input)
    {
        foreach (var k in AllKeys)
            if (input.GetKeyDown(k))
            {
                Answer(settings.bindings.SetKey((InputAction)waiting, k));
                return;
            }
    }

    void TakePad(InputState input)
    {
        foreach (var b in AllButtons)
            if (input.GetPadButtonDown(b))
            {
                Answer(settings.bindings.SetPad((InputAction)waiting, b));
                return;
            }
    }

    void Answer(BindingRefusal? refusal)
    {
        message.text = refusal == null ? "" : Refusal(refusal);
        StopWaiting();
    }

    static bool AnyHeld(InputState input)
    {
        foreach (var k in AllKeys)
            if (input.GetKey(k)) return true;
        foreach (var b in AllButtons)
            if (input.GetPadButton(b)) return true;
        return input.pointerHeld;
    }

    /// <summary>What the player is told when a binding is refused.</summary>
    public static string Refusal(BindingRefusal refusal) => refusal.problem switch
    {
        BindingProblem.Taken => UiKit.Localised("Already used for ^1").Replace("^1", UiKit.Localised(ActionName(refusal.other!.Value))),
        BindingProblem.Reserved => UiKit.Localised("That key is kept for the game"),
        BindingProblem.Unbound => UiKit.Localised("Every action needs a key or a button"),
        _ => UiKit.Localised("That cannot be bound"),
    };

    /// <summary>The caption key of an action's row.</summary>
    public static string ActionName(InputAction action) => action switch
    {
        InputAction.SteerLeft => "Steer left",
        InputAction.SteerRight => "Steer right",
        InputAction.Fly => "Fly",
        InputAction.Pause => "Pause",
        InputAction.Back => "Back",
        _ => "Confirm",
    };

    static string OnOff(bool on) => UiKit.Localised(on ? "ON" : "OFF");

    static string CapName(FrameCap cap) => cap switch
    {
        FrameCap.Vsync => UiKit.Localised("VSYNC"),
        FrameCap.Unlimited => UiKit.Localised("UNLIMITED"),
        _ => UiKit.Localised("^1 FPS").Replace("^1", cap.Rate().ToString(System.Globalization.CultureInfo.InvariantCulture)),
    };

    /// <summary>Each language by its own name; the system's in the player's.</summary>
    public static string LanguageName(string language) => language switch
    {
        DesktopSettings.SystemLanguage => UiKit.Localised("SYSTEM"),
        "DE" => "Deutsch",
        "ES" => "Español",
        "FR" => "Français",
        "PT" => "Português",
        "RU" => "Русский",
        "JA" => "日本語",
        "KO" => "한국어",
        "Chinese" => "简体中文",
        "ChineseTW" => "繁體中文",
        _ => "English",
    };
}
