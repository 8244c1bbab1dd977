using System.Globalization;
using Microsoft.Win32.SafeHandles;

namespace Rollway.Engine.Prefs;

/// <summary>
/// Reading and writing the game's own files in its data folder when anything may sit under their
/// names. A read opens only a regular file (never through a link, never waiting on a pipe) and
/// reads at most a limit; a replace writes a temporary file of this process's own, created where no
/// entry exists, flushes it and renames it over the old one; an append opens only a regular file,
/// never through a link. So nothing placed in the folder can hang the game, exhaust its memory or
/// make it write outside the folder. On Linux the checks are made on the opened file itself; other
/// systems use .NET's checks of the entry before it is opened.
/// <para>The two disk calls a failing disk shows up in are virtual, so tests can make them fail.</para>
/// </summary>
public class SafeFiles
{
    public static readonly SafeFiles Default = new();

    const string TempSuffix = ".tmp";

    /// <summary>Reads the regular file at <paramref name="path"/> if it holds at most <paramref name="limit"/> bytes.</summary>
    public FileRead Read(string path, long limit)
    {
        SafeFileHandle handle;
        try
        {
            var opened = OpenForRead(path);
            if (opened.handle == null) return opened.failure;
            handle = opened.handle;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new FileRead(FileReadOutcome.Unreadable, [], e.Message);
        }
        using (handle)
        {
            try
            {
                return ReadBounded(handle, limit);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                return new FileRead(FileReadOutcome.Unreadable, [], e.Message);
            }
        }
    }

    /// <summary>Replaces <paramref name="path"/> with <paramref name="bytes"/> atomically; throws
    /// <see cref="IOException"/> or <see cref="UnauthorizedAccessException"/> and leaves the old file
    /// as it was when any step fails, the flush to disk included.</summary>
    public void Replace(string path, ReadOnlySpan<byte> bytes)
    {
        string temp = CreateTemporary(path, out var handle);
        try
        {
            using (handle)
            {
                RandomAccess.Write(handle, bytes, 0);
                FlushToDisk(handle);
            }
            File.Move(temp, path, overwrite: true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
    }

    /// <summary>Opens <paramref name="path"/> for writing at its end, creating it if missing. Something
    /// that is not a regular file under the name (a link, a pipe, a folder) is set aside first.</summary>
    public SafeFileHandle OpenAppend(string path, TextWriter warnings)
    {
        var handle = TryOpenAppend(path, out string? planted);
        if (handle != null) return handle;
        string aside = SetAside(path);
        warnings.WriteLine($"rollway: '{path}' was {planted}; moved it to '{aside}' and started a new file.");
        return TryOpenAppend(path, out planted) ?? throw new IOException($"'{path}' is {planted}");
    }

    /// <summary>Moves the entry at <paramref name="path"/> (a link itself, not what it points to) to a
    /// free name beside it, <c>path.tag-&lt;UTC time&gt;</c>, and returns that name.</summary>
    public string SetAside(string path, string tag = "corrupt")
    {
        string stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        string aside = $"{path}.{tag}-{stamp}";
        for (int n = 2; Path.Exists(aside) || IsLink(aside); n++) aside = $"{path}.{tag}-{stamp}-{n}";
        if (Directory.Exists(path) && !IsLink(path)) Directory.Move(path, aside);
        else File.Move(path, aside);
        return aside;
    }

    /// <summary>Removes temporary files a crashed save of <paramref name="path"/> left behind, by any
    /// process; a folder under such a name is stepped around, since every save picks a new name.
    /// Only for the folder's owner: another game's save may be under way.</summary>
    public void RemoveLeftovers(string path)
    {
        string folder = Path.GetDirectoryName(path)!;
        string prefix = Path.GetFileName(path) + ".";
        try
        {
            foreach (var entry in new DirectoryInfo(folder).EnumerateFileSystemInfos(prefix + "*"))
            {
                // The name before every save had its own (name.tmp) included.
                if (!entry.Name.EndsWith(TempSuffix, StringComparison.Ordinal)) continue;
                if (entry is DirectoryInfo && entry.LinkTarget == null) continue;
                TryDelete(entry.FullName);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    /// <summary>Makes the written bytes durable; a failure is a failed save.</summary>
    protected virtual void FlushToDisk(SafeFileHandle handle) => RandomAccess.FlushToDisk(handle);

    /// <summary>Reads from the file at <paramref name="offset"/>; returns 0 at its end.</summary>
    protected virtual int ReadAt(SafeFileHandle handle, Span<byte> buffer, long offset) => RandomAccess.Read(handle, buffer, offset);

    FileRead ReadBounded(SafeFileHandle handle, long limit)
    {
        long size = OperatingSystem.IsLinux() ? SizeOfRegular(handle) : RandomAccess.GetLength(handle);
        if (size > limit) return TooLarge(limit);
        // One byte more than the limit tells a file that grew past it since it was measured.
        var buffer = new byte[size + 1];
        int total = 0;
        while (true)
        {
            if (total == buffer.Length)
            {
                if (buffer.Length > limit) return TooLarge(limit);
                Array.Resize(ref buffer, (int)Math.Min(limit + 1, (long)buffer.Length * 2));
            }
            int n = ReadAt(handle, buffer.AsSpan(total), total);
            if (n == 0) break;
            total += n;
        }
        Array.Resize(ref buffer, total);
        return new FileRead(FileReadOutcome.Read, buffer, "");
    }

    static FileRead TooLarge(long limit) =>
        new(FileReadOutcome.TooLarge, [], $"the file is larger than {limit} bytes, more than the game ever writes");

    static long SizeOfRegular(SafeFileHandle handle) =>
        LinuxFiles.IsRegular(handle, out long size) ? size : throw new InvalidOperationException("checked at open");

    (SafeFileHandle? handle, FileRead failure) OpenForRead(string path)
    {
        if (!OperatingSystem.IsLinux())
        {
            if (!Path.Exists(path) && !IsLink(path)) return (null, new FileRead(FileReadOutcome.Missing, [], ""));
            if (PlantedKind(path) is string kind) return (null, new FileRead(FileReadOutcome.NotRegular, [], $"it is {kind}"));
            return (File.OpenHandle(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite), default);
        }
        var handle = LinuxFiles.Open(path, LinuxFiles.ReadOnly, out int errno);
        if (handle.IsInvalid)
        {
            return errno switch
            {
                // A file where a folder of the path should be: there is no file either.
                LinuxFiles.NoSuchFile or LinuxFiles.NotADirectory => (null, new FileRead(FileReadOutcome.Missing, [], "")),
                LinuxFiles.TooManyLinks => (null, new FileRead(FileReadOutcome.NotRegular, [], "it is a link")),
                _ => (null, new FileRead(FileReadOutcome.Unreadable, [], LinuxFiles.Describe(errno))),
            };
        }
        if (LinuxFiles.IsRegular(handle, out _)) return (handle, default);
        handle.Dispose();
        return (null, new FileRead(FileReadOutcome.NotRegular, [], "it is not a regular file"));
    }

    static SafeFileHandle? TryOpenAppend(string path, out string? planted)
    {
        planted = null;
        if (!OperatingSystem.IsLinux())
        {
            planted = PlantedKind(path);
            return planted == null ? File.OpenHandle(path, FileMode.OpenOrCreate, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete) : null;
        }
        var handle = LinuxFiles.Open(path, LinuxFiles.WriteOnly | LinuxFiles.Create, out int errno);
        if (handle.IsInvalid)
        {
            // A link, a folder, or a pipe nobody reads.
            if (errno is LinuxFiles.TooManyLinks or LinuxFiles.IsDirectory or LinuxFiles.NoDeviceOrAddress)
            {
                planted = "not a regular file";
                return null;
            }
            throw new IOException(LinuxFiles.Describe(errno));
        }
        if (LinuxFiles.IsRegular(handle, out _)) return handle;
        handle.Dispose();
        planted = "not a regular file";
        return null;
    }

    // CreateNew refuses any entry under the name, a link to nowhere included, so nothing planted
    // is written through; a name another process or an old crash holds is simply passed over.
    static string CreateTemporary(string path, out SafeFileHandle handle)
    {
        for (int attempt = 0; ; attempt++)
        {
            string temp = $"{path}.{Environment.ProcessId}-{Random.Shared.Next():x8}{TempSuffix}";
            try
            {
                handle = File.OpenHandle(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None);
                return temp;
            }
            catch (IOException) when (attempt < 8 && (Path.Exists(temp) || IsLink(temp))) { }
        }
    }

    // What sits under the name when it is not a regular file; null for a regular file or nothing.
    static string? PlantedKind(string path)
    {
        if (IsLink(path)) return "a link";
        if (Directory.Exists(path)) return "a folder";
        return null;
    }

    static bool IsLink(string path)
    {
        try
        {
            return new FileInfo(path).LinkTarget != null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    static void TryDelete(string file)
    {
        try { File.Delete(file); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
