using System.Runtime.InteropServices;

namespace Rollway.App;

/// <summary>
/// The Windows build is a windowed program, so started from Explorer it opens no console; started
/// from a terminal it borrows that terminal, so that --help, --version and --stats are seen there.
/// Output already sent to a file or a pipe is left where it goes.
/// </summary>
static class WindowsConsole
{
    const int ParentProcess = -1;
    const int StdOutput = -11;

    public static void AttachToParent()
    {
        if (!OperatingSystem.IsWindows()) return;
        nint output = GetStdHandle(StdOutput);
        if (output != 0 && output != -1) return;
        AttachConsole(ParentProcess);
    }

    [DllImport("kernel32.dll")]
    [return: MarshalAs(UnmanagedType.Bool)]
    static extern bool AttachConsole(int processId);

    [DllImport("kernel32.dll")]
    static extern nint GetStdHandle(int handle);
}
