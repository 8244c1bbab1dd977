using System.Text.Json;
using Rollway.App;

namespace Rollway.App.Tests;

public class FrameStatsTests
{
    /// <summary>
    /// Begin and end must be called in pairs, once per frame, before the report is written. The
    /// clone keeps the returned element independent of its document.
    /// </summary>
    static JsonElement Report(bool wallClock, int frames)
    {
        var stats = new FrameStats(warmupFrames: 10);
        for (int i = 0; i < frames; i++)
        {
            stats.BeginFrame();
            stats.EndFrame();
        }
        using var output = new MemoryStream();
        stats.Write(output, wallClock: wallClock);
        return JsonDocument.Parse(output.ToArray()).RootElement.Clone();
    }

    [Theory]
    [InlineData(false, 50)]
    [InlineData(true, 50)]
    [InlineData(true, 5)]
    [InlineData(false, 7300)]
    public void The_report_carries_the_version_the_heap_at_both_ends_and_the_peak_working_set(bool wallClock, int frames)
    {
        var root = Report(wallClock, frames);

        Assert.Equal(Rollway.Engine.GameVersion.Text, root.GetProperty("version").GetString());
        var memory = root.GetProperty("memory");
        Assert.True(memory.GetProperty("managedHeapStartBytes").GetInt64() > 0);
        Assert.True(memory.GetProperty("managedHeapEndBytes").GetInt64() > 0);
        Assert.True(memory.GetProperty("peakWorkingSetBytes").GetInt64() > 0);
        // Weighed again at one minute of frames and each doubling: 3600 is in a run of 7300, 7200 too.
        var checkpoints = memory.GetProperty("managedHeapAtFrames").EnumerateArray().Select(c => c.GetProperty("frame").GetInt32());
        Assert.Equal(frames >= 7200 ? [3600, 7200] : Array.Empty<int>(), checkpoints);
        // The fps field is present only when wall-clock figures are asked for. When it is missing,
        // fps is an empty element that cannot be read as a number, hence the condition further
        // down.
        Assert.Equal(wallClock, root.TryGetProperty("fps", out var fps));
        // A run shorter than its warm-up measured nothing, and says 0 rather than dividing by it.
        if (wallClock) Assert.Equal(frames > 10, fps.GetDouble() > 0);
    }

    [Fact]
    public void Time_spent_on_another_frame_is_left_out_and_never_makes_a_frame_negative()
    {
        var stats = new FrameStats(warmupFrames: 0);
        for (int i = 0; i < 20; i++)
        {
            stats.BeginFrame();
            Thread.Sleep(2);
            // More than the frame took: it counts as a frame of no time, not as a negative one.
            stats.EndFrame(otherMs: 10_000);
        }
        Assert.Equal(0.01, stats.Percentile(99));
    }
}
