using System.Runtime.InteropServices;

namespace Rollway.Engine.Raylib.Rendering;

/// <summary>
/// Hands what has been drawn so far to the GPU to start on at once (OpenGL's glFlush), without
/// waiting for it. Software GL rasterises nothing until it is told to flush or the frame is
/// swapped, so a flush after the bulk of the frame lets its threads fill pixels while this thread
/// prepares the rest. Where the system's GL library cannot be found, <see cref="Now"/> does nothing.
/// </summary>
internal static unsafe class GpuFlush
{
    static readonly delegate* unmanaged<void> flush = Find();

    public static void Now()
    {
        if (flush != null) flush();
    }

    static delegate* unmanaged<void> Find()
    {
        string[] names = OperatingSystem.IsWindows() ? ["opengl32.dll"]
            : OperatingSystem.IsMacOS() ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"]
            : ["libGL.so.1", "libGL.so"];
        foreach (var name in names)
            if (NativeLibrary.TryLoad(name, out var library) && NativeLibrary.TryGetExport(library, "glFlush", out var entry))
                return (delegate* unmanaged<void>)entry;
        return null;
    }
}
