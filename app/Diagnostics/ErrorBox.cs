using System.Runtime.InteropServices;

namespace Rollway.App.Diagnostics;

/// <summary>
/// Says why the game had to stop where a player sees it: started from the desktop, the Windows
/// build has no terminal, so a message on standard error would go nowhere; a message box shows it.
/// Elsewhere the game is started from a terminal or a launcher that keeps its output.
/// </summary>
public static class ErrorBox
{
    const uint IconError = 0x10;

    public static void Show(string text)
    {
        if (!OperatingSystem.IsWindows()) return;
        try
        {
            _ = MessageBoxW(IntPtr.Zero, text, "Rollway", IconError);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
    }

    [DllImport("user32.dll", CharSet = CharSet.Unicode)]
    static extern int MessageBoxW(IntPtr owner, string text, string caption, uint type);
}
