namespace Rollway.Engine.Raylib;

/// <summary>How the desktop host opens its window and when it stops.</summary>
public sealed record HostOptions
{
    public string title { get; init; } = "Rollway";
    /// <summary>The window's icon (RGBA, square); the system's default icon when null.</summary>
    public Engine.Rendering.Texture2D? icon { get; init; }
    public int width { get; init; } = 540;
    public int height { get; init; } = 960;
    /// <summary>Chooses where the window opens and how big, from the monitors (the primary first) and
    /// the desktop's scale, before it is first shown; null keeps <see cref="width"/> × <see cref="height"/>
    /// where the system puts it.</summary>
    public Func<IReadOnlyList<DesktopArea>, float, DesktopArea>? placement { get; init; }
    /// <summary>Start in borderless full screen (F11 toggles it at any time).</summary>
    public bool fullscreen { get; init; }
    public int targetFps { get; init; } = 60;
    public bool vsync { get; init; } = true;
    /// <summary>No frame cap and no vsync, whatever <see cref="targetFps"/> and <see cref="vsync"/> say: for measuring.</summary>
    public bool uncapped { get; init; }
    /// <summary>Threads for a software rasteriser to fill pixels with, when the environment names
    /// none (see <see cref="Rendering.RasteriserThreads"/>); 0 leaves the driver's own count.</summary>
    public int rasteriserThreads { get; init; }
    /// <summary>Four-sample antialiasing; smoother edges, slower on software GL.</summary>
    public bool antialias { get; init; }
    /// <summary>Frames a second while the game is not being played (unfocused, minimised, or
    /// <see cref="RaylibHost.idleWhen"/> says so): enough to repaint, little enough to leave the machine be.</summary>
    public int idleFps { get; init; } = 10;
    /// <summary>While the world is frozen for lack of focus, or paused with no input coming, nothing
    /// on screen changes, so only every this many idle frames is drawn again (to repaint what the desktop may have covered); the
    /// others only look at the window's events.</summary>
    public int idleRepaintEvery { get; init; } = 10;
    /// <summary>From this frame on, act as if the window had lost focus (0: never): for measuring the idle rate.</summary>
    public int blurAtFrame { get; init; }
    /// <summary>Freeze the world while the window is unfocused or minimised.</summary>
    public bool pauseOnFocusLoss { get; init; } = true;
    /// <summary>Stop after this many frames; 0 for no limit.</summary>
    public int maxFrames { get; init; }
    /// <summary>Stop after this many seconds of unscaled world time; 0 for no limit.</summary>
    public double maxSeconds { get; init; }
    /// <summary>Write the frame numbered <see cref="screenshotFrame"/> (the first frame is 1) to this PNG file.</summary>
    public string? screenshotPath { get; init; }
    public int screenshotFrame { get; init; } = 60;
    /// <summary>Stop once the screenshot is written.</summary>
    public bool exitAfterScreenshot { get; init; } = true;
    /// <summary>Shrink, restore, minimise and full-screen the window while it runs, checking that it
    /// draws after each change (see <see cref="RaylibHost.windowDrillFailure"/>).</summary>
    public bool windowDrill { get; init; }
    /// <summary>Keeps raylib's warnings off standard output (which then carries only the program's own report).</summary>
    public bool quiet { get; init; }
}
