using System.Runtime.InteropServices;

namespace Rollway.Tests;

/// <summary>Things that are not the game's files, planted under one of its names: each kind the
/// game must neither hang on, nor read past a limit, nor write through.</summary>
public static class PlantedFiles
{
    public enum Kind { Fifo, Device, Folder, LinkToFileOutside, LinkToDevice, DanglingLink, Oversized, Truncated }

    public static readonly TheoryData<Kind> Kinds = new(Enum.GetValues<Kind>());

    /// <summary>Plants <paramref name="kind"/> at <paramref name="path"/>. A link's target lies in
    /// <paramref name="outside"/>, a folder the game must never write into.</summary>
    public static void Plant(Kind kind, string path, string outside)
    {
        switch (kind)
        {
            case Kind.Fifo:
                Check(MakeFifo(path, 0b110_110_110));
                break;
            case Kind.Device:
                // The null device's numbers; a container without the right to make nodes gets a
                // link to it instead, which the game must refuse the same way.
                if (MakeNode(path, 0x2000 | 0b110_110_110, (1UL << 8) | 3) != 0) File.CreateSymbolicLink(path, "/dev/null");
                break;
            case Kind.Folder:
                Directory.CreateDirectory(Path.Combine(path, "inside"));
                break;
            case Kind.LinkToFileOutside:
                File.WriteAllText(OutsideFile(outside), "{\"counter.values.currency\": 77}");
                File.CreateSymbolicLink(path, OutsideFile(outside));
                break;
            case Kind.LinkToDevice:
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
            case Kind.DanglingLink:
                File.CreateSymbolicLink(path, Path.Combine(outside, "nothing-yet"));
                break;
            case Kind.Oversized:
                // Sparse: two gibibytes of nothing cost no disk.
                using (var f = File.Create(path)) f.SetLength(2L << 30);
                break;
            case Kind.Truncated:
                // A save cut off mid-write, as a crash of a careless writer leaves it.
                File.WriteAllText(path, "{\n  \"counter.values.currency\": 12");
                break;
        }
    }

    /// <summary>The file a planted link points to.</summary>
    public static string OutsideFile(string outside) => Path.Combine(outside, "target.json");

    /// <summary>Every entry under <paramref name="outside"/> with its length: what the game must leave alone.</summary>
    public static string Snapshot(string outside) =>
        string.Join("\n", Directory.GetFileSystemEntries(outside).Order().Select(e => $"{Path.GetFileName(e)}:{(File.Exists(e) ? new FileInfo(e).Length : -1)}"));

    /// <summary>Runs <paramref name="action"/>, failing rather than hanging when it takes too long.</summary>
    public static void WithinSeconds(int seconds, Action action)
    {
        var run = Task.Run(action);
        if (!run.Wait(TimeSpan.FromSeconds(seconds))) throw new TimeoutException($"still running after {seconds} s: it hangs");
    }

    static void Check(int result)
    {
        if (result != 0) throw new IOException(Marshal.GetLastPInvokeErrorMessage());
    }

    [DllImport("libc", EntryPoint = "mkfifo", SetLastError = true)]
    static extern int MakeFifo(string path, int mode);

    [DllImport("libc", EntryPoint = "mknod", SetLastError = true)]
    static extern int MakeNode(string path, int mode, ulong device);
}
