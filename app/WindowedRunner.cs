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
            screenshotPath = options.Screenshot,
            screenshotFrame = options.AtFrame,
            exitAfterScreenshot = options.FrameLimit == 0,
            quiet = options.Stats,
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
        host.beforeStep = h =>
        {
            session.MatchScreen(session.World.Graphics.screenWidth, session.World.Graphics.screenHeight);
            session.BeforeFrame();
            stats?.BeginFrame();
        };
        if (stats != null) host.afterRender = _ => stats.EndFrame();
        host.Run(session.World);
        if (options.Screenshot != null && host.screenshotWritten == null)
        {
            Console.Error.WriteLine($"rollway: the run ended before frame {options.AtFrame}; no screenshot was written.");
            return 1;
        }
        if (stats != null)
        {
            using var stdout = Console.OpenStandardOutput();
            stats.Write(stdout, session.WriteStats, frameLabel: "frameMs");
        }
        return 0;
    }
}
