using Orvane.Application;
using Rollway.Engine;
using Rollway.Engine.Audio;
using Rollway.Engine.Prefs;
using Rollway.Engine.Rendering;
using Rollway.Engine.Resources;

namespace Rollway.App.Scene;

/// <summary>
/// What the family builders of the game scene share while they build: the world, the root
/// controller whose records they fill, the cameras, the UI canvas, the named sounds, and the
/// objects that wait to be loaded once every reference is wired.
/// </summary>
public sealed class SceneContext
{
    public readonly World world;
    public readonly LanguageTag language;
    public readonly GameOptions options;
    public readonly Controller controller;
    /// <summary>Objects built detached; <see cref="GameScene"/> loads them in this order, the controller last.</summary>
    public readonly List<GameObject> toLoad = new();

    /// <summary>The main 3D camera (set by the flow builder).</summary>
    public Camera mainCamera = null!;
    /// <summary>The UI canvas root (set by the screens builder, before the store and popups build).</summary>
    public Transform canvas = null!;
    /// <summary>Short sounds by name ("coin", "boost", "contact", "breakup", "fly", "button", "reward",
    /// "error", "countdown") and the music ("music"); set by the audio builder, which runs first.</summary>
    public readonly Dictionary<string, AudioSource> sounds = new();

    /// <summary>The desktop host answering the ad bridge, and its video overlay (set by the host builder).</summary>
    public Host.DesktopHost host = null!;
    public Host.VideoOverlay video = null!;
    /// <summary>The rating dialog the host opens for the game's rating requests.</summary>
    public Host.RatingDialog rating = null!;
    /// <summary>The desktop's settings (volumes, display, language, keys, reset) with their live effects.</summary>
    public Settings.DesktopSettings settings = null!;
    /// <summary>The run's pause overlay (Esc, or the window losing focus).</summary>
    public Keys.PauseOverlay pause = null!;
    /// <summary>The keyboard's and the pad's focus (set by the keys builder).</summary>
    public Keys.FocusNavigator focus = null!;
    /// <summary>The desktop settings section (set by the keys builder).</summary>
    public Desktop.DesktopSection section = null!;

    /// <summary>The player asked to close the game; the program saves and ends the session.</summary>
    public event Action? quitRequested;

    /// <summary>Save problems the player must hear about; the game's store raises them.</summary>
    public SaveNotices saveNotices = new();
    /// <summary>False when another running game owns the data folder: this one writes nothing there.</summary>
    public bool ownsDataFolder = true;

    public SceneContext(World world, LanguageTag language, GameOptions options, Controller controller)
    {
        this.world = world;
        this.language = language;
        this.options = options;
        this.controller = controller;
    }

    public void RequestQuit() => quitRequested?.Invoke();

    /// <summary>The named sound; every name above exists once the audio builder ran.</summary>
    public AudioSource Sound(string name) => sounds.TryGetValue(name, out var s) ? s : throw new KeyNotFoundException($"No sound '{name}' in the scene.");
}
