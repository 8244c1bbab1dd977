/*
 * Opens stores on files prepared by hand, then compares what is left on disk, the warning text and
 * the raised notices. Failures come from a FailingDisk passed as the store's file layer, while
 * planted kinds come from Plant, with a snapshot of the outside folder showing that nothing beyond
 * the data folder changed. Tests that take inBackground call Flush before asserting, because the
 * write may still be pending when Save returns. SaveNotices is also exercised alone, for its order
 * and its once-only rule.
 */
using Rollway.Engine.Prefs;
using static Rollway.Tests.PlantedFiles;

namespace Rollway.Engine.Tests.Prefs;

/// <summary>The store against what it does not choose: a disk that fails, files planted under its
/// name, another game on the same folder.</summary>
public class FilePreferencesHazardTests : PlantingTests
{
    readonly string path;

    public FilePreferencesHazardTests() => path = folder.File("prefs.json");

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_save_that_cannot_be_read_is_left_byte_for_byte_and_never_saved_over(bool inBackground)
    {
        // Valid JSON, so the failing read is the sole reason for the store to start empty.
        byte[] good = "{\"counter.values.currency\": 4321}"u8.ToArray();
        File.WriteAllBytes(path, good);
        var prefs = new FilePreferences(path, warnings, inBackground, files: new FailingDisk { failRead = true });

        Assert.False(prefs.saving);
        Assert.False(prefs.HasKey("counter.values.currency"));
        // The value lives in memory alone: with saving false, neither Save nor Flush may replace
        // the 4321 on disk with 50.
        prefs.SetInt("counter.values.currency", 50);
        prefs.Save();
        prefs.Flush();

        Assert.Equal(good, File.ReadAllBytes(path));
        // The path being the sole entry rules out a set-aside copy and a leftover temporary too.
        Assert.Equal([path], Directory.GetFileSystemEntries(folder.Path));
        Assert.Contains("could not be read", warnings.ToString());
        Assert.True(prefs.notices.TryTake(out var notice));
        Assert.Equal(SaveNotice.Unreadable, notice);
        // The next start reads it again.
        Assert.Equal(4321, new FilePreferences(path, warnings).GetInt("counter.values.currency"));
    }

    [Theory]
    [MemberData(nameof(Kinds), MemberType = typeof(Rollway.Tests.PlantedFiles))]
    public void Anything_but_a_regular_file_under_the_name_is_set_aside_and_the_store_starts_empty(Kind kind)
    {
        Plant(kind, path, outside.Path);
        string before = Snapshot(outside.Path);
        FilePreferences prefs = null!;
        // Opening a pipe can block until another process writes to it, so the constructor runs
        // under a time limit.
        WithinSeconds(10, () => prefs = new FilePreferences(path, warnings));

        Assert.False(prefs.HasKey("counter.values.currency"));
        Assert.False(Path.Exists(path));
        // File system entries are counted, not files, because the thing set aside may be a folder.
        Assert.Single(Directory.GetFileSystemEntries(folder.Path, "prefs.json.corrupt-*"));
        Assert.True(prefs.notices.WasRaised(SaveNotice.SetAside));

        prefs.SetInt("a", 1);
        prefs.Save();
        Assert.Equal(1, new FilePreferences(path, warnings).GetInt("a"));
        // A planted link can point outside, so writing through it would show up in this snapshot.
        Assert.Equal(before, Snapshot(outside.Path));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_failed_flush_is_a_failed_save_warned_with_the_good_file_kept(bool inBackground)
    {
        File.WriteAllText(path, "{\"a\": 1}");
        var prefs = new FilePreferences(path, warnings, inBackground, files: new FailingDisk { failFlush = true });
        prefs.SetInt("a", 2);
        prefs.Save();
        prefs.Flush();

        Assert.Equal("{\"a\": 1}", File.ReadAllText(path));
        Assert.Contains("could not save", warnings.ToString());
        Assert.True(prefs.notices.WasRaised(SaveNotice.NotSaving));
        Assert.Equal([path], Directory.GetFileSystemEntries(folder.Path));
    }

    [Fact]
    public void A_store_that_does_not_own_the_folder_reads_the_save_and_never_writes_nor_tidies()
    {
        File.WriteAllText(path, "{\"a\": 1}");
        // The name has the shape RemoveLeftovers deletes for this path, so its survival shows that
        // a store opened with owner false skips the tidying.
        string othersTemporary = path + ".99-12345678.tmp";
        File.WriteAllText(othersTemporary, "{\"a\": 2");
        var prefs = new FilePreferences(path, warnings, owner: false);

        Assert.Equal(1, prefs.GetInt("a"));
        prefs.SetInt("a", 3);
        prefs.Save();

        Assert.Equal("{\"a\": 1}", File.ReadAllText(path));
        Assert.True(File.Exists(othersTemporary));
        Assert.True(prefs.notices.WasRaised(SaveNotice.FolderInUse));
    }

    [Fact]
    public void Each_notice_is_handed_out_once()
    {
        var notices = new SaveNotices();
        notices.Raise(SaveNotice.NotSaving);
        notices.Raise(SaveNotice.SetAside);
        // Raised a second time while the first is still queued, it adds nothing: the queue gives
        // NotSaving, SetAside, then nothing, and raising it after it was taken gives nothing
        // either.
        notices.Raise(SaveNotice.NotSaving);

        Assert.True(notices.TryTake(out var first));
        Assert.True(notices.TryTake(out var second));
        Assert.False(notices.TryTake(out _));
        Assert.Equal([SaveNotice.NotSaving, SaveNotice.SetAside], new[] { first, second });
        notices.Raise(SaveNotice.NotSaving);
        Assert.False(notices.TryTake(out _));
    }

    [Fact]
    public void Values_outside_their_meaning_are_brought_in_at_load_with_one_warning_naming_each_key()
    {
        // Out of range, -4 clamps to 0 and 610222492 to 240, while OneOf turns 9 into 0, not the
        // nearest bound 3. The 2 is within 0 to 3, and "free" matches no range, so both stay and
        // warn nothing, leaving four warnings.
        File.WriteAllText(path, "{\"count\": -4, \"level\": 610222492, \"item.3.state\": 9, \"item.4.state\": 2, \"switch\": 5, \"free\": -9}");
        StoredRange[] ranges =
        [
            StoredRange.Clamped("count", 0, 1000),
            StoredRange.Clamped("level", 0, 240),
            StoredRange.OneOf("item.", 0, 3, 0, ".state"),
            StoredRange.OneOf("switch", 0, 1, 0),
        ];
        var prefs = new FilePreferences(path, warnings, ranges: ranges);

        Assert.Equal((0, 240, 0, 2, 0, -9), (prefs.GetInt("count"), prefs.GetInt("level"), prefs.GetInt("item.3.state"), prefs.GetInt("item.4.state"), prefs.GetInt("switch"), prefs.GetInt("free")));
        string[] lines = warnings.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(4, lines.Length);
        foreach (var key in new[] { "'count' held -4", "'level' held 610222492", "'item.3.state' held 9", "'switch' held 5" })
            Assert.Single(lines, l => l.Contains(key));

        // No SetInt came before this Save, so the load's own corrections must count as changes.
        // Otherwise the file would keep 610222492 and the second load would warn again.
        prefs.Save();
        var again = new StringWriter();
        Assert.Equal(240, new FilePreferences(path, again, ranges: ranges).GetInt("level"));
        Assert.Empty(again.ToString());
    }
}
