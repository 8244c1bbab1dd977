using System.Diagnostics;

namespace Rollway.App.Tests;

/// <summary>The real program started where no window can be opened: it says why and exits with 1.</summary>
public class NoWindowTests
{
    [Theory]
    [InlineData(null, null, "DISPLAY is not set")]
    [InlineData(null, "wayland-0", "XWayland")]
    [InlineData(":8731", null, "cannot be reached")]
    public void Without_a_usable_display_the_program_names_the_cause_and_exits_with_1(string? display, string? wayland, string cause)
    {
        // The check that stands before the window is the X11 one; other systems always have a desktop.
        if (!OperatingSystem.IsLinux()) return;
        var data = Directory.CreateTempSubdirectory("rollway-nowindow-");
        var start = new ProcessStartInfo("dotnet", [Path.Combine(AppContext.BaseDirectory, "rollway.dll"), "--frames", "1", "--data-dir", data.FullName])
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
        };
        start.Environment.Remove("DISPLAY");
        start.Environment.Remove("WAYLAND_DISPLAY");
        if (display != null) start.Environment["DISPLAY"] = display;
        if (wayland != null) start.Environment["WAYLAND_DISPLAY"] = wayland;

        using var process = Process.Start(start)!;
        string error = process.StandardError.ReadToEnd();
        process.WaitForExit();

        data.Delete(recursive: true);
        Assert.Equal(1, process.ExitCode);
        Assert.Contains(cause, error);
    }
}
