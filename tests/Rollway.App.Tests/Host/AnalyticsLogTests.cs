using Rollway.App.Host;

namespace Rollway.App.Tests.Host;

public sealed class AnalyticsLogTests : IDisposable
{
    readonly DirectoryInfo dir = Directory.CreateTempSubdirectory("rollway-analytics-");

    public void Dispose() => dir.Delete(recursive: true);

    [Fact]
    public void A_full_file_is_set_aside_and_writing_goes_on_in_a_fresh_one()
    {
        var log = new AnalyticsLog(dir.FullName, limit: 300);
        for (int i = 0; i < 10; i++) log.Write("event", [("key", "event" + i)]);

        var current = File.ReadAllLines(Path.Combine(dir.FullName, AnalyticsLog.FileName));
        var old = File.ReadAllLines(Path.Combine(dir.FullName, AnalyticsLog.OldFileName));
        Assert.Contains("event9", current[^1]);
        Assert.True(new FileInfo(Path.Combine(dir.FullName, AnalyticsLog.FileName)).Length <= 300);
        Assert.True(new FileInfo(Path.Combine(dir.FullName, AnalyticsLog.OldFileName)).Length <= 300);
        Assert.Equal(10, log.count);
        Assert.True(old.Length > 0);
    }

    [Fact]
    public void A_folder_that_cannot_be_written_costs_the_lines_not_the_game()
    {
        var missing = Path.Combine(dir.FullName, "gone", "deeper");
        var log = new AnalyticsLog(missing, 1 << 20);
        log.Write("event", [("key", "homepage_show")]);
        log.Write("event", [("key", "homepage_click")]);
        Assert.Equal(2, log.count);
        Assert.False(Directory.Exists(missing));
    }
}
