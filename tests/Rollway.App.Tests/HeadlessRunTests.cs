using System.Text.Json;
using Rollway.App;

namespace Rollway.App.Tests;

public class HeadlessRunTests
{
    static JsonElement Run(GameOptions options, out string dataDir)
    {
        var dir = Directory.CreateTempSubdirectory("rollway-test-");
        dataDir = dir.FullName;
        using var output = new MemoryStream();
        Assert.Equal(0, Runner.RunHeadless(options with { DataDir = dir.FullName, Headless = true, Autoplay = true, Stats = true }, output));
        return JsonDocument.Parse(output.ToArray()).RootElement.Clone();
    }

    [Theory]
    [InlineData("normal")]
    [InlineData("endless")]
    public void The_computer_player_starts_runs_and_plays_them_to_an_end(string mode)
    {
        var root = Run(new GameOptions { Seconds = 240, Seed = 3, Mode = mode }, out var dir);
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
            for (int i = 1; i <= 50; i++)
            {
                session.World.Preferences.SetInt("quit.test", i);
                session.World.Preferences.Save();
            }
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
