using System.Runtime.InteropServices;

namespace Rollway.Engine.Prefs;

/// <summary>
/// Flushes a folder's entries to disk. A rename is durable only once the folder that holds it is
/// flushed; until then a power cut can bring back the file it replaced. Windows makes a rename
/// durable through the file system's journal, so there this does nothing.
/// </summary>
static partial class FolderFlush
{
    const int ReadOnly = 0;
    // O_DIRECTORY differs between Linux and the BSDs; it only guards against a file in the folder's place.
    static int DirectoryFlag => OperatingSystem.IsMacOS() ? 0x100000 : 0x10000;

    /// <summary>Flushes <paramref name="folder"/>; returns the system's error number, or 0 when it worked.</summary>
    public static int Flush(string folder)
    {
        if (OperatingSystem.IsWindows()) return 0;
        int fd = Open(folder, ReadOnly | DirectoryFlag);
        if (fd < 0) return Marshal.GetLastPInvokeError();
        int error = Sync(fd) == 0 ? 0 : Marshal.GetLastPInvokeError();
        Close(fd);
        return error;
    }

    [LibraryImport("libc", EntryPoint = "open", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "fsync", SetLastError = true)]
    private static partial int Sync(int fd);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int fd);
}
