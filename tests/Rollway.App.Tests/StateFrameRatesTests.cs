using System.Text;
using System.Text.Json;
using Rollway.App;

namespace Rollway.App.Tests;

public class StateFrameRatesTests
{
    [Fact]
    public void Each_state_gets_its_frames_per_second_of_wall_time_after_the_warm_up()
    {
        long now = 0;
        var rates = new StateFrameRates(["NONE", "MENU", "GAME", "FINISH"], warmupFrames: 2, clock: () => now, ticksPerSecond: 1000);
        // Warm-up: slow frames that must not count.
        foreach (int state in new[] { 1, 1 }) { now += 500; rates.EndFrame(state); }
        // Menu at 50 per second (20 ms), play at 25 (40 ms), then a frame in no state between the
        // finish line and the results, which counts for play.
        for (int i = 0; i < 10; i++) { now += 20; rates.EndFrame(1); }
        for (int i = 0; i < 9; i++) { now += 40; rates.EndFrame(2); }
        now += 40; rates.EndFrame(0);

        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer))
        {
            w.WriteStartObject();
            rates.Write(w);
            w.WriteEndObject();
        }
        var figures = JsonDocument.Parse(buffer.ToArray()).RootElement.GetProperty("fpsByState");
        Assert.Equal(50, figures.GetProperty("MENU").GetDouble());
        Assert.Equal(25, figures.GetProperty("GAME").GetDouble());
        // A state the game never was in is left out rather than shown as 0.
        Assert.False(figures.TryGetProperty("FINISH", out _));
        Assert.False(figures.TryGetProperty("NONE", out _));
    }
}
