using System.Diagnostics;
using static Raylib_cs.Raylib;

namespace Rollway.Engine.Raylib;

/// <summary>
/// The host's frame clock and cap. A frame's period runs from the end of one wait to the end of
/// the next; at its end the rest of the cap's period is waited out with the library's wait, which
/// sleeps and then spins the last bit, so the cap holds as closely as the library's own did.
/// </summary>
internal sealed class FramePacer
{
    long periodStart = Stopwatch.GetTimestamp();

    /// <summary>The last whole period, wait included: the time the world steps by.</summary>
    public double frameSeconds { get; private set; }
    /// <summary>The last period's work, up to its wait.</summary>
    public double busySeconds { get; private set; }

    /// <summary>Starts a period now without ending one (after a pause in the loop, such as a new scene being built).</summary>
    public void Restart() => periodStart = Stopwatch.GetTimestamp();

    /// <summary>Waits out what is left of <paramref name="periodSeconds"/> (0: nothing), then starts the next period.</summary>
    public void EndPeriod(double periodSeconds)
    {
        long now = Stopwatch.GetTimestamp();
        busySeconds = Seconds(now - periodStart);
        if (periodSeconds > busySeconds)
        {
            WaitTime(periodSeconds - busySeconds);
            now = Stopwatch.GetTimestamp();
        }
        frameSeconds = Seconds(now - periodStart);
        periodStart = now;
    }

    static double Seconds(long ticks) => (double)ticks / Stopwatch.Frequency;
}
