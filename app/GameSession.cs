using System.Text.Json;
using Orvane.Application;
using Rollway.App.Autoplay;
using Rollway.App.Scene;
using Rollway.App.Services;
using Rollway.App.Settings;
using Rollway.Engine;
using Rollway.Engine.Input;
using Rollway.Engine.Prefs;
using Rollway.Engine.Raylib.Rendering;
using Rollway.Engine.Resources;

namespace Rollway.App;

/// <summary>
/// One run of the program: the world with the player's saved preferences, the game scene, and —
/// with --autoplay, or headless — a scripted input that the computer player drives.
/// </summary>
public sealed class GameSession : IDisposable
{
    public World World { get; }
    public SceneContext Scene { get; }
    public ScriptedInput? ScriptedInput { get; }
    /// <summary>The language shown: --lang when given, else the system's; English when no font draws it.</summary>
    public LanguageTag Language { get; }
    /// <summary>The desktop's settings, attached to this session's world.</summary>
    public DesktopSettings Settings { get; }
    /// <summary>What the player asked of the scene as a whole (a language, a reset); the runner
    /// ends this session and starts the next for it.</summary>
    public SessionChange PendingChange { get; private set; }
    readonly Autoplayer? autoplayer;
    readonly SceneStats stats;
    readonly Diagnostics.BodyPeaks bodies = new();
    readonly FilePreferences preferences;
    readonly DataFolderLock folderLock;
    bool disposed;
    int frames, crashAtFrame;
    /// <summary>The wall clock this session was given, handed on to the next one.</summary>
    TimeProvider? realClock;
    // Said once the menu is up: a notice made before the first frame would be lost in the start.
    string? toast;

    GameSession(DataFolderLock folderLock, FilePreferences preferences, DesktopSettings settings, World world, SceneContext scene, ScriptedInput? scripted, Autoplayer? autoplayer, LanguageTag language)
    {
        this.folderLock = folderLock;
        this.preferences = preferences;
        Settings = settings;
        Language = language;
        World = world;
        Scene = scene;
        ScriptedInput = scripted;
        this.autoplayer = autoplayer;
        stats = new SceneStats(scene);
        scene.quitRequested += OnQuit;
    }

    /// <summary>The player chose to quit: the runner ends the session at the end of the frame.</summary>
    public bool QuitRequested { get; private set; }
    /// <summary>Raised once the save is on disk after the player chose to quit.</summary>
    public event Action? Quit;

    void OnQuit()
    {
        if (QuitRequested) return;
        QuitRequested = true;
        preferences.Save();
        preferences.Flush();
        Quit?.Invoke();
    }

    /// <param name="settings">The desktop's settings, kept from one session to the next; read
    /// from the data folder when not given.</param>
    /// <param name="display">The window the settings change; none when headless.</param>
    /// <param name="files">The file operations of the store; tests pass ones whose disk fails.</param>
    /// <param name="realClock">The wall clock of an unseeded run; the system's unless a test moves it.</param>
    public static GameSession Create(GameOptions options, bool windowed, DesktopSettings? settings = null, IDisplay? display = null, SafeFiles? files = null, TimeProvider? realClock = null)
    {
        var folder = DataFolder.Resolve(options.DataDir);
        // A second game on the same folder would overwrite this one's progress: it reads, never writes.
        var folderLock = DataFolderLock.Acquire(folder, Console.Error);
        settings ??= DesktopSettings.Open(folder, Console.Error);
        // Saves come at every coin: the disk work goes to a background writer, flushed at the end.
        var preferences = new FilePreferences(DataFolder.PreferencesFile(folder), writeInBackground: true, owner: folderLock.owned, files: files,
            ranges: [.. StoredValues.Ranges, .. DesktopGamesService.Ranges()]);
        // Unseeded runs differ from one launch to the next.
        var world = new World(preferences, options.Seed ?? (uint)System.Environment.TickCount);
        world.Clock = options.FixedClock ? new GameClock(options.ClockStart ?? GameClock.DefaultStart, world.Time) : realClock ?? TimeProvider.System;
        ScriptedInput? scripted = null;
        if (!windowed || options.Autoplay)
        {
            scripted = new ScriptedInput(options.Width, options.Height);
            world.Input.source = scripted;
        }
        var language = ShownLanguage.Choose(settings.LanguageTag(options.Lang), SystemFonts.Has, Console.Error);
        var scene = GameScene.Build(world, language, options, settings, preferences.notices, folderLock.owned);
        var autoplayer = options.Autoplay && scripted != null ? new Autoplayer(scene, scripted) : null;
        var session = new GameSession(folderLock, preferences, settings, world, scene, scripted, autoplayer, language) { crashAtFrame = options.CrashAtFrame, realClock = realClock };
        settings.Attach(world, display, session.RequestChange, folderLock.owned);
        if (Diagnostics.CrashReport.TakeUnseen(folder) is string report)
            session.toast = I18NManager.Instance.GetValue(Diagnostics.CrashReport.ToastText).Replace("{0}", report, StringComparison.Ordinal);
        return session;
    }

    void RequestChange(SessionChange change) => PendingChange = change;

    /// <summary>Ends this session (saving everything) and starts the next one for the change the
    /// player asked for: a reset sets the save aside first; a language chosen in the settings now
    /// outranks --lang. The settings and the window carry over.</summary>
    public GameSession Next(GameOptions options, bool windowed, IDisplay? display, out GameOptions nextOptions)
    {
        var change = PendingChange;
        string save = preferences.Path;
        Dispose();
        bool resetFailed = change == SessionChange.ResetProgress && ProgressReset.SetAside(save, Console.Error) == null;
        nextOptions = change == SessionChange.Language ? options with { Lang = null } : options;
        var next = Create(nextOptions, windowed, Settings, display, realClock: realClock);
        if (resetFailed) next.toast = I18NManager.Instance.GetValue(ProgressReset.FailedText);
        return next;
    }

    /// <summary>The controller's current state by name, for --at-state.</summary>
    public string StateName => Scene.controller.state.ToString();

    /// <summary>The controller's current state as its number, for figures kept per state.</summary>
    public int StateIndex => (int)Scene.controller.state;

    /// <summary>Keeps a scripted screen the size of the real window.</summary>
    public void MatchScreen(int width, int height)
    {
        if (ScriptedInput != null && width > 0 && height > 0) ScriptedInput.SetScreenSize(width, height);
    }

    /// <summary>Lets the computer player choose its input for the coming frame.</summary>
    public void BeforeFrame()
    {
        // The computer player reads the game's state: this session's world, not the one last stepped.
        World.Enter();
        if (++frames == crashAtFrame) throw new InvalidOperationException($"A crash asked for by --crash-at-frame {crashAtFrame}.");
        if (toast != null && Scene.controller.state == Controller.State.MENU)
        {
            Scene.controller.ShowMsg(toast);
            toast = null;
        }
        Settings.FollowSwitches();
        autoplayer?.BeforeFrame();
    }

    /// <summary>The window lost focus: a run in play comes back under the pause overlay, so the player
    /// returns to a paused game rather than one that carries on at once.</summary>
    /// <returns>Whether a run was in play to pause.</returns>
    public bool PauseRun()
    {
        if (Scene.controller.state != Controller.State.GAME || Scene.video.playing) return false;
        Scene.pause.Pause();
        return true;
    }

    /// <summary>Counts what the frame changed; called after the world stepped.</summary>
    public void AfterFrame()
    {
        stats.Observe();
        bodies.Observe(World.Physics);
    }

    /// <summary>One headless frame.</summary>
    public void Frame(float dt)
    {
        BeforeFrame();
        Step(dt);
    }

    /// <summary>The game's part of a headless frame, once the input for it is chosen.</summary>
    public void Step(float dt)
    {
        World.Step(dt);
        AfterFrame();
    }

    public void WriteStats(Utf8JsonWriter w)
    {
        w.WriteString("language", Language.ToString());
        bodies.Write(w);
        stats.Write(w);
    }

    /// <summary>Saves the store and waits until the file holds it, so quitting loses nothing.</summary>
    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        try
        {
            preferences.Save();
            World.Dispose();
            Scene.host.Dispose();
        }
        finally
        {
            preferences.Dispose();
            Settings.Flush();
            folderLock.Dispose();
        }
    }
}
