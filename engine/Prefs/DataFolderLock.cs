using Microsoft.Win32.SafeHandles;

namespace Rollway.Engine.Prefs;

/// <summary>
/// One game owns a data folder at a time: the owner holds the advisory lock of a small file in it
/// for the whole session, and the system lets go of it when the process ends however it ends, so a
/// crash never leaves the folder locked. A game that cannot take the lock runs without saving.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "rollway.lock";

    SafeFileHandle? handle;

    DataFolderLock(SafeFileHandle? handle, bool owned)
    {
        this.handle = handle;
        this.owned = owned;
    }

    /// <summary>False when another running game holds the folder.</summary>
    public bool owned { get; }

    /// <summary>Takes the folder's lock if no other game holds it. A lock file that cannot be made
    /// (a read-only folder) does not stop this game from being the owner: its saves then fail with
    /// their own warning, which says more than a lock could.</summary>
    public static DataFolderLock Acquire(string folder, TextWriter warnings)
    {
        string path = Path.Combine(folder, FileName);
        try
        {
            var handle = OperatingSystem.IsLinux() ? LockLinux(path, warnings) : LockElsewhere(path);
            return handle == null ? new DataFolderLock(null, owned: false) : new DataFolderLock(handle, owned: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            warnings.WriteLine($"rollway: could not lock the data folder '{folder}' ({e.Message}); carrying on.");
            return new DataFolderLock(null, owned: true);
        }
    }

    static SafeFileHandle? LockLinux(string path, TextWriter warnings)
    {
        var handle = SafeFiles.Default.OpenAppend(path, warnings);
        if (LinuxFiles.TryLock(handle, out int errno)) return handle;
        handle.Dispose();
        if (errno == LinuxFiles.WouldBlock) return null;
        throw new IOException(LinuxFiles.Describe(errno));
    }

    // Windows refuses a second open that shares nothing; .NET on other systems takes an advisory
    // lock for it.
    static SafeFileHandle? LockElsewhere(string path)
    {
        try
        {
            return File.OpenHandle(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (IOException) when (File.Exists(path))
        {
            return null;
        }
    }

    public void Dispose()
    {
        handle?.Dispose();
        handle = null;
    }
}
