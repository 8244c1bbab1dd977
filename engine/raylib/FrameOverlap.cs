namespace Rollway.Engine.Raylib;

/// <summary>
/// Decides, frame by frame, whether the host shows a drawn frame at once or first steps the next
/// frame while the GPU is still filling it. On software GL the buffer swap waits for the
/// rasteriser's threads, so stepping before the swap keeps both busy; but the stepped frame is then
/// shown one swap later, and under a frame cap with time to spare that swap is a whole period away.
/// So: never with vsync (the swap itself paces the frames), always when uncapped (the next swap
/// follows at once, and the latency grows by at most the step, less than the frame time saved), and
/// under a cap only while frames keep missing it. A change of cap (the idle rate, a new setting)
/// starts again from showing at once. Changes need <see cref="Streak"/> frames in a row that agree,
/// so the order does not flip with every frame.
/// </summary>
internal sealed class FrameOverlap
{
    /// <summary>About a quarter of a second at the caps where this matters (120–144 fps).</summary>
    public const int Streak = 30;
    /// <summary>Frames that use more than this share of the period left nothing to wait out.</summary>
    public const double MissShare = 0.97;
    /// <summary>Shown at once, a frame would also do the work that overlapped before; it goes back
    /// only if it would then still use less than this share of the period.</summary>
    public const double FitShare = 0.9;

    double period = -1;
    int streak;

    /// <summary>Whether the last frame was left to be shown after the next one steps.</summary>
    public bool overlapped { get; private set; }

    /// <summary>
    /// Called once a frame is drawn: returns whether to step the next frame before showing it.
    /// </summary>
    /// <param name="periodSeconds">The frame cap's period; 0 when uncapped.</param>
    /// <param name="vsync">Whether the swap waits for the monitor.</param>
    /// <param name="busySeconds">The last whole frame's work: its period up to the cap's wait.</param>
    /// <param name="hiddenSeconds">Of that, the work done while the frame before was still being
    /// filled (0 when it was shown at once).</param>
    public bool Next(double periodSeconds, bool vsync, double busySeconds, double hiddenSeconds)
    {
        if (vsync || periodSeconds != period)
        {
            period = vsync ? -1 : periodSeconds;
            streak = 0;
            overlapped = false;
            if (vsync) return false;
        }
        if (period <= 0) return overlapped = true;
        bool change = overlapped ? busySeconds + hiddenSeconds < FitShare * period : busySeconds > MissShare * period;
        streak = change ? streak + 1 : 0;
        if (streak >= Streak)
        {
            overlapped = !overlapped;
            streak = 0;
        }
        return overlapped;
    }
}
