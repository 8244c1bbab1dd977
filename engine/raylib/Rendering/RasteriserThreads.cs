using System.Globalization;
using System.Runtime.InteropServices;

namespace Rollway.Engine.Raylib.Rendering;

/// <summary>
/// How many threads Mesa's software rasteriser (llvmpipe) fills pixels with. By default it starts
/// one per processor and wakes them all at every flush of a frame; a race frame is mostly small
/// triangles handed over by one thread, so past a handful the wake-ups cost more than the extra
/// hands give. The choice is made only where the player's environment names none
/// (<see cref="Variable"/>), and only reaches a software rasteriser: hardware drivers never read it.
/// </summary>
internal static partial class RasteriserThreads
{
    public const string Variable = "LP_NUM_THREADS";

    /// <summary>The count to set, or null to leave the driver's own: when the player set one
    /// (<paramref name="current"/>), when <paramref name="wanted"/> is 0, or when there are no more
    /// processors than wanted anyway.</summary>
    public static int? Choose(int wanted, int processors, string? current)
    {
        if (!string.IsNullOrEmpty(current) || wanted <= 0 || processors <= wanted) return null;
        return wanted;
    }

    /// <summary>Sets the count for the driver the window will start, before it starts. The native
    /// environment is the one the driver reads; .NET's own copy is not, so libc's is set.</summary>
    public static void Apply(int wanted)
    {
        if (OperatingSystem.IsWindows()) return;
        var chosen = Choose(wanted, Environment.ProcessorCount, Environment.GetEnvironmentVariable(Variable));
        if (chosen is not int count) return;
        string text = count.ToString(CultureInfo.InvariantCulture);
        // Not overwriting: a value set natively since the process began stays the player's. The
        // .NET copy is what helper processes inherit.
        if (SetEnv(Variable, text, 0) == 0) Environment.SetEnvironmentVariable(Variable, text);
    }

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetEnv(string name, string value, int overwrite);
}
