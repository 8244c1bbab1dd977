using System.Diagnostics;
using Raylib_cs;
using Rollway.Engine.Raylib.Input;
using Rollway.Engine.Raylib.Rendering;
using static Raylib_cs.Raylib;

namespace Rollway.Engine.Raylib;

/// <summary>
/// The desktop host: opens a resizable window and runs the frame loop — poll the window, step the
/// world by the frame's time, draw the world's cameras and its canvases, optionally write one frame
/// to a PNG, show it and wait out the frame cap — until the window closes, a limit is reached or
/// <see cref="RequestExit"/> is called. When frames have no time to spare, a drawn frame is shown
/// only after the next one has stepped, so the rasteriser fills it meanwhile (<see cref="FrameOverlap"/>).
/// F11 toggles full screen; the world freezes while the window is unfocused or minimised unless
/// <see cref="HostOptions.pauseOnFocusLoss"/> is off, and while the game is not being played the
/// loop draws at <see cref="HostOptions.idleFps"/>.
/// </summary>
public sealed class RaylibHost : IDisposable
{
    TextureCache? textures;
    FontCache? fonts;
    WorldRenderer? worldRenderer;
    UiRenderer? uiRenderer;
    bool exitRequested;
    WindowDrill? drill;
    bool focused = true;
    // The rate the player's frame cap asks for (0: none), and whether the swap waits for the monitor.
    int targetFps;
    bool vsync;
    readonly FramePacer pacer = new();
    readonly FrameOverlap overlap = new();
    // A frame drawn and flushed but not yet shown: the next frame steps first (see FrameOverlap).
    bool pending;
    long pendingSince;
    double hiddenSeconds;

    public HostOptions options { get; }
    public bool isOpen { get; private set; }
    /// <summary>Frames drawn so far; the first frame is number 1.</summary>
    public int frameCount { get; private set; }
    /// <summary>Whether the world was frozen for lack of focus in the last frame.</summary>
    public bool paused { get; private set; }
    /// <summary>The file written by the screenshot option, once it has been.</summary>
    public string? screenshotWritten { get; private set; }
    /// <summary>World draw calls of the last frame.</summary>
    public int drawCalls => worldRenderer?.drawCalls ?? 0;
    /// <summary>Milliseconds the last frame spent issuing its drawing (world and UI), before the buffer swap.</summary>
    public double renderMilliseconds { get; private set; }
    /// <summary>Milliseconds the last frame spent, after its step, showing the frame before it
    /// (swap and cap's wait); 0 when that one was shown at once.</summary>
    public double showMilliseconds { get; private set; }
    /// <summary>Whether the last frame was left to be shown after the next one steps.</summary>
    public bool overlapped => overlap.overlapped;

    /// <summary>With <see cref="HostOptions.windowDrill"/>: the first change after which the window did not draw, or null.</summary>
    public string? windowDrillFailure => drill?.failure;
    /// <summary>With <see cref="HostOptions.windowDrill"/>: whether every change has been made and checked.</summary>
    public bool windowDrillFinished => drill?.finished ?? false;

    /// <summary>Called every frame after the window is polled and before the world steps.</summary>
    public Action<RaylibHost>? beforeStep;
    /// <summary>Called every frame after drawing, before the frame is shown (read it back here).</summary>
    public Action<RaylibHost>? afterRender;
    /// <summary>Asked every frame whether the game is not being played although the window has focus (a paused run).</summary>
    public Func<bool>? idleWhen;
    /// <summary>Whether the last frame was drawn at the idle rate.</summary>
    public bool idle { get; private set; }

    /// <summary>Called with true or false when the window gains or loses focus (or is minimised).</summary>
    public Action<bool>? focusChanged;

    public RaylibHost(HostOptions? options = null)
    {
        this.options = options ?? new HostOptions();
        // The driver reads it when the window starts; set here, before the game starts threads of its own.
        RasteriserThreads.Apply(this.options.rasteriserThreads);
    }

    /// <summary>Opens the window (once); the GPU is usable from here on. Throws
    /// <see cref="InvalidOperationException"/>, saying why and what to do, when no window can be made.</summary>
    public void Open()
    {
        if (isOpen) return;
        SetTraceLogLevel(options.quiet ? TraceLogLevel.Error : TraceLogLevel.Warning);
        // Hidden until placed, so it never shows at a size it does not keep.
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.HiddenWindow;
        if (options.vsync && !options.uncapped) flags |= ConfigFlags.VSyncHint;
        if (options.antialias) flags |= ConfigFlags.Msaa4xHint;
        SetConfigFlags(flags);
        // The graphics library crashes rather than fail without a display or OpenGL 3.3.
        if (DisplayCheck.Problem() is string problem) throw new InvalidOperationException(problem);
        InitWindow(options.width, options.height, options.title);
        if (!IsWindowReady())
            throw new InvalidOperationException("The game window could not be made (the display or its graphics driver refused it). Update the graphics driver, or use --headless to run without a window.");
        SetExitKey(KeyboardKey.Null);
        if (options.icon != null) SetIcon(options.icon);
        SetWindowMinSize(180, 320);
        Place();
        ClearWindowState(ConfigFlags.HiddenWindow);
        targetFps = options.uncapped ? 0 : options.targetFps;
        vsync = options.vsync && !options.uncapped;
        if (options.fullscreen) ToggleFullscreen();
        textures = new TextureCache();
        fonts = new FontCache();
        worldRenderer = new WorldRenderer(textures, fonts);
        uiRenderer = new UiRenderer(textures, fonts);
        if (options.windowDrill) drill = new WindowDrill();
        isOpen = true;
    }

    void Place()
    {
        if (options.placement == null) return;
        var area = options.placement(Monitors(), GetWindowScaleDPI().X);
        SetWindowSize(area.width, area.height);
        SetWindowPosition(area.x, area.y);
    }

    /// <summary>The connected monitors, the primary first.</summary>
    static List<DesktopArea> Monitors()
    {
        var list = new List<DesktopArea>();
        for (int i = 0; i < GetMonitorCount(); i++)
        {
            var at = GetMonitorPosition(i);
            list.Add(new DesktopArea((int)at.X, (int)at.Y, GetMonitorWidth(i), GetMonitorHeight(i)));
        }
        // No monitor reported (some virtual displays): the window's own size stands in for one.
        if (list.Count == 0) list.Add(new DesktopArea(0, 0, GetScreenWidth(), GetScreenHeight()));
        return list;
    }

    /// <summary>Where the window is and how big, as a window: while full screen, where it was before.</summary>
    public DesktopArea windowedArea => isFullscreen ? beforeFullscreen : CurrentArea();

    DesktopArea beforeFullscreen;

    static DesktopArea CurrentArea()
    {
        var at = GetWindowPosition();
        return new DesktopArea((int)at.X, (int)at.Y, GetScreenWidth(), GetScreenHeight());
    }

    /// <summary>
    /// Runs the loop on <paramref name="world"/> until the window closes or a limit is reached. Feeds
    /// the world this window's input unless the world already has a source (a scripted player).
    /// Throws <see cref="IOException"/> when the screenshot cannot be written.
    /// </summary>
    public void Run(World world)
    {
        Open();
        if (lastWorld != null && lastWorld != world)
        {
            // The scene was built again (a new language, a reset): the old one's art is garbage now.
            textures!.Clear();
            worldRenderer!.ForgetMeshes();
        }
        lastWorld = world;
        world.Input.source ??= new RaylibInputSource();
        exitRequested = false;
        // Building this world took a while; that time is no frame of it.
        pacer.Restart();
        while (!exitRequested && !WindowShouldClose())
        {
            RunFrame(world);
            if (options.maxFrames > 0 && frameCount >= options.maxFrames) break;
            if (options.maxSeconds > 0 && world.Time.unscaledTime >= options.maxSeconds) break;
            if (screenshotWritten != null && options.exitAfterScreenshot) break;
        }
        // This world's last frame is shown before the loop leaves it; nothing more of it is stepped.
        ShowPending();
    }

    // The frame's order: input (polled at the end of the last frame) → step → show the last frame
    // if it was left pending → draw → show this one now, or flush it and leave it pending while
    // the next frame polls and steps → poll.
    void RunFrame(World world)
    {
        if (IsKeyPressed(KeyboardKey.F11))
        {
            // The pending frame was drawn for the window as it is.
            ShowPending();
            ToggleFullscreen();
        }
        bool blurred = options.blurAtFrame > 0 && frameCount + 1 >= options.blurAtFrame;
        bool nowFocused = IsWindowFocused() && !IsWindowMinimized() && !blurred;
        if (nowFocused != focused)
        {
            focused = nowFocused;
            focusChanged?.Invoke(focused);
        }
        // The wait at the frame's end follows the idle rate from this frame on, and play's rate as soon as it ends.
        idle = !focused || (idleWhen?.Invoke() ?? false);
        int width = GetScreenWidth(), height = GetScreenHeight();
        world.Graphics.SetScreenSize(width, height);

        paused = (options.pauseOnFocusLoss || blurred) && !focused;
        if (SkipStill()) return;
        beforeStep?.Invoke(this);
        if (!paused) world.Step((float)pacer.frameSeconds);
        // While the GPU still fills the last frame, this one's culling and gathering can go ahead too.
        if (pending) worldRenderer!.Prepare(world, width, height);
        long shown = Stopwatch.GetTimestamp();
        ShowPending();
        showMilliseconds = Stopwatch.GetElapsedTime(shown).TotalMilliseconds;

        long start = Stopwatch.GetTimestamp();
        BeginDrawing();
        worldRenderer!.Render(world, width, height);
        uiRenderer!.Render(world, height);
        Rlgl.DrawRenderBatchActive();
        renderMilliseconds = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        frameCount++;
        afterRender?.Invoke(this);
        drill?.AfterDraw(frameCount);
        // An idle frame that is skipped still counts, so the shot is taken at the first drawn frame from N on.
        if (options.screenshotPath != null && screenshotWritten == null && frameCount >= options.screenshotFrame) WriteScreenshot(options.screenshotPath);
        if (overlap.Next(period, vsync, pacer.busySeconds, hiddenSeconds))
        {
            // The rasteriser fills this frame while the next one polls and steps.
            GpuFlush.Now();
            pending = true;
            pendingSince = Stopwatch.GetTimestamp();
        }
        else
        {
            hiddenSeconds = 0;
            Show();
        }
        PollInputEvents();
    }

    // The cap's period: the idle rate's while idle, none when uncapped.
    double period => idle ? 1.0 / Math.Max(1, options.idleFps) : targetFps > 0 ? 1.0 / targetFps : 0;

    void Show()
    {
        SwapScreenBuffer();
        pacer.EndPeriod(period);
    }

    void ShowPending()
    {
        if (!pending) return;
        pending = false;
        hiddenSeconds = Stopwatch.GetElapsedTime(pendingSince).TotalSeconds;
        Show();
    }

    /// <summary>An idle frame that would draw what is already on screen (the world frozen, or
    /// paused with no input since) only polls the window and waits out the idle frame; true when
    /// it did so. Every <see cref="HostOptions.idleRepaintEvery"/>th is drawn all the same.</summary>
    bool SkipStill()
    {
        if (!idle || (!paused && InputArrived()))
        {
            stillFrames = 0;
            return false;
        }
        if (stillFrames++ % Math.Max(1, options.idleRepaintEvery) == 0) return false;
        ShowPending();
        frameCount++;
        pacer.EndPeriod(period);
        PollInputEvents();
        return true;
    }

    int stillFrames;
    World? lastWorld;

    // Any key, click, wheel, pointer move or pad button since the last poll.
    static bool InputArrived() =>
        GetKeyPressed() != 0 || GetMouseDelta() != System.Numerics.Vector2.Zero || GetMouseWheelMove() != 0
        || IsMouseButtonDown(MouseButton.Left) || IsMouseButtonReleased(MouseButton.Left)
        || GetGamepadButtonPressed() != (int)GamepadButton.Unknown || GetTouchPointCount() > 0;

    // A virtual display may report no rate, or a silly one: the usual 60 then.
    static int MonitorRate()
    {
        int rate = GetMonitorRefreshRate(GetCurrentMonitor());
        return rate is >= 30 and <= 1000 ? rate : 60;
    }

    /// <summary>Writes what has been drawn this frame to a PNG file (call from <see cref="afterRender"/>).</summary>
    public void WriteScreenshot(string path)
    {
        var full = Path.GetFullPath(path);
        var dir = Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        Rlgl.DrawRenderBatchActive();
        bool ok = ExportFramebuffer(full);
        if (!ok) throw new IOException($"Could not write the screenshot to '{full}'.");
        screenshotWritten = full;
    }

    // The library's own screen grab multiplies the window by the desktop scale a second time at
    // 150 % and 200 %; the drawn buffer's own size is the picture.
    static unsafe bool ExportFramebuffer(string path)
    {
        int width = GetRenderWidth(), height = GetRenderHeight();
        byte* pixels = Rlgl.ReadScreenPixels(width, height);
        try
        {
            var image = new Image { Data = pixels, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            return ExportImage(image, path);
        }
        finally
        {
            MemFree(pixels);
        }
    }

    // The window system copies the pixels, so they need to stay put only for the call.
    static unsafe void SetIcon(Engine.Rendering.Texture2D icon)
    {
        fixed (byte* pixels = icon.pixels)
        {
            SetWindowIcon(new Image { Data = pixels, Width = icon.width, Height = icon.height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 });
        }
    }

    /// <summary>Ends the loop after the current frame.</summary>
    public void RequestExit() => exitRequested = true;

    /// <summary>Switches between the window and borderless full screen.</summary>
    public void ToggleFullscreen()
    {
        if (!isOpen) return;
        if (!isFullscreen) beforeFullscreen = CurrentArea();
        ToggleBorderlessWindowed();
        fullscreenChanged?.Invoke(isFullscreen);
    }

    /// <summary>Whether the window covers its monitor (borderless full screen).</summary>
    public bool isFullscreen => isOpen && IsWindowState(ConfigFlags.BorderlessWindowMode);

    /// <summary>Called after full screen was switched on or off (F11 or <see cref="SetFullscreen"/>).</summary>
    public Action<bool>? fullscreenChanged;

    public void SetFullscreen(bool on)
    {
        if (on != isFullscreen) ToggleFullscreen();
    }

    /// <summary>Draws in step with the monitor, or at most <paramref name="fps"/> frames a second
    /// (0: as fast as it can). Ignored while <see cref="HostOptions.uncapped"/> measures.</summary>
    public void SetFrameRate(bool vsync, int fps)
    {
        if (!isOpen || options.uncapped) return;
        if (vsync) SetWindowState(ConfigFlags.VSyncHint);
        else ClearWindowState(ConfigFlags.VSyncHint);
        // A driver may not honour vsync (software GL): the monitor's rate then caps the frames.
        targetFps = vsync ? MonitorRate() : fps;
        this.vsync = vsync;
    }

    public void Dispose()
    {
        if (!isOpen) return;
        worldRenderer?.Dispose();
        fonts?.Dispose();
        textures?.Dispose();
        CloseWindow();
        isOpen = false;
    }
}
