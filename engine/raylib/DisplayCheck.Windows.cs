/*
 * Finds out whether Windows can give a window an OpenGL 3.3 core context, through direct user32,
 * gdi32 and opengl32 calls. WindowsProblem owns a throwaway window and its device context and
 * lends the latter to ProbeWgl, which sets a pixel format, makes a plain context current and
 * through it reaches the call that asks for 3.3. The answer is null or the NoGlWindows text, and
 * finally blocks release what was acquired, newest first.
 */
using System.Runtime.InteropServices;

namespace Rollway.Engine.Raylib;

public static unsafe partial class DisplayCheck
{
    /// <summary>
    /// Read by gdi32 as raw memory, so field order and widths must stay: 8 bytes of header, 20
    /// single bytes and three uints make 40, with no padding.
    /// </summary>
    [StructLayout(LayoutKind.Sequential)]
    struct PixelFormat
    {
        public ushort size, version;
        public uint flags;
        public byte pixelType, colorBits, redBits, redShift, greenBits, greenShift, blueBits, blueShift;
        public byte alphaBits, alphaShift, accumBits, accumRed, accumGreen, accumBlue, accumAlpha;
        public byte depthBits, stencilBits, auxBuffers, layerType, reserved;
        public uint layerMask, visibleMask, damageMask;
    }

    /// <summary>
    /// Without the visible style bit beside it, the window never appears on screen.
    /// </summary>
    const uint Popup = 0x80000000;
    const uint DrawToWindow = 4, SupportOpenGl = 0x20, DoubleBuffer = 1;
    const string NoGlWindows = "The graphics driver does not offer OpenGL 3.3, which the game needs. Install the graphics card maker's driver (the one Windows installs by itself may lack OpenGL).";

    /// <summary>Makes a hidden window and an OpenGL 3.3 core context on it, as the game's window
    /// will. Only a driver that refuses the context is a problem; a step before it that fails for
    /// another reason says nothing about OpenGL, and the game then tries its window as before.</summary>
    static string? WindowsProblem()
    {
        try
        {
            IntPtr window = CreateWindowExW(0, "STATIC", "", Popup, 0, 0, 1, 1, IntPtr.Zero, IntPtr.Zero, IntPtr.Zero, IntPtr.Zero);
            if (window == IntPtr.Zero) return null;
            IntPtr dc = GetDC(window);
            try
            {
                return dc == IntPtr.Zero ? null : ProbeWgl(dc);
            }
            finally
            {
                // The device context belongs to the window, so it goes back before the window is
                // destroyed.
                if (dc != IntPtr.Zero) _ = ReleaseDC(window, dc);
                _ = DestroyWindow(window);
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // A missing library or export surfaces at the first call that needs it, and counts as
            // no verdict.
            return null;
        }
    }

    static string? ProbeWgl(IntPtr dc)
    {
        var format = new PixelFormat
        {
            size = (ushort)sizeof(PixelFormat),
            version = 1,
            flags = DrawToWindow | SupportOpenGl | DoubleBuffer,
            colorBits = 32,
            depthBits = 24,
            stencilBits = 8,
        };
        int chosen = ChoosePixelFormat(dc, &format);
        if (chosen == 0) return NoGlWindows;
        // wglCreateContext needs a device context whose pixel format is already set.
        if (!SetPixelFormat(dc, chosen, &format)) return null;
        IntPtr legacy = wglCreateContext(dc);
        if (legacy == IntPtr.Zero) return NoGlWindows;
        try
        {
            // wglGetProcAddress finds extension functions only while a context is current on the
            // calling thread, hence this legacy one.
            if (!wglMakeCurrent(dc, legacy)) return null;
            IntPtr create = wglGetProcAddress("wglCreateContextAttribsARB");
            if (create == IntPtr.Zero) return NoGlWindows;
            // Name and value pairs closed by a 0: major 3, minor 3, core profile.
            int* attributes = stackalloc int[] { ContextMajor, 3, ContextMinor, 3, ContextProfile, CoreProfileBit, 0 };
            IntPtr context = ((delegate* unmanaged[Stdcall]<IntPtr, IntPtr, int*, IntPtr>)create)(dc, IntPtr.Zero, attributes);
            if (context == IntPtr.Zero) return NoGlWindows;
            _ = wglMakeCurrent(IntPtr.Zero, IntPtr.Zero);
            _ = wglDeleteContext(context);
            return null;
        }
        finally
        {
            // Runs on every exit once the legacy context exists, including the early returns, so
            // it is unbound before it is deleted.
            _ = wglMakeCurrent(IntPtr.Zero, IntPtr.Zero);
            _ = wglDeleteContext(legacy);
        }
    }

    [DllImport("user32.dll", CharSet = CharSet.Unicode)]
    static extern IntPtr CreateWindowExW(uint exStyle, string className, string windowName, uint style, int x, int y, int width, int height, IntPtr parent, IntPtr menu, IntPtr instance, IntPtr parameter);

    [DllImport("user32.dll")]
    [return: MarshalAs(UnmanagedType.Bool)]
    static extern bool DestroyWindow(IntPtr window);

    [DllImport("user32.dll")]
    static extern IntPtr GetDC(IntPtr window);

    [DllImport("user32.dll")]
    static extern int ReleaseDC(IntPtr window, IntPtr dc);

    [DllImport("gdi32.dll")]
    static extern int ChoosePixelFormat(IntPtr dc, PixelFormat* format);

    [DllImport("gdi32.dll")]
    [return: MarshalAs(UnmanagedType.Bool)]
    static extern bool SetPixelFormat(IntPtr dc, int format, PixelFormat* descriptor);

    [DllImport("opengl32.dll")]
    static extern IntPtr wglCreateContext(IntPtr dc);

    [DllImport("opengl32.dll")]
    [return: MarshalAs(UnmanagedType.Bool)]
    static extern bool wglMakeCurrent(IntPtr dc, IntPtr context);

    [DllImport("opengl32.dll")]
    [return: MarshalAs(UnmanagedType.Bool)]
    static extern bool wglDeleteContext(IntPtr context);

    /// <summary>
    /// OpenGL function names are looked up as single-byte strings, so the name is marshalled as
    /// ANSI, unlike the window call's UTF-16.
    /// </summary>
    [DllImport("opengl32.dll", CharSet = CharSet.Ansi, BestFitMapping = false)]
    static extern IntPtr wglGetProcAddress(string name);
}
