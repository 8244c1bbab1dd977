using System.Runtime.InteropServices;

namespace Rollway.Engine.Raylib;

/// <summary>
/// Asks, before any window is opened, whether one can be: the graphics library crashes the
/// process when it is given no display or no OpenGL 3.3, so the program checks first and says
/// what is missing. On Linux it connects to the X display and makes (and drops) an OpenGL 3.3
/// core context there, as the window will; on Windows it does the same with a hidden window of
/// its own. macOS always has OpenGL 3.3.
/// </summary>
public static unsafe partial class DisplayCheck
{
    /// <summary>Why no window can be opened, with what to do about it; null when one can.</summary>
    public static string? Problem() =>
        OperatingSystem.IsLinux() ? LinuxProblem(Environment.GetEnvironmentVariable)
        : OperatingSystem.IsWindows() ? WindowsProblem()
        : null;

    internal static string? LinuxProblem(Func<string, string?> environment)
    {
        string? display = environment("DISPLAY");
        if (string.IsNullOrEmpty(display))
            return string.IsNullOrEmpty(environment("WAYLAND_DISPLAY"))
                ? "There is no display to open a window on (DISPLAY is not set). Start the game from a desktop session, or use --headless to run without a window."
                : "The game draws through X11 and this Wayland session offers no X server (DISPLAY is not set). Install or enable XWayland, or run the game from an X11 session.";
        // Both libraries stay loaded: the window's graphics library loads them again right after.
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11))
            return "The X11 client library (libX11.so.6) is missing. Install it (Debian and Ubuntu: apt install libx11-6).";
        return ProbeX(x11, display);
    }

    static string? ProbeX(IntPtr x11, string display)
    {
        var open = (delegate* unmanaged<byte*, IntPtr>)NativeLibrary.GetExport(x11, "XOpenDisplay");
        var close = (delegate* unmanaged<IntPtr, int>)NativeLibrary.GetExport(x11, "XCloseDisplay");
        var setHandler = (delegate* unmanaged<delegate* unmanaged<IntPtr, IntPtr, int>, IntPtr>)NativeLibrary.GetExport(x11, "XSetErrorHandler");
        var sync = (delegate* unmanaged<IntPtr, int, int>)NativeLibrary.GetExport(x11, "XSync");
        IntPtr connection = open(null);
        if (connection == IntPtr.Zero)
            return $"The display '{display}' cannot be reached (no X server answers there, or this user may not use it). Check DISPLAY and that the desktop session is running, or use --headless to run without a window.";
        // A context the server refuses arrives as an X error, which by default ends the process.
        var previous = setHandler(&IgnoreError);
        string? problem = null;
        try
        {
            return problem = ProbeGl(x11, connection, sync);
        }
        finally
        {
            sync(connection, 0);
            setHandler((delegate* unmanaged<IntPtr, IntPtr, int>)previous);
            // Closing the display the driver has just served tears down its state for it while the
            // window's own connection may be setting up (one launch in ten crashed in the window's
            // first texture): a display that works stays open for the life of the process.
            if (problem != null) close(connection);
        }
    }

    [UnmanagedCallersOnly]
    static int IgnoreError(IntPtr display, IntPtr error) => 0;

    const int GlxRenderType = 0x8011, GlxRgbaBit = 1, GlxDrawableType = 0x8010, GlxWindowBit = 1, GlxDoubleBuffer = 5;
    const int GlxRedSize = 8, GlxGreenSize = 9, GlxBlueSize = 10, GlxDepthSize = 12;
    const int ContextMajor = 0x2091, ContextMinor = 0x2092, ContextProfile = 0x9126, CoreProfileBit = 1;
    const string NoGl33 = "The graphics driver does not offer OpenGL 3.3, which the game needs. Update the graphics driver (Mesa 10 or later also draws OpenGL 3.3 in software), or use --headless to run without a window.";

    static string? ProbeGl(IntPtr x11, IntPtr connection, delegate* unmanaged<IntPtr, int, int> sync)
    {
        if (!NativeLibrary.TryLoad("libGL.so.1", out var gl))
            return "The OpenGL library (libGL.so.1) is missing. Install the graphics driver's OpenGL package (Debian and Ubuntu: apt install libgl1 libgl1-mesa-dri).";
        try
        {
            var defaultScreen = (delegate* unmanaged<IntPtr, int>)NativeLibrary.GetExport(x11, "XDefaultScreen");
            var free = (delegate* unmanaged<IntPtr, int>)NativeLibrary.GetExport(x11, "XFree");
            var choose = (delegate* unmanaged<IntPtr, int, int*, int*, IntPtr*>)NativeLibrary.GetExport(gl, "glXChooseFBConfig");
            var procAddress = (delegate* unmanaged<byte*, IntPtr>)NativeLibrary.GetExport(gl, "glXGetProcAddressARB");
            var destroy = (delegate* unmanaged<IntPtr, IntPtr, void>)NativeLibrary.GetExport(gl, "glXDestroyContext");
            int* configAttributes = stackalloc int[]
            {
                GlxRenderType, GlxRgbaBit, GlxDrawableType, GlxWindowBit, GlxDoubleBuffer, 1,
                GlxRedSize, 8, GlxGreenSize, 8, GlxBlueSize, 8, GlxDepthSize, 24, 0,
            };
            int count = 0;
            IntPtr* configs = choose(connection, defaultScreen(connection), configAttributes, &count);
            if (configs == null) return NoGl33;
            try
            {
                if (count == 0) return NoGl33;
                IntPtr create;
                fixed (byte* name = "glXCreateContextAttribsARB\0"u8) create = procAddress(name);
                if (create == IntPtr.Zero) return NoGl33;
                int* contextAttributes = stackalloc int[] { ContextMajor, 3, ContextMinor, 3, ContextProfile, CoreProfileBit, 0 };
                var context = ((delegate* unmanaged<IntPtr, IntPtr, IntPtr, int, int*, IntPtr>)create)(connection, configs[0], IntPtr.Zero, 1, contextAttributes);
                sync(connection, 0);
                if (context == IntPtr.Zero) return NoGl33;
                destroy(connection, context);
                return null;
            }
            finally
            {
                free((IntPtr)configs);
            }
        }
        catch (EntryPointNotFoundException)
        {
            return NoGl33;
        }
    }
}
