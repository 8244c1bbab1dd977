using System.Diagnostics;
using System.Text.Json;

namespace Rollway.App;

/// <summary>
/// Frame-time and allocation figures of a run, gathered without allocating: simulation times go
/// into a fixed histogram of 10 µs buckets, allocations are read from the runtime's per-thread
/// counter around each frame after the warm-up.
/// </summary>
public sealed class FrameStats
{
    const double BucketMs = 0.01;
    const int Buckets = 100_000; // up to one second per frame; slower frames land in the last bucket
    readonly int[] histogram = new int[Buckets];
    readonly int warmupFrames;
    readonly int gc0, gc1, gc2;
    long frameStart, allocStart;
    double maxMs;
    long measuredFrames, allocatedBytes, maxFrameBytes, framesThatAllocated;

    public int Frames { get; private set; }

    public FrameStats(int warmupFrames = 120)
    {
        this.warmupFrames = warmupFrames;
        gc0 = GC.CollectionCount(0); gc1 = GC.CollectionCount(1); gc2 = GC.CollectionCount(2);
    }

    public void BeginFrame()
    {
        allocStart = GC.GetAllocatedBytesForCurrentThread();
        frameStart = Stopwatch.GetTimestamp();
    }

    public void EndFrame()
    {
        long ticks = Stopwatch.GetTimestamp() - frameStart;
        long bytes = GC.GetAllocatedBytesForCurrentThread() - allocStart;
        Frames++;
        if (Frames <= warmupFrames) return;
        double ms = ticks * 1000.0 / Stopwatch.Frequency;
        histogram[Math.Min(Buckets - 1, (int)(ms / BucketMs))]++;
        if (ms > maxMs) maxMs = ms;
        measuredFrames++;
        allocatedBytes += bytes;
        if (bytes > 0) framesThatAllocated++;
        if (bytes > maxFrameBytes) maxFrameBytes = bytes;
    }

    public double Percentile(double p)
    {
        if (measuredFrames == 0) return 0;
        long rank = (long)Math.Ceiling(p / 100.0 * measuredFrames);
        long seen = 0;
        for (int i = 0; i < Buckets; i++)
        {
            seen += histogram[i];
            if (seen >= rank) return (i + 1) * BucketMs;
        }
        return maxMs;
    }

    public double AllocatedBytesPerFrame => measuredFrames == 0 ? 0 : (double)allocatedBytes / measuredFrames;

    /// <summary>Writes the figures; <paramref name="extra"/> adds the scene's own sections. A windowed
    /// run times step and drawing together and says so with its <paramref name="frameLabel"/>.</summary>
    public void Write(Stream output, Action<Utf8JsonWriter>? extra = null, string frameLabel = "simulationFrameMs")
    {
        using var w = new Utf8JsonWriter(output, new JsonWriterOptions { Indented = true });
        w.WriteStartObject();
        w.WriteNumber("frames", Frames);
        w.WriteNumber("measuredFrames", measuredFrames);
        w.WriteStartObject(frameLabel);
        w.WriteNumber("p50", Math.Round(Percentile(50), 3));
        w.WriteNumber("p95", Math.Round(Percentile(95), 3));
        w.WriteNumber("p99", Math.Round(Percentile(99), 3));
        w.WriteNumber("max", Math.Round(maxMs, 3));
        w.WriteEndObject();
        w.WriteStartObject("allocation");
        w.WriteNumber("bytesPerFrame", Math.Round(AllocatedBytesPerFrame, 1));
        w.WriteNumber("maxBytesInOneFrame", maxFrameBytes);
        w.WriteNumber("framesThatAllocated", framesThatAllocated);
        w.WriteEndObject();
        w.WriteStartObject("gcCollections");
        w.WriteNumber("gen0", GC.CollectionCount(0) - gc0);
        w.WriteNumber("gen1", GC.CollectionCount(1) - gc1);
        w.WriteNumber("gen2", GC.CollectionCount(2) - gc2);
        w.WriteEndObject();
        extra?.Invoke(w);
        w.WriteEndObject();
        w.Flush();
        output.WriteByte((byte)'\n');
    }
}
