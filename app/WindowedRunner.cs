using Rollway.App.Content;
using Rollway.Engine.Raylib;
using Rollway.Engine.Raylib.Audio;

namespace Rollway.App;

/// <summary>Runs the game in a desktop window with sound, and optionally takes a screenshot.</summary>
public static class WindowedRunner
{
    public static int Run(GameOptions options)
    {
        using var session = GameSession.Create(options, windowed: true);
        using var host = new RaylibHost(new HostOptions
        {
            width = options.Width,
            height = options.Height,
            fullscreen = options.Fullscreen,
            pauseOnFocusLoss = options.PauseOnFocusLoss,
            maxFrames = options.FrameLimit,
            // A state-timed screenshot is taken by the runner below, not at a fixed frame.
            screenshotPath = options.AtState == null ? options.Screenshot : null,
            screenshotFrame = options.AtFrame,
            exitAfterScreenshot = options.FrameLimit == 0,
            quiet = options.Stats,
            uncapped = options.Uncapped,
            icon = GameIconPainter.Texture(128),
            windowDrill = options.WindowDrill,
        });
        try
        {
            host.Open();
        }
        catch (InvalidOperationException e)
        {
            Console.Error.WriteLine($"rollway: {e.Message} Use --headless to run without a window.");
            return 1;
        }
        session.World.Audio.UseDevice(new RaylibAudioDevice());
        var stats = options.Stats ? new FrameStats() : null;
        var rates = options.Stats ? new StateFrameRates(Enum.GetNames<Orvane.Application.Controller.State>()) : null;
        host.beforeStep = h =>
        {
            session.MatchScreen(session.World.Graphics.screenWidth, session.World.Graphics.screenHeight);
            session.BeforeFrame();
            stats?.BeginFrame();
        };
        if (options.PauseOnFocusLoss) host.focusChanged = focused => { if (!focused) session.PauseRun(); };
        int shotFrame = -1;
        host.afterRender = h =>
        {
            stats?.EndFrame();
            rates?.EndFrame(session.StateIndex);
            session.AfterFrame();
            if (options.AtState == null || options.Screenshot == null || h.screenshotWritten != null) return;
            if (shotFrame < 0 && session.StateName == options.AtState) shotFrame = h.frameCount + 60;
            if (h.frameCount != shotFrame) return;
            h.WriteScreenshot(options.Screenshot);
            if (options.FrameLimit == 0) h.RequestExit();
        };
        host.Run(session.World);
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
