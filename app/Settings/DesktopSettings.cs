using Orvane;
using Orvane.Application;
using Rollway.Engine;
using Rollway.Engine.Audio;
using Rollway.Engine.Input;
using Rollway.Engine.Prefs;
using Rollway.Engine.Resources;
using Math = System.Math;

namespace Rollway.App.Settings;

/// <summary>
/// The desktop's own settings: window, volumes, frame cap, language and key bindings, kept in
/// settings.json beside the save and apart from it, so a progress reset keeps them. The file is
/// the integer store's (atomic saves, a damaged file set aside); a value out of range is brought
/// back into range on load with one warning. Each setter saves and takes effect at once on the
/// world, the window and the running scene it is attached to.
/// </summary>
public sealed class DesktopSettings
{
    public const string FileName = "settings.json";
    public const string SystemLanguage = "system";

    /// <summary>The language choices: the system's, then the ten language files.</summary>
    public static readonly string[] Languages =
    [
        SystemLanguage, I18NManager.english, I18NManager.DE, I18NManager.ES, I18NManager.FR, I18NManager.PT,
        I18NManager.RU, I18NManager.JA, I18NManager.KO, I18NManager.chinese, I18NManager.chineseTW,
    ];

    // A window beyond these is a damaged file, not a monitor.
    const int MaxWindowSide = 16384, MaxWindowOffset = 65536;

    readonly FilePreferences store;
    readonly int[] volumes = [100, 100, 100];
    World? world;
    IDisplay? display;
    bool owner = true;
    Action<SessionChange>? changeSession;

    public string Path => store.Path;
    public FrameCap frameCap { get; private set; }
    /// <summary><see cref="SystemLanguage"/> or one of the ten language files' names.</summary>
    public string language { get; private set; } = SystemLanguage;
    /// <summary>The window as it was left, or null for a first launch.</summary>
    public WindowPlacement? window { get; private set; }
    public KeyBindings bindings { get; } = new();

    DesktopSettings(FilePreferences store, TextWriter warnings)
    {
        this.store = store;
        Load(warnings);
        bindings.changed += SaveBindings;
    }

    /// <summary>Reads the settings of <paramref name="folder"/>; problems with the file go to
    /// <paramref name="warnings"/> and never stop the game.</summary>
    public static DesktopSettings Open(string folder, TextWriter warnings) =>
        // A slider dragged saves at every step: the disk work goes to a background writer.
        new(new FilePreferences(System.IO.Path.Combine(folder, FileName), warnings, writeInBackground: true), warnings);

    /// <summary>Returns once every save is on disk; called before the program ends.</summary>
    public void Flush()
    {
        Save();
        store.Flush();
    }

    // Another game running on the same folder owns the file: this one changes its settings for the
    // session only.
    void Save()
    {
        if (owner) store.Save();
    }

    /// <summary>Points the live effects at a new scene: its world's audio and input, the window
    /// (none when headless), and the way to build the scene again.</summary>
    /// <param name="owner">Whether this game owns the data folder, and so may write the file.</param>
    public void Attach(World world, IDisplay? display, Action<SessionChange> changeSession, bool owner = true)
    {
        this.owner = owner;
        this.world = world;
        this.display = display;
        this.changeSession = changeSession;
        world.Input.bindings = bindings;
        ApplyVolumes();
    }

    /// <summary>A slider's value, 0–100.</summary>
    public int Volume(VolumeChannel channel) => volumes[(int)channel];

    /// <summary>Sets a slider (clamped to 0–100), saves, and plays at the new level at once. The music
    /// and effects sliders keep their on/off switches in step: at 0 the switch goes off, above it on.</summary>
    public void SetVolume(VolumeChannel channel, int percent)
    {
        if ((uint)channel > (uint)VolumeChannel.Effects) return;
        percent = Math.Clamp(percent, 0, 100);
        volumes[(int)channel] = percent;
        store.SetInt(VolumeKey(channel), percent);
        Save();
        ApplyVolumes();
        if (world == null) return;
        if (channel == VolumeChannel.Music && (percent > 0) != (Music.state == Music.State.ENABLE)) Music.ChangeState();
        if (channel == VolumeChannel.Effects && (percent > 0) != (Sound.state == Sound.State.ENABLE)) Sound.ChangeState();
    }

    /// <summary>A switch turned on elsewhere (the menu, the popup, the pause overlay) while its slider
    /// stood at 0 brings the slider back up, so "on" is heard. Called once a frame; costs two reads.</summary>
    public void FollowSwitches()
    {
        if (world == null) return;
        if (volumes[(int)VolumeChannel.Music] == 0 && Music.state == Music.State.ENABLE) SetVolume(VolumeChannel.Music, 100);
        if (volumes[(int)VolumeChannel.Effects] == 0 && Sound.state == Sound.State.ENABLE) SetVolume(VolumeChannel.Effects, 100);
    }

    /// <summary>Whether the window is full screen now (headless: whether it was left so).</summary>
    public bool fullscreen => display?.fullscreen ?? startFullscreen;

    /// <summary>Whether the next launch opens full screen.</summary>
    public bool startFullscreen { get; private set; }

    /// <summary>Window or full screen, at once and remembered.</summary>
    public void SetFullscreen(bool on)
    {
        display?.SetFullscreen(on);
        RememberFullscreen(on);
    }

    /// <summary>Keeps full screen for the next launch (F11 too lands here).</summary>
    public void RememberFullscreen(bool on)
    {
        startFullscreen = on;
        store.SetInt(FullscreenKey, on ? 1 : 0);
        Save();
    }

    public void SetFrameCap(FrameCap cap)
    {
        if (!Enum.IsDefined(cap)) return;
        frameCap = cap;
        store.SetInt(FrameCapKey, (int)cap);
        Save();
        display?.SetFrameCap(cap);
    }

    /// <summary>Chooses <see cref="SystemLanguage"/> or a language file by name; the scene is built
    /// again in it at once. False for a name that is neither.</summary>
    public bool SetLanguage(string choice)
    {
        int index = Array.IndexOf(Languages, choice);
        if (index < 0) return false;
        if (choice == language) return true;
        language = choice;
        store.SetInt(LanguageKey, index);
        Save();
        changeSession?.Invoke(SessionChange.Language);
        return true;
    }

    /// <summary>The language to show: the chosen file's, or the system's when none is chosen.</summary>
    public LanguageTag LanguageTag(string? commandLine) => commandLine != null || language == SystemLanguage
        ? Engine.Resources.SystemLanguage.Resolve(commandLine)
        : TagOf(language);

    /// <summary>Sets the save aside (it is never deleted) and starts the game again as on a fresh
    /// install; these settings stay.</summary>
    public void ResetProgress() => changeSession?.Invoke(SessionChange.ResetProgress);

    /// <summary>Whether a gamepad is connected now.</summary>
    public bool padConnected => world?.Input.padConnected ?? false;

    /// <summary>Whether there is something to vibrate: a connected pad that can rumble (the
    /// vibration switch is shown only then).</summary>
    public bool canVibrate => world?.Input.padCanRumble ?? false;

    /// <summary>Keeps where the window is, for the next launch.</summary>
    public void RememberWindow(WindowPlacement placement)
    {
        if (!Fits(placement)) return;
        window = placement;
        store.SetInt(WindowKeys[0], placement.x);
        store.SetInt(WindowKeys[1], placement.y);
        store.SetInt(WindowKeys[2], placement.width);
        store.SetInt(WindowKeys[3], placement.height);
        Save();
    }

    void ApplyVolumes()
    {
        if (world == null) return;
        var audio = world.Audio;
        audio.masterVolume = volumes[(int)VolumeChannel.Master] / 100f;
        audio.SetChannelVolume(AudioChannel.Music, volumes[(int)VolumeChannel.Music] / 100f);
        audio.SetChannelVolume(AudioChannel.Effects, volumes[(int)VolumeChannel.Effects] / 100f);
    }

    void SaveBindings()
    {
        for (int i = 0; i < KeyBindings.ActionCount; i++)
        {
            var b = bindings[(InputAction)i];
            store.SetInt(BindingKey(i, "key"), (int)b.key);
            store.SetInt(BindingKey(i, "pad"), (int)b.pad);
        }
        Save();
    }

    void Load(TextWriter warnings)
    {
        var fixedKeys = new List<string>();
        for (int c = 0; c <= (int)VolumeChannel.Effects; c++)
            volumes[c] = Read(VolumeKey((VolumeChannel)c), 0, 100, 100, fixedKeys);
        frameCap = (FrameCap)Read(FrameCapKey, 0, (int)FrameCap.Unlimited, 0, fixedKeys);
        language = Languages[Read(LanguageKey, 0, Languages.Length - 1, 0, fixedKeys)];
        LoadWindow(fixedKeys);
        LoadBindings(fixedKeys);
        if (fixedKeys.Count == 0) return;
        // The repaired values are written with the first save of an owning session.
        warnings.WriteLine($"rollway: settings file '{Path}' had unusable values ({string.Join(", ", fixedKeys)}); using the defaults for them.");
    }

    /// <summary>The stored value when it lies in range; else the fallback, noted and stored.</summary>
    int Read(string key, int min, int max, int fallback, List<string> fixedKeys)
    {
        if (!store.HasKey(key)) return fallback;
        int value = store.GetInt(key);
        if (value >= min && value <= max) return value;
        fixedKeys.Add(key);
        store.SetInt(key, fallback);
        return fallback;
    }

    void LoadWindow(List<string> fixedKeys)
    {
        startFullscreen = Read(FullscreenKey, 0, 1, 0, fixedKeys) == 1;
        if (!store.HasKey(WindowKeys[2])) return;
        var placement = new WindowPlacement(store.GetInt(WindowKeys[0]), store.GetInt(WindowKeys[1]),
            store.GetInt(WindowKeys[2]), store.GetInt(WindowKeys[3]));
        if (Fits(placement))
        {
            window = placement;
            return;
        }
        // A placement is one thing: the first launch's choice replaces all of it.
        fixedKeys.Add("window");
        foreach (var key in WindowKeys) store.DeleteKey(key);
    }

    static bool Fits(WindowPlacement p) =>
        p.width is > 0 and <= MaxWindowSide && p.height is > 0 and <= MaxWindowSide
        && Math.Abs((long)p.x) <= MaxWindowOffset && Math.Abs((long)p.y) <= MaxWindowOffset;

    void LoadBindings(List<string> fixedKeys)
    {
        Span<Binding> stored = stackalloc Binding[KeyBindings.ActionCount];
        bool any = false;
        for (int i = 0; i < stored.Length; i++)
        {
            var fallback = KeyBindings.Default((InputAction)i);
            string key = BindingKey(i, "key"), pad = BindingKey(i, "pad");
            any |= store.HasKey(key) || store.HasKey(pad);
            stored[i] = new Binding(
                store.HasKey(key) ? (Key)store.GetInt(key) : fallback.key,
                store.HasKey(pad) ? (PadButton)store.GetInt(pad) : fallback.pad);
        }
        if (!any || bindings.TrySetAll(stored)) return;
        // One bad binding can clash with any other: the whole table goes back to the defaults.
        fixedKeys.Add("keys");
        for (int i = 0; i < stored.Length; i++)
        {
            store.DeleteKey(BindingKey(i, "key"));
            store.DeleteKey(BindingKey(i, "pad"));
        }
    }

    static LanguageTag TagOf(string resource) => resource switch
    {
        I18NManager.DE => new("de"),
        I18NManager.ES => new("es"),
        I18NManager.FR => new("fr"),
        I18NManager.PT => new("pt"),
        I18NManager.RU => new("ru"),
        I18NManager.JA => new("ja"),
        I18NManager.KO => new("ko"),
        I18NManager.chinese => new("zh", "Hans"),
        I18NManager.chineseTW => new("zh", "Hant"),
        _ => Engine.Resources.LanguageTag.English,
    };

    const string FrameCapKey = "display.frameCap";
    const string LanguageKey = "language";
    const string FullscreenKey = "window.fullscreen";
    static readonly string[] WindowKeys = ["window.x", "window.y", "window.width", "window.height"];
    static readonly string[] VolumeKeys = ["volume.master", "volume.music", "volume.effects"];
    static readonly string[] ActionNames = Enum.GetNames<InputAction>();

    static string VolumeKey(VolumeChannel channel) => VolumeKeys[(int)channel];
    static string BindingKey(int action, string side) => $"keys.{ActionNames[action]}.{side}";
}
