using System.Text.Json;
using Rollway.App;

namespace Rollway.App.Tests;

public class HeadlessRunTests
{
    static JsonElement Run(GameOptions options, out string dataDir, TimeProvider? realClock = null)
    {
        var dir = Directory.CreateTempSubdirectory("rollway-test-");
        dataDir = dir.FullName;
        using var output = new MemoryStream();
        Assert.Equal(0, Runner.RunHeadless(options with { DataDir = dir.FullName, Headless = true, Autoplay = true, Stats = true }, output, realClock));
        return JsonDocument.Parse(output.ToArray()).RootElement.Clone();
    }

    /// <summary>The real clock, moved: as if the program were launched at another moment.</summary>
    sealed class MovedClock(TimeSpan by) : TimeProvider
    {
        public override DateTimeOffset GetUtcNow() => TimeProvider.System.GetUtcNow() + by;
    }

    static int Stored(string dataDir, string key)
    {
        using var prefs = JsonDocument.Parse(File.ReadAllBytes(Path.Combine(dataDir, "prefs.json")));
        return prefs.RootElement.GetProperty(key).GetInt32();
    }

    [Fact]
    public void A_seeded_run_repeats_exactly_whenever_it_is_launched()
    {
        var options = new GameOptions { Seconds = 90, Seed = 5, Mode = "normal" };
        var first = Run(options, out var dir1, new MovedClock(TimeSpan.Zero));
        var second = Run(options, out var dir2, new MovedClock(TimeSpan.FromHours(1) + TimeSpan.FromDays(9)));
        try
        {
            Assert.Equal(first.GetProperty("outcome").GetRawText(), second.GetProperty("outcome").GetRawText());
            Assert.True(first.GetProperty("outcome").GetProperty("finishes").GetInt32() >= 1, "the run should reach its end");
            // The calendar was set from the game clock, which starts at noon on 2027-01-01, universal time.
            Assert.Equal(Stored(dir1, "promotion.time"), Stored(dir2, "promotion.time"));
            Assert.Equal(1798804800 - 86400 + 60, Stored(dir1, "promotion.time"));
        }
        finally
        {
            Directory.Delete(dir1, recursive: true);
            Directory.Delete(dir2, recursive: true);
        }
    }

    [Fact]
    public void An_unseeded_run_lives_by_the_real_clock()
    {
        var later = TimeSpan.FromDays(30);
        Run(new GameOptions { Frames = 30 }, out var dir, new MovedClock(later));
        try
        {
            long now = (long)(TimeProvider.System.GetLocalNow().DateTime + later - DateTime.UnixEpoch).TotalSeconds;
            // First start-up: the calendar's day began a minute short of 24 hours ago.
            Assert.InRange(Stored(dir, "promotion.time"), now - 86400 + 60 - 120, now - 86400 + 60 + 5);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    [Theory]
    [InlineData("normal")]
    [InlineData("endless")]
    public void The_computer_player_starts_runs_and_plays_them_to_an_end(string mode)
    {
        // A careless player, so that an endless run ends too.
        var root = Run(new GameOptions { Seconds = 240, Seed = 3, Mode = mode, Skill = 0 }, out var dir);
        try
        {
            Assert.Equal(240 * 60, root.GetProperty("frames").GetInt32());
            var outcome = root.GetProperty("outcome");
            Assert.True(outcome.GetProperty("runs").GetProperty(mode).GetInt32() >= 1, "a run of the chosen type should have started");
            int ends = outcome.GetProperty("finishes").GetInt32();
            Assert.True(ends >= 1, "four minutes of play should finish at least one run");
            Assert.True(outcome.GetProperty("states").GetProperty("MENU").GetInt32() >= 2, "the finish screen leads back to the menu");
            // Balance figures: bots over the line and bots wrecked, summed over the runs.
            Assert.True(outcome.GetProperty("botsFinished").GetInt32() >= 0);
            Assert.True(outcome.GetProperty("botDeaths").GetInt32() >= 0);
            // Road pieces behind the camera go back to the pool, so it stays near the size of the view.
            int roads = root.GetProperty("pools").GetProperty("plane.current").GetProperty("capacity").GetInt32();
            Assert.InRange(roads, 20, 80);
            // Progress lives in the data folder given, nowhere else, and the session's end waited
            // for the background writer: the file counts every run started.
            using var prefs = JsonDocument.Parse(File.ReadAllBytes(Path.Combine(dir, "prefs.json")));
            int runs = outcome.GetProperty("runs").GetProperty(mode).GetInt32();
            Assert.Equal(runs, prefs.RootElement.GetProperty("counter.values.games").GetInt32());
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void Quitting_right_after_a_save_keeps_it()
    {
        var dir = Directory.CreateTempSubdirectory("rollway-test-");
        try
        {
            var session = GameSession.Create(new GameOptions { Headless = true, DataDir = dir.FullName, Seed = 3 }, windowed: false);
            session.Frame(Runner.FixedFrame);
            // Fifty saves follow each other with no frame between them, so the writer may still be
            // busy when the session closes; the last value, 50, is the one that must be on disk.
            for (int i = 1; i <= 50; i++)
            {
                session.World.Preferences.SetInt("quit.test", i);
                session.World.Preferences.Save();
            }
            // Disposing is the step under test, so it is called here and has to come before the
            // file is read.
            session.Dispose();

            using var prefs = JsonDocument.Parse(File.ReadAllBytes(Path.Combine(dir.FullName, "prefs.json")));
            Assert.Equal(50, prefs.RootElement.GetProperty("quit.test").GetInt32());
        }
        finally
        {
            dir.Delete(recursive: true);
        }
    }
}
