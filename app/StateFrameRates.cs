using System.Diagnostics;
using System.Text.Json;

namespace Rollway.App;

/// <summary>
/// Frames per second of wall time in each game state, for a windowed <c>--stats</c>: each frame's
/// whole interval (stepping, drawing and waiting for the screen) counts for the state it ended in,
/// so the drawing figures of race frames can be read apart from the menu's. A frame in no state
/// (the moment between the finish line and the results) counts for the state before it. The first
/// frames are left out, like the warm-up of the overall figure. Allocates nothing per frame.
/// </summary>
public sealed class StateFrameRates
{
    readonly string[] names;
    readonly long[] ticks;
    readonly int[] frames;
    readonly int warmupFrames;
    readonly Func<long> clock;
    readonly double ticksPerSecond;
    long last;
    int seen, current;

    /// <param name="names">The states' names, indexed by state; index 0 is "no state".</param>
    /// <param name="clock">Wall-clock ticks; the stopwatch's unless a test drives it.</param>
    public StateFrameRates(string[] names, int warmupFrames = 120, Func<long>? clock = null, double ticksPerSecond = 0)
    {
        this.names = names;
        ticks = new long[names.Length];
        frames = new int[names.Length];
        this.warmupFrames = warmupFrames;
        this.clock = clock ?? Stopwatch.GetTimestamp;
        this.ticksPerSecond = ticksPerSecond > 0 ? ticksPerSecond : Stopwatch.Frequency;
    }

    /// <summary>A frame ended in <paramref name="state"/>.</summary>
    public void EndFrame(int state)
    {
        long now = clock();
        if (state > 0) current = state;
        if (++seen > warmupFrames && current > 0)
        {
            ticks[current] += now - last;
            frames[current]++;
        }
        last = now;
    }

    /// <summary>Writes <c>fpsByState</c>: each state the game spent measured frames in, by name.</summary>
    public void Write(Utf8JsonWriter w)
    {
        w.WriteStartObject("fpsByState");
        for (int i = 1; i < names.Length; i++)
            if (frames[i] > 0 && ticks[i] > 0) w.WriteNumber(names[i], Math.Round(frames[i] * ticksPerSecond / ticks[i], 1));
        w.WriteEndObject();
    }
}
