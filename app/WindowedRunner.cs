using Rollway.App.Content;
using Rollway.App.Diagnostics;
using Rollway.App.Settings;
using Rollway.App.Window;
using Rollway.Engine.Prefs;
using Rollway.Engine.Raylib;
using Rollway.Engine.Raylib.Audio;

namespace Rollway.App;

/// <summary>Runs the game in a desktop window with sound, and optionally takes a screenshot.</summary>
public static class WindowedRunner
{
    public static int Run(GameOptions options)
    {
        var settings = DesktopSettings.Open(DataFolder.Resolve(options.DataDir), Console.Error);
        using var host = new RaylibHost(new HostOptions
        {
            width = options.Width,
            height = options.Height,
            placement = (monitors, scale) => Place(options, settings, monitors, scale),
            fullscreen = options.Fullscreen || (options.RemembersWindow && settings.startFullscreen),
            pauseOnFocusLoss = options.PauseOnFocusLoss,
            maxFrames = options.FrameLimit,
            // A state-timed screenshot is taken by the runner below, not at a fixed frame.
            screenshotPath = options.AtState == null ? options.Screenshot : null,
            screenshotFrame = options.AtFrame,
            exitAfterScreenshot = options.FrameLimit == 0,
            quiet = options.Stats,
            uncapped = options.Uncapped,
            rasteriserThreads = Tunables.SoftwareGlThreads,
            icon = GameIconPainter.Texture(128),
            windowDrill = options.WindowDrill,
            blurAtFrame = options.BlurAtFrame,
        });
        var display = new WindowDisplay(host);
        // The scene needs no window: it builds on a worker thread while the window and its GPU
        // context open, which take about as long.
        var building = Task.Run(() => GameSession.Create(options, windowed: true, settings, display));
        try
        {
            host.Open();
        }
        catch (InvalidOperationException e)
        {
            Console.Error.WriteLine($"rollway: {e.Message}");
            ErrorBox.Show(e.Message);
            Discard(building);
            return 1;
        }
        try
        {
            return Play(options, host, display, settings, Built(building));
        }
        finally
        {
            if (options.RemembersWindow) Remember(host.windowedArea, settings);
        }
    }

    static DesktopArea Place(GameOptions options, DesktopSettings settings, IReadOnlyList<DesktopArea> screens, float scale)
    {
        var monitors = new MonitorArea[screens.Count];
        for (int i = 0; i < monitors.Length; i++) monitors[i] = new MonitorArea(screens[i].x, screens[i].y, screens[i].width, screens[i].height, scale);
        var placed = options.SizeGiven ? WindowSizing.Centred(monitors[0], options.Width, options.Height)
            : WindowSizing.Choose(monitors, options.RemembersWindow ? settings.window : null);
        return new DesktopArea(placed.x, placed.y, placed.width, placed.height);
    }

    static void Remember(DesktopArea area, DesktopSettings settings)
    {
        settings.RememberWindow(new WindowPlacement(area.x, area.y, area.width, area.height));
        settings.Flush();
    }

    /// <summary>The session once built, or the error that stopped its building, as it was thrown.</summary>
    static GameSession Built(Task<GameSession> building) => building.GetAwaiter().GetResult();

    /// <summary>Ends a session that will never play; a failure of its building matters less than
    /// the window's, which is what the player is told about.</summary>
    static void Discard(Task<GameSession> building)
    {
        Task.WaitAny(building);
        if (building.IsCompletedSuccessfully) building.Result.Dispose();
    }

    static int Play(GameOptions options, RaylibHost host, WindowDisplay display, DesktopSettings settings, GameSession session)
    {
        try
        {
            return Play(options, host, display, settings, ref session);
        }
        finally
        {
            session.Dispose();
        }
    }

    static int Play(GameOptions options, RaylibHost host, WindowDisplay display, DesktopSettings settings, ref GameSession current)
    {
        var session = current;
        if (!options.Uncapped) display.SetFrameCap(settings.frameCap);
        host.fullscreenChanged = settings.RememberFullscreen;
        session.World.Audio.UseDevice(new RaylibAudioDevice());
        session.Quit += host.RequestExit;
        var stats = options.Stats ? new FrameStats() : null;
        var rates = options.Stats ? new StateFrameRates(Enum.GetNames<Orvane.Application.Controller.State>()) : null;
        bool pauseWanted = options.PauseAtFrame > 0;
        host.beforeStep = h =>
        {
            session.MatchScreen(session.World.Graphics.screenWidth, session.World.Graphics.screenHeight);
            // The computer player may still be in the menus at that frame: the pause waits for a run.
            if (pauseWanted && h.frameCount + 1 >= options.PauseAtFrame) pauseWanted = !session.PauseRun();
            session.BeforeFrame();
            stats?.BeginFrame();
        };
        host.idleWhen = () => session.Scene.pause.paused;
        if (options.PauseOnFocusLoss || options.BlurAtFrame > 0) host.focusChanged = focused => { if (!focused) session.PauseRun(); };
        int shotFrame = -1;
        // With a held hue a shot is for judging colours: beside it, where its obstacles and captions are.
        void Probe() { if (options.Hue != null) LookProbes.Write(session.Scene, options.Screenshot + ".probes.json"); }
        host.afterRender = h =>
        {
            // Showing the frame before, when it waited for this one's step, is not this frame's work.
            stats?.EndFrame(h.showMilliseconds);
            rates?.EndFrame(session.StateIndex);
            stats?.NoteIdle(h.idle);
            session.AfterFrame();
            if (session.PendingChange != SessionChange.None) h.RequestExit();
            // The host takes a frame-timed shot of this very frame once this returns.
            if (options.AtState == null && options.Screenshot != null && h.frameCount == options.AtFrame) Probe();
            if (options.AtState == null || options.Screenshot == null || h.screenshotWritten != null) return;
            if (shotFrame < 0 && session.StateName == options.AtState) shotFrame = h.frameCount + 60;
            if (h.frameCount != shotFrame) return;
            h.WriteScreenshot(options.Screenshot);
            Probe();
            if (options.FrameLimit == 0) h.RequestExit();
        };
        host.Run(session.World);
        while (session.PendingChange != SessionChange.None)
        {
            // The next session is current before anything can throw, so it is the one disposed.
            session = current = session.Next(options, windowed: true, display, out options);
            session.World.Audio.UseDevice(new RaylibAudioDevice());
            session.Quit += host.RequestExit;
            host.Run(session.World);
        }
        if (options.Screenshot != null && host.screenshotWritten == null)
        {
            Console.Error.WriteLine(options.AtState != null
                ? $"rollway: the run ended before the game entered {options.AtState}; no screenshot was written."
                : $"rollway: the run ended before frame {options.AtFrame}; no screenshot was written.");
            return 1;
        }
        if (options.WindowDrill && (host.windowDrillFailure != null || !host.windowDrillFinished))
        {
            Console.Error.WriteLine($"rollway: window drill failed: {host.windowDrillFailure ?? "the run ended before every change was checked"}.");
            return 1;
        }
        if (stats != null)
        {
            using var stdout = Console.OpenStandardOutput();
            stats.Write(stdout, w =>
            {
                rates!.Write(w);
                session.WriteStats(w);
            }, frameLabel: "frameMs", wallClock: true);
        }
        return 0;
    }
}
