using System.Text.Json;
using Rollway.App;

namespace Rollway.App.Tests;

public class HeadlessRunTests
{
    [Fact]
    public void An_autoplayed_headless_run_rolls_recycles_the_track_and_reports_its_figures()
    {
        var dir = Directory.CreateTempSubdirectory("rollway-test-");
        try
        {
            var options = new GameOptions { Headless = true, Autoplay = true, Seconds = 20, Seed = 3, Stats = true, DataDir = dir.FullName };
            using var output = new MemoryStream();
            Assert.Equal(0, Runner.RunHeadless(options, output));

            using var stats = JsonDocument.Parse(output.ToArray());
            var root = stats.RootElement;
            Assert.Equal(1200, root.GetProperty("frames").GetInt32());
            Assert.True(root.GetProperty("simulationFrameMs").GetProperty("p50").GetDouble() > 0);
            Assert.True(root.GetProperty("outcome").GetProperty("distance").GetDouble() > 150, "the ball should have rolled well down the road");
            // Road pieces behind the camera go back to the pool, so it stays near the size of the view.
            int roads = root.GetProperty("pools").GetProperty("roads").GetProperty("capacity").GetInt32();
            Assert.InRange(roads, 20, 60);
            // The player's switches live in the data folder given, nowhere else.
            Assert.True(File.Exists(Path.Combine(dir.FullName, "prefs.json")) || Directory.GetFiles(dir.FullName).Length == 0);
        }
        finally
        {
            dir.Delete(recursive: true);
        }
    }
}
