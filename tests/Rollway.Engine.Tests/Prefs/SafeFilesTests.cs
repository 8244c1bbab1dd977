/*
 * Exercises the file layer directly: bounded reads, replacement through a temporary, appending,
 * removal of leftovers and the lock on the data folder. Plant puts pipes, devices, links or
 * folders where a file is expected, and a snapshot of the outside folder shows whether a call
 * wrote through a link. Calls that might block on such a thing run inside WithinSeconds.
 * FailingDisk stands in for SafeFiles.Default where a read or flush has to fail.
 */
using Rollway.Engine.Prefs;
using static Rollway.Tests.PlantedFiles;

namespace Rollway.Engine.Tests.Prefs;

public class SafeFilesTests : PlantingTests
{

    /// <summary>
    /// A link is refused even when it leads to a regular file, because the entry itself is judged
    /// and not its target. Oversized is a regular file, so it fails on the 4096-byte limit instead.
    /// </summary>
    [Theory]
    [InlineData(Kind.Fifo, FileReadOutcome.NotRegular)]
    [InlineData(Kind.Device, FileReadOutcome.NotRegular)]
    [InlineData(Kind.Folder, FileReadOutcome.NotRegular)]
    [InlineData(Kind.LinkToFileOutside, FileReadOutcome.NotRegular)]
    [InlineData(Kind.LinkToDevice, FileReadOutcome.NotRegular)]
    [InlineData(Kind.DanglingLink, FileReadOutcome.NotRegular)]
    [InlineData(Kind.Oversized, FileReadOutcome.TooLarge)]
    public void A_read_opens_only_a_regular_file_within_the_limit_and_never_waits(Kind kind, FileReadOutcome expected)
    {
        string path = folder.File("prefs.json");
        Plant(kind, path, outside.Path);
        FileRead read = default;
        WithinSeconds(10, () => read = SafeFiles.Default.Read(path, 4096));
        Assert.Equal(expected, read.outcome);
        Assert.True(read.damaged);
        // A refused read gives an empty array, not null, so a caller can take the length without a
        // check.
        Assert.Empty(read.bytes);
    }

    [Fact]
    public void A_regular_file_reads_whole_up_to_the_limit_and_a_missing_one_is_missing()
    {
        string path = folder.File("prefs.json");
        Assert.Equal(FileReadOutcome.Missing, SafeFiles.Default.Read(path, 10).outcome);
        // The parent here is a regular file, not a folder, and that too counts as missing and not
        // as an error.
        Assert.Equal(FileReadOutcome.Missing, SafeFiles.Default.Read(Path.Combine(path, "below-a-file"), 10).outcome);

        // The limit is inclusive: ten bytes pass a limit of 10 and are too large for 9.
        File.WriteAllBytes(path, new byte[10]);
        var read = SafeFiles.Default.Read(path, 10);
        Assert.Equal(FileReadOutcome.Read, read.outcome);
        Assert.Equal(10, read.bytes.Length);
        Assert.Equal(FileReadOutcome.TooLarge, SafeFiles.Default.Read(path, 9).outcome);
    }

    [Fact]
    public void A_disk_error_while_reading_is_unreadable_not_damaged()
    {
        string path = folder.File("prefs.json");
        File.WriteAllText(path, "{}");
        var read = new FailingDisk { failRead = true }.Read(path, 100);
        Assert.Equal(FileReadOutcome.Unreadable, read.outcome);
        // The distinction decides the file's fate: a damaged save is set aside, whereas an
        // unreadable one may be intact and has to stay where it is.
        Assert.False(read.damaged);
        Assert.Contains("Input/output error", read.problem);
    }

    [Theory]
    [MemberData(nameof(Kinds), MemberType = typeof(Rollway.Tests.PlantedFiles))]
    public void A_replace_steps_around_anything_planted_under_a_temporary_name_and_writes_only_the_folder(Kind kind)
    {
        string path = folder.File("prefs.json");
        // The old fixed temporary name, and one a crashed process of another number might have used.
        Plant(kind, path + ".tmp", outside.Path);
        // Taken after planting, because Plant may itself create the link's target in the outside
        // folder.
        string before = Snapshot(outside.Path);

        WithinSeconds(10, () => SafeFiles.Default.Replace(path, "{\"a\": 1}"u8));

        Assert.Equal("{\"a\": 1}", File.ReadAllText(path));
        Assert.Equal(before, Snapshot(outside.Path));
    }

    [Fact]
    public void Replacing_a_link_replaces_the_link_not_its_target()
    {
        string path = folder.File("prefs.json");
        Plant(Kind.LinkToFileOutside, path, outside.Path);
        string target = File.ReadAllText(OutsideFile(outside.Path));

        SafeFiles.Default.Replace(path, "{}"u8);

        // LinkTarget is null for anything that is not a link, so the name now holds a file of its
        // own.
        Assert.Null(new FileInfo(path).LinkTarget);
        Assert.Equal("{}", File.ReadAllText(path));
        Assert.Equal(target, File.ReadAllText(OutsideFile(outside.Path)));
    }

    [Fact]
    public void A_failed_flush_fails_the_replace_and_keeps_the_old_file_and_no_temporary()
    {
        string path = folder.File("prefs.json");
        File.WriteAllText(path, "{\"good\": 1}");
        // The flush fails before the new content takes over the name, so the old file is still
        // whole and the temporary has to be cleaned up on the way out.
        Assert.Throws<IOException>(() => new FailingDisk { failFlush = true }.Replace(path, "{\"unflushed\": 1}"u8));
        Assert.Equal("{\"good\": 1}", File.ReadAllText(path));
        Assert.Equal([path], Directory.GetFileSystemEntries(folder.Path));
    }

    [Fact]
    public void Leftover_temporaries_are_removed_and_a_folder_under_such_a_name_is_left()
    {
        string path = folder.File("prefs.json");
        // Three entries must go: the plain .tmp, the one with number and hex digits, and the link
        // of that shape. The folder stays despite its matching name, and other.tmp stays because
        // it does not start with prefs.json.
        File.WriteAllText(path + ".tmp", "{");
        File.WriteAllText(path + ".4242-0badf00d.tmp", "{");
        Plant(Kind.LinkToFileOutside, path + ".7-00000000.tmp", outside.Path);
        Directory.CreateDirectory(path + ".1-ffffffff.tmp");
        File.WriteAllText(folder.File("other.tmp"), "not ours");

        SafeFiles.Default.RemoveLeftovers(path);

        Assert.Equal([folder.File("other.tmp"), path + ".1-ffffffff.tmp"], Directory.GetFileSystemEntries(folder.Path).Order());
        // Removing the leftover link deletes the link and not the file it points to.
        Assert.True(File.Exists(OutsideFile(outside.Path)));
    }

    [Theory]
    [MemberData(nameof(Kinds), MemberType = typeof(Rollway.Tests.PlantedFiles))]
    public void An_append_sets_aside_what_is_planted_and_writes_a_new_file_in_the_folder(Kind kind)
    {
        string path = folder.File("analytics.jsonl");
        Plant(kind, path, outside.Path);
        string before = Snapshot(outside.Path);

        WithinSeconds(10, () =>
        {
            // Disposed at the end of the lambda, so the handle is closed before the file is read
            // back below.
            using var handle = SafeFiles.Default.OpenAppend(path, warnings);
            // RandomAccess keeps no position of its own, so the current length is passed as the
            // offset to write at the end.
            RandomAccess.Write(handle, "line\n"u8, RandomAccess.GetLength(handle));
        });

        Assert.Equal(before, Snapshot(outside.Path));
        // A regular file, too large or not, is the log's own: it is appended to.
        if (kind is Kind.Oversized or Kind.Truncated) return;
        Assert.Equal("line\n", File.ReadAllText(path));
        Assert.Single(Directory.GetFileSystemEntries(folder.Path, "analytics.jsonl.corrupt-*"));
        Assert.Contains("not a regular file", warnings.ToString());
    }

    [Fact]
    public void The_data_folder_has_one_owner_until_it_lets_go()
    {
        using (var first = DataFolderLock.Acquire(folder.Path, warnings))
        {
            Assert.True(first.owned);
            // A second claim does not throw: it returns an object with owned false, and the caller
            // has to check that.
            using var second = DataFolderLock.Acquire(folder.Path, warnings);
            Assert.False(second.owned);
        }
        // The first lock was released at the end of its using block, so the folder can be claimed
        // again.
        using var after = DataFolderLock.Acquire(folder.Path, warnings);
        Assert.True(after.owned);
        // Losing the claim is an ordinary result, so not even the refused attempt writes a
        // warning.
        Assert.Empty(warnings.ToString());
    }
}
