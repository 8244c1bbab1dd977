namespace Rollway.App;

/// <summary>Runs the game as the options ask: headless on a fixed clock, or in a window.</summary>
public static class Runner
{
    public const float FixedFrame = 1f / 60f;

    public static int Run(GameOptions options)
    {
        return options.Headless ? RunHeadless(options, Console.OpenStandardOutput()) : WindowedRunner.Run(options);
    }

    /// <summary>The real scene with no window or sound, as fast as the CPU allows.</summary>
    /// <param name="realClock">The wall clock of an unseeded run; the system's unless a test moves it.</param>
    public static int RunHeadless(GameOptions options, Stream statsOutput, TimeProvider? realClock = null)
    {
        var session = GameSession.Create(options, windowed: false, realClock: realClock);
        try
        {
            var stats = new FrameStats();
            int limit = options.FrameLimit;
            // Headless with no limit would never end; an hour of game clock is the ceiling.
            if (limit == 0) limit = 60 * 60 * 60;
            for (int i = 0; i < limit && !session.QuitRequested; i++)
            {
                // The computer player's turn stands for a player's hand, not the game's work: it is
                // left out of the frame's figures, as in a window.
                session.BeforeFrame();
                stats.BeginFrame();
                session.Step(FixedFrame);
                stats.EndFrame();
                if (session.PendingChange != Settings.SessionChange.None) session = session.Next(options, windowed: false, display: null, out options);
            }
            if (options.Stats) stats.Write(statsOutput, session.WriteStats);
            return 0;
        }
        finally
        {
            session.Dispose();
        }
    }
}
