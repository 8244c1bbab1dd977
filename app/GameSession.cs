using System.Text.Json;
using Orvane;
using Rollway.App.Autoplay;
using Rollway.App.Scene;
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
    readonly Autoplayer? autoplayer;
    readonly SceneStats stats;
    readonly FilePreferences preferences;

    GameSession(FilePreferences preferences, World world, SceneContext scene, ScriptedInput? scripted, Autoplayer? autoplayer, LanguageTag language)
    {
        this.preferences = preferences;
        Language = language;
        World = world;
        Scene = scene;
        ScriptedInput = scripted;
        this.autoplayer = autoplayer;
        stats = new SceneStats(scene);
    }

    /// <param name="realClock">The wall clock of an unseeded run; the system's unless a test moves it.</param>
    public static GameSession Create(GameOptions options, bool windowed, TimeProvider? realClock = null)
    {
        var folder = DataFolder.Resolve(options.DataDir);
        // Saves come at every coin: the disk work goes to a background writer, flushed at the end.
        var preferences = new FilePreferences(DataFolder.PreferencesFile(folder), writeInBackground: true);
        var world = new World(preferences);
        if (options.Seed is uint seed) GameRandom.Seed(seed);
        Times.Clock = options.FixedClock ? new GameClock(options.ClockStart ?? GameClock.DefaultStart, world.Time) : realClock ?? TimeProvider.System;
        ScriptedInput? scripted = null;
        if (!windowed || options.Autoplay)
        {
            scripted = new ScriptedInput(options.Width, options.Height);
            world.Input.source = scripted;
        }
        var language = ShownLanguage.Choose(SystemLanguage.Resolve(options.Lang), SystemFonts.Has, Console.Error);
        var scene = GameScene.Build(world, language, options);
        var autoplayer = options.Autoplay && scripted != null ? new Autoplayer(scene, scripted) : null;
        return new GameSession(preferences, world, scene, scripted, autoplayer, language);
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
    public void BeforeFrame() => autoplayer?.BeforeFrame();

    /// <summary>The window lost focus: a run in play comes back under the pause overlay, so the player
    /// returns to a paused game rather than one that carries on at once.</summary>
    public void PauseRun()
    {
        if (Scene.controller.state == Orvane.Application.Controller.State.GAME && !Scene.video.playing) Scene.pause.Pause();
    }

    /// <summary>Counts what the frame changed; called after the world stepped.</summary>
    public void AfterFrame() => stats.Observe();

    /// <summary>One headless frame.</summary>
    public void Frame(float dt)
    {
        BeforeFrame();
        World.Step(dt);
        AfterFrame();
    }

    public void WriteStats(Utf8JsonWriter w)
    {
        w.WriteString("language", Language.ToString());
        stats.Write(w);
    }

    /// <summary>Saves the store and waits until the file holds it, so quitting loses nothing.</summary>
    public void Dispose()
    {
        try
        {
            preferences.Save();
            // The calendar goes back to the real clock once this world is gone.
            if (Times.Clock is GameClock) Times.Clock = TimeProvider.System;
            World.Dispose();
            Scene.host.Dispose();
        }
        finally
        {
            preferences.Flush();
        }
    }
}
