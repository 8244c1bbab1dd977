/*
 * Starts a session from a saved level and compares the speed range carried by the pool's reference
 * bot and by its elements with the one expected for that level.
 */
using System.Text.Json.Nodes;
using Orvane;
using Orvane.Application;
using Rollway.App.Content;
using Rollway.App.Scene;

namespace Rollway.App.Tests.Scene;

/// <summary>The bots' top speed follows the level of the race set up in the menu.</summary>
public sealed class BotPaceTests
{
    /// <summary>
    /// Level 1 gains nothing, level 6 gains five steps, and level 40 is held at the cap.
    /// </summary>
    [Theory]
    [InlineData(1, 0f)]
    [InlineData(6, 5 * Tunables.BotMaxSpeedPerLevel)]
    [InlineData(40, Tunables.BotMaxSpeedLevelCap)]
    public void Every_bot_and_the_template_carry_the_range_of_the_saved_level(int level, float gain)
    {
        var dir = Directory.CreateTempSubdirectory("rollway-pace-");
        try
        {
            // The saved track counts from 0, so level 6 is written as 5. The file must exist
            // before the session is created, or the level would not be found.
            var prefs = new JsonObject { [Counter.Keys.Version] = Counter.CurrentVersion, [Counter.Keys.TrackCurrent] = level - 1 };
            File.WriteAllText(Path.Combine(dir.FullName, "prefs.json"), prefs.ToJsonString());
            using var session = GameSession.Create(new GameOptions { Headless = true, DataDir = dir.FullName, Seed = 3 }, windowed: false);
            for (int i = 0; i < 30; i++) session.Frame(Runner.FixedFrame);

            var pool = session.Scene.controller.elements.bot;
            var bots = new List<Bot> { pool.GetReference()!.GetComponent<Bot>()! };
            foreach (var element in pool.GetElements()) bots.Add((Bot)element);
            Assert.All(bots, bot => Assert.Equal(
                (Tunables.BotMaxSpeedMin + gain, Tunables.BotMaxSpeedMax + gain), (bot.maxSpeedMin, bot.maxSpeedMax)));
        }
        finally
        {
            dir.Delete(recursive: true);
        }
    }
}
