using System.Diagnostics;
using System.Text.Encodings.Web;
using System.Text.Json;
using Rollway.Engine;

namespace Rollway.App;

/// <summary>
/// Frame-time, allocation and memory figures of a run, gathered without allocating: simulation times
/// go into a fixed histogram of 10 µs buckets, allocations are read from the runtime's per-thread
/// counter around each frame after the warm-up. The managed heap is weighed after a full collection
/// when the warm-up ends, at one minute of frames and every doubling after it, and when the figures
/// are written, so a leak shows as growth that does not level off. The weighing happens between
/// frames and its collections are left out of the counts. A windowed run also times its idle
/// stretches (frames, wall seconds, rate and the share of one core the process used meanwhile).
/// </summary>
public sealed class FrameStats
{
    const double BucketMs = 0.01;
    const int Buckets = 100_000; // up to one second per frame; slower frames land in the last bucket
    readonly int[] histogram = new int[Buckets];
    readonly int warmupFrames;
    readonly int gc0, gc1, gc2;
    long frameStart, allocStart, measuredStart;
    double maxMs;
    long measuredFrames, allocatedBytes, maxFrameBytes, framesThatAllocated;
    long heapAtStart = -1;
    const int FirstCheckpoint = 3600;
    readonly long[] checkpointHeap = new long[20];
    int checkpoints;
    int forced0, forced1, forced2;

    public int Frames { get; private set; }

    /// <summary>Wall time from the process's start to the end of its first frame (drawing included
    /// when windowed): what a player waits for after launching.</summary>
    public double FirstFrameMs { get; private set; }

    // Stretches of frames at the idle rate (paused, unfocused, minimised), timed on the wall clock
    // and on the process's processor time, all threads included.
    bool inIdle;
    long idleFrames, idleSince;
    TimeSpan idleCpuSince;
    double idleSeconds, idleCpuSeconds;

    public FrameStats(int warmupFrames = 120)
    {
        this.warmupFrames = warmupFrames;
        gc0 = GC.CollectionCount(0); gc1 = GC.CollectionCount(1); gc2 = GC.CollectionCount(2);
        if (warmupFrames <= 0) StartMeasuring();
    }

    // Called outside any frame's timing, so the full collection costs no measured frame.
    void StartMeasuring()
    {
        heapAtStart = WeighHeap();
        measuredStart = Stopwatch.GetTimestamp();
    }

    long WeighHeap()
    {
        int c0 = GC.CollectionCount(0), c1 = GC.CollectionCount(1), c2 = GC.CollectionCount(2);
        long bytes = GC.GetTotalMemory(forceFullCollection: true);
        forced0 += GC.CollectionCount(0) - c0; forced1 += GC.CollectionCount(1) - c1; forced2 += GC.CollectionCount(2) - c2;
        return bytes;
    }

    public void BeginFrame()
    {
        allocStart = GC.GetAllocatedBytesForCurrentThread();
        frameStart = Stopwatch.GetTimestamp();
    }

    /// <param name="otherMs">Time inside the frame spent on work of another one (showing the frame
    /// before it), left out of this frame's time.</param>
    public void EndFrame(double otherMs = 0)
    {
        long ticks = Math.Max(0, Stopwatch.GetTimestamp() - frameStart - (long)(otherMs * Stopwatch.Frequency / 1000));
        long bytes = GC.GetAllocatedBytesForCurrentThread() - allocStart;
        Frames++;
        if (Frames == 1) FirstFrameMs = SinceProcessStart();
        if (Frames == FirstCheckpoint << checkpoints && checkpoints < checkpointHeap.Length)
            checkpointHeap[checkpoints++] = WeighHeap();
        if (Frames < warmupFrames) return;
        if (Frames == warmupFrames)
        {
            StartMeasuring();
            return;
        }
        double ms = ticks * 1000.0 / Stopwatch.Frequency;
        histogram[Math.Min(Buckets - 1, (int)(ms / BucketMs))]++;
        if (ms > maxMs) maxMs = ms;
        measuredFrames++;
        allocatedBytes += bytes;
        if (bytes > 0) framesThatAllocated++;
        if (bytes > maxFrameBytes) maxFrameBytes = bytes;
    }

    static double SinceProcessStart()
    {
        using var process = Process.GetCurrentProcess();
        return (DateTime.Now - process.StartTime).TotalMilliseconds;
    }

    /// <summary>Counts the frame just ended as idle or not; a change starts or ends an idle stretch.</summary>
    public void NoteIdle(bool idle)
    {
        if (idle) idleFrames++;
        if (idle == inIdle) return;
        inIdle = idle;
        if (idle)
        {
            idleSince = Stopwatch.GetTimestamp();
            idleCpuSince = Environment.CpuUsage.TotalTime;
        }
        else CloseIdle();
    }

    void CloseIdle()
    {
        idleSeconds += Stopwatch.GetElapsedTime(idleSince).TotalSeconds;
        idleCpuSeconds += (Environment.CpuUsage.TotalTime - idleCpuSince).TotalSeconds;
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

    void WriteIdle(Utf8JsonWriter w)
    {
        w.WriteStartObject("idle");
        w.WriteNumber("frames", idleFrames);
        w.WriteNumber("seconds", Math.Round(idleSeconds, 2));
        w.WriteNumber("fps", idleSeconds > 0 ? Math.Round(idleFrames / idleSeconds, 1) : 0);
        w.WriteNumber("cpuPercentOfOneCore", idleSeconds > 0 ? Math.Round(100 * idleCpuSeconds / idleSeconds, 1) : 0);
        w.WriteEndObject();
    }

    public double AllocatedBytesPerFrame => measuredFrames == 0 ? 0 : (double)allocatedBytes / measuredFrames;

    /// <summary>Measured frames per second of wall time; what a player sees in a window.</summary>
    public double FramesPerSecond => measuredFrames == 0 ? 0 : measuredFrames / Stopwatch.GetElapsedTime(measuredStart).TotalSeconds;

    /// <summary>Writes the figures; <paramref name="extra"/> adds the scene's own sections. A windowed
    /// run times step and drawing together and says so with its <paramref name="frameLabel"/>, and
    /// adds <c>fps</c> over wall time when <paramref name="wallClock"/> is set.</summary>
    public void Write(Stream output, Action<Utf8JsonWriter>? extra = null, string frameLabel = "simulationFrameMs", bool wallClock = false)
    {
        double fps = FramesPerSecond;
        if (inIdle)
        {
            CloseIdle();
            inIdle = false;
        }
        long heapAtEnd = WeighHeap();
        long heapStart = heapAtStart < 0 ? heapAtEnd : heapAtStart;
        using var w = new Utf8JsonWriter(output, new JsonWriterOptions { Indented = true, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping });
        w.WriteStartObject();
        w.WriteString("version", GameVersion.Text);
        w.WriteNumber("frames", Frames);
        w.WriteNumber("measuredFrames", measuredFrames);
        w.WriteNumber("firstFrameMs", Math.Round(FirstFrameMs, 1));
        if (wallClock)
        {
            w.WriteNumber("fps", Math.Round(fps, 1));
            WriteIdle(w);
        }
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
        w.WriteNumber("gen0", GC.CollectionCount(0) - gc0 - forced0);
        w.WriteNumber("gen1", GC.CollectionCount(1) - gc1 - forced1);
        w.WriteNumber("gen2", GC.CollectionCount(2) - gc2 - forced2);
        w.WriteEndObject();
        w.WriteStartObject("memory");
        w.WriteNumber("managedHeapStartBytes", heapStart);
        w.WriteNumber("managedHeapEndBytes", heapAtEnd);
        w.WriteNumber("managedHeapChangePercent", heapStart == 0 ? 0 : Math.Round(100.0 * (heapAtEnd - heapStart) / heapStart, 2));
        using (var process = Process.GetCurrentProcess()) w.WriteNumber("peakWorkingSetBytes", process.PeakWorkingSet64);
        w.WriteStartArray("managedHeapAtFrames");
        for (int i = 0; i < checkpoints; i++)
        {
            w.WriteStartObject();
            w.WriteNumber("frame", FirstCheckpoint << i);
            w.WriteNumber("bytes", checkpointHeap[i]);
            w.WriteEndObject();
        }
        w.WriteEndArray();
        w.WriteEndObject();
        extra?.Invoke(w);
        w.WriteEndObject();
        w.Flush();
        output.WriteByte((byte)'\n');
    }
}
