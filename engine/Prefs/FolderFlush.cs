using System.Runtime.InteropServices;

namespace Rollway.Engine.Prefs;

/// <summary>
/// Flushes a folder's entries to disk. A rename is durable only once the folder that holds it is
/// flushed; until then a power cut can bring back the file it replaced. Windows makes a rename
/// durable through the file system's journal, so there this does nothing.
/// </summary>
static partial class FolderFlush
{
    // O_RDONLY; a folder opens read-only on every Unix. O_DIRECTORY is left out: its value differs
    // between systems and processors, and the folder was just written into.
    const int ReadOnly = 0;

    /// <summary>Flushes <paramref name="folder"/>; returns the system's error number, or 0 when it worked.</summary>
    public static int Flush(string folder)
    {
        if (OperatingSystem.IsWindows()) return 0;
        int fd = Open(folder, ReadOnly);
        if (fd < 0) return Marshal.GetLastPInvokeError();
        int error = Sync(fd) == 0 ? 0 : Marshal.GetLastPInvokeError();
        // The sync's answer is the one that matters; closing a read-only handle cannot lose data.
        _ = Close(fd);
        return error;
    }

    [LibraryImport("libc", EntryPoint = "open", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "fsync", SetLastError = true)]
    private static partial int Sync(int fd);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int fd);
}
