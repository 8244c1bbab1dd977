using Rollway.Engine.Raylib;

namespace Rollway.App.Tests.Host;

public class FrameOverlapTests
{
    const double Cap144 = 1.0 / 144;
    const int Streak = FrameOverlap.Streak;

    /// <summary>Feeds <paramref name="frames"/> alike frames; returns the decision after each.</summary>
    static bool[] Run(FrameOverlap overlap, int frames, double period, double busy, double hidden = 0, bool vsync = false)
    {
        var decided = new bool[frames];
        for (int i = 0; i < frames; i++) decided[i] = overlap.Next(period, vsync, busy, hidden);
        return decided;
    }

    [Theory]
    // Uncapped: the next swap follows at once, so overlapping costs no waiting frame.
    [InlineData(0, false, 0.002, true)]
    [InlineData(0, false, 0.0005, true)]
    // The swap waits for the monitor: never, however late the frames.
    [InlineData(1.0 / 60, true, 0.030, false)]
    [InlineData(0, true, 0.030, false)]
    // Time to spare under the cap: the frame wait already hides the rasteriser.
    [InlineData(1.0 / 60, false, 0.0022, false)]
    [InlineData(Cap144, false, Cap144 * 0.95, false)]
    // Missing the cap, but not yet for long enough.
    [InlineData(Cap144, false, 0.010, false)]
    public void The_first_frames_overlap_only_when_uncapped_without_vsync(double period, bool vsync, double busy, bool expected)
    {
        Assert.All(Run(new FrameOverlap(), Streak - 1, period, busy, vsync: vsync), d => Assert.Equal(expected, d));
    }

    [Fact]
    public void Frames_that_keep_missing_the_cap_overlap_after_a_streak_and_one_that_fits_restarts_it()
    {
        var overlap = new FrameOverlap();
        Run(overlap, Streak - 1, Cap144, 0.008);
        Assert.False(overlap.Next(Cap144, false, Cap144 * 0.5, 0));
        Assert.DoesNotContain(true, Run(overlap, Streak - 1, Cap144, 0.008));
        Assert.True(overlap.Next(Cap144, false, 0.008, 0));
    }

    [Theory]
    // Shown at once it would do the hidden work as well: 0.8 + 0.15 of the period is too much.
    [InlineData(0.80, 0.15, true)]
    [InlineData(0.95, 0.00, true)]
    // Well inside the period even with the hidden work back in the frame.
    [InlineData(0.70, 0.15, false)]
    [InlineData(0.50, 0.00, false)]
    public void Overlapped_frames_go_back_only_when_they_would_fit_with_the_work_they_hid(double busyShare, double hiddenShare, bool stays)
    {
        var overlap = new FrameOverlap();
        Run(overlap, Streak, Cap144, 0.008);
        Assert.True(overlap.overlapped);
        var decided = Run(overlap, Streak, Cap144, busyShare * Cap144, hiddenShare * Cap144);
        Assert.All(decided[..^1], d => Assert.True(d));
        Assert.Equal(stays, decided[^1]);
    }

    [Fact]
    public void A_change_of_cap_or_vsync_shows_frames_at_once_from_the_next_frame()
    {
        var overlap = new FrameOverlap();
        Run(overlap, Streak, Cap144, 0.008);
        // Idle: a tenth of a second a frame.
        Assert.False(overlap.Next(0.1, false, 0.008, 0));
        // Back to play uncapped.
        Assert.True(overlap.Next(0, false, 0.1, 0));
        Assert.False(overlap.Next(0, true, 0.002, 0));
        // Vsync off again with the old cap: the streak starts from nothing.
        Assert.DoesNotContain(true, Run(overlap, Streak - 1, Cap144, 0.008));
    }
}
