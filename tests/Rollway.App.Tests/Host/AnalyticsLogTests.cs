/*
 * Checks AnalyticsLog against a real temporary folder by writing events and reading the files back
 * with File.ReadAllLines. The size limit steers the tests: a few hundred or a few thousand bytes
 * forces set-asides, while 1 << 20 keeps everything in one file. Several tests read while the log
 * is still undisposed, so a written line has to be on disk, and the file open to other readers, as
 * soon as Write returns. The remaining tests cover a missing folder, a write after Dispose and
 * allocation.
 */
using System.Text.Json;
using Rollway.App.Host;

namespace Rollway.App.Tests.Host;

public sealed class AnalyticsLogTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so every case, theory rows included, starts
    /// with an empty folder of its own.
    /// </summary>
    readonly DirectoryInfo dir = Directory.CreateTempSubdirectory("rollway-analytics-");

    public void Dispose() => dir.Delete(recursive: true);

    [Theory]
    [InlineData(null)]
    [InlineData(PlantedFiles.Kind.Folder)]
    [InlineData(PlantedFiles.Kind.Fifo)]
    [InlineData(PlantedFiles.Kind.LinkToFileOutside)]
    public void A_full_file_is_set_aside_and_writing_goes_on_in_a_fresh_one(PlantedFiles.Kind? plantedAsOld)
    {
        // This stands for a place the log must not touch. Its snapshot is taken before the first
        // write and compared at the end, so a planted link that was followed would show up as a
        // change here.
        var outside = Directory.CreateTempSubdirectory("rollway-outside-");
        // Planting comes before the log exists, so the first set-aside finds the old file's name
        // already taken by a folder, a pipe or a link. The null row plants nothing and is the
        // ordinary case.
        if (plantedAsOld is PlantedFiles.Kind kind) PlantedFiles.Plant(kind, Path.Combine(dir.FullName, AnalyticsLog.OldFileName), outside.FullName);
        string before = PlantedFiles.Snapshot(outside.FullName);
        // A line here is about 65 bytes, so four fit in 300 and ten events fill the file more than
        // twice. The second set-aside then replaces the first, and the oldest lines are gone from
        // disk.
        var log = new AnalyticsLog(dir.FullName, limit: 300);
        for (int i = 0; i < 10; i++) log.Write("event", [("key", "event" + i)]);

        var current = File.ReadAllLines(Path.Combine(dir.FullName, AnalyticsLog.FileName));
        var old = File.ReadAllLines(Path.Combine(dir.FullName, AnalyticsLog.OldFileName));
        Assert.Contains("event9", current[^1]);
        Assert.True(new FileInfo(Path.Combine(dir.FullName, AnalyticsLog.FileName)).Length <= 300);
        Assert.True(new FileInfo(Path.Combine(dir.FullName, AnalyticsLog.OldFileName)).Length <= 300);
        // The count covers events written, not lines still on disk, so it stays 10 although the
        // earliest lines were dropped.
        Assert.Equal(10, log.count);
        Assert.True(old.Length > 0);
        Assert.Equal(before, PlantedFiles.Snapshot(outside.FullName));
        outside.Delete(recursive: true);
    }

    [Fact]
    public void A_folder_that_cannot_be_written_costs_the_lines_not_the_game()
    {
        var missing = Path.Combine(dir.FullName, "gone", "deeper");
        var log = new AnalyticsLog(missing, 1 << 20);
        log.Write("event", [("key", "homepage_show")]);
        log.Write("event", [("key", "homepage_click")]);
        // Lost lines are counted too, and the missing folder must not be created as a side effect
        // of Write.
        Assert.Equal(2, log.count);
        Assert.False(Directory.Exists(missing));
    }

    [Fact]
    public void Each_event_is_one_JSON_line_stamped_in_UTC_to_the_second()
    {
        // The clock is given 600 milliseconds past the second on purpose: the expected stamp ends
        // in 05Z, so the fraction is cut off and not rounded up to 06.
        var log = new AnalyticsLog(dir.FullName, 1 << 20, () => new DateTime(2026, 1, 2, 3, 4, 5, 600, DateTimeKind.Utc));
        log.Write("event", [("key", "homepage_show"), ("remark", "say \"hi\"")]);
        log.Write("um", [("key", "CoinRevive")]);

        var lines = File.ReadAllLines(Path.Combine(dir.FullName, AnalyticsLog.FileName));
        Assert.Equal(2, lines.Length);
        using var first = JsonDocument.Parse(lines[0]);
        Assert.Equal("2026-01-02T03:04:05Z", first.RootElement.GetProperty("time").GetString());
        Assert.Equal("say \"hi\"", first.RootElement.GetProperty("remark").GetString());
        Assert.Equal("um", JsonDocument.Parse(lines[1]).RootElement.GetProperty("channel").GetString());
    }

    [Fact]
    public void Many_events_stay_whole_lines_in_order_across_set_asides()
    {
        using var log = new AnalyticsLog(dir.FullName, limit: 4096);
        // At roughly 90 to 100 bytes a line, 500 events come to over 40,000 bytes, about ten times
        // the limit, so set-asides happen many times and only the last two files remain.
        for (int i = 0; i < 500; i++) log.Write("event", [("key", "event" + i), ("remark", "say \"hi\"")]);

        var old = File.ReadAllLines(Path.Combine(dir.FullName, AnalyticsLog.OldFileName));
        var current = File.ReadAllLines(Path.Combine(dir.FullName, AnalyticsLog.FileName));
        // The set-aside file and the current one together end with an unbroken run of events.
        var keys = old.Concat(current).Select(l => JsonDocument.Parse(l).RootElement.GetProperty("key").GetString()).ToArray();
        // How many events survive depends on line length, so the start is worked out from the
        // count: with 60 keys left, the run must be event440 to event499. A gap, a swap or a
        // repeat at the join breaks the comparison, and a torn line already fails to parse.
        int first = 500 - keys.Length;
        Assert.Equal(Enumerable.Range(first, keys.Length).Select(i => "event" + i), keys);
        Assert.True(new FileInfo(Path.Combine(dir.FullName, AnalyticsLog.FileName)).Length <= 4096);
    }

    [Fact]
    public void A_folder_that_appears_later_gets_the_later_lines()
    {
        var later = Path.Combine(dir.FullName, "later");
        using var log = new AnalyticsLog(later, 1 << 20);
        // This write fails because the folder is not there yet. The failure must not be
        // remembered, or the next line would be lost as well.
        log.Write("event", [("key", "lost")]);
        Directory.CreateDirectory(later);
        log.Write("event", [("key", "kept")]);

        var line = Assert.Single(File.ReadAllLines(Path.Combine(later, AnalyticsLog.FileName)));
        Assert.Contains("kept", line);
    }

    [Fact]
    public void Lines_written_after_the_log_let_go_of_its_file_join_the_same_file()
    {
        var log = new AnalyticsLog(dir.FullName, 1 << 20);
        log.Write("event", [("key", "before")]);
        // Dispose releases the file but does not end the log's use: the next Write opens it again
        // and has to append, since truncating would lose the "before" line. The second Dispose
        // lets go of the reopened file.
        log.Dispose();
        log.Write("event", [("key", "after")]);
        log.Dispose();

        var lines = File.ReadAllLines(Path.Combine(dir.FullName, AnalyticsLog.FileName));
        Assert.Equal(2, lines.Length);
        Assert.Contains("after", lines[1]);
    }

    [Fact]
    public void An_event_on_a_warmed_log_makes_no_garbage()
    {
        using var log = new AnalyticsLog(dir.FullName, 1 << 20);
        // The first write does the one-time work, such as opening the file, outside the
        // measurement. The measured event has the same fields, so nothing needs to grow for it.
        log.Write("event", [("key", "homepage_show"), ("type", "1"), ("remark", "")]);

        var (allocated, _) = Allocations.InSteadyRound(() => log.Write("event", [("key", "homepage_show"), ("type", "1"), ("remark", "")]));
        Assert.Equal(0, allocated);
    }
}
