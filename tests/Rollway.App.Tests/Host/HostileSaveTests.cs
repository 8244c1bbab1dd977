/*
 * Writes a small good save with one value replaced or added, starts a headless session on it and
 * checks what that value became. The session runs for a second, the repaired value is read from
 * its preferences, and then a race is played for two seconds to show that the game can work with
 * it. Each case has its own temporary folder, deleted even when an assertion fails.
 */
using System.Text.Json.Nodes;
using Orvane;
using Orvane.Application;
using Orvane.Application.Screens;

namespace Rollway.App.Tests.Host;

/// <summary>A save whose values no game wrote, through a whole start and a run: every value comes
/// in range, nothing crashes, and the rest of the progress stays.</summary>
public sealed class HostileSaveTests
{
    /// <summary>
    /// Each row is a key, the number stored and the number expected after the start. The row with
    /// level 100 shows that a value already in range is left alone.
    /// </summary>
    public static TheoryData<string, int, int> Values() => new()
    {
        { Counter.Keys.TrackCurrent, -1, 0 },
        { Counter.Keys.TrackCurrent, int.MinValue, 0 },
        { Counter.Keys.TrackCurrent, 610222492, Counter.LastLevel },
        { Counter.Keys.TrackCurrent, 100, 100 },
        { Counter.Keys.TrackMax, -7, 0 },
        { Counter.Keys.Games, int.MaxValue, Counter.CountCap },
        { Counter.Keys.Currency, -5, 0 },
        { Counter.Keys.Currency, int.MaxValue, Counter.CountCap },
        { Counter.Keys.Fly, -2, 0 },
        { Counter.Keys.Shield, int.MinValue, 0 },
        { Counter.Keys.Tutorial, -1, 0 },
        { Counter.Keys.MaxDistance, -100, 0 },
        { Counter.Keys.RewardDistance, int.MaxValue, Counter.CountCap },
        { Counter.Keys.DisRewardCount, -1, 0 },
        { Counter.Keys.PassLv, int.MinValue, 0 },
        { Counter.Keys.LvRewardCount, int.MaxValue, Counter.CountCap },
        // Repaired to the first rung by the counter once it reads 0.
        { Counter.Keys.AwardLv, -3, 3 },
        { Counter.Keys.AwardLv, 1000, 5 },
        { Counter.Keys.Version, 7, Counter.CurrentVersion },
        { "store.element.1001.state", 9, 0 },
        { Promotion.IndexKey, 99, 0 },
        { AdsManager.DlTimeKey, -4, 0 },
        { Music.Key, 5, 0 },
        { Vibration.Key, -1, 0 },
        { "services.achievement.flyer", 1000, 100 },
    };

    [Theory]
    [MemberData(nameof(Values))]
    public void A_hostile_value_is_brought_into_range_at_start_and_the_rest_of_the_save_is_kept(string key, int stored, int loaded)
    {
        var dir = Directory.CreateTempSubdirectory("rollway-hostile-");
        try
        {
            var save = new JsonObject
            {
                [Counter.Keys.Version] = Counter.CurrentVersion,
                [Counter.Keys.Currency] = 1234,
                [Counter.Keys.Tutorial] = 2,
            };
            // Set after the good values, so a row for the version, the currency or the tutorial
            // replaces the one above instead of adding a key.
            save[key] = stored;
            File.WriteAllText(Path.Combine(dir.FullName, "prefs.json"), save.ToJsonString());

            using (var session = GameSession.Create(new GameOptions { Headless = true, DataDir = dir.FullName, Seed = 4 }, windowed: false))
            {
                for (int i = 0; i < 60; i++) session.Frame(1f / 60);
                // Read from the session's preferences and not from the counter, so the repair must
                // have reached the stored value too.
                Assert.Equal(loaded, session.World.Preferences.GetInt(key));
                var c = session.Scene.controller;
                // The currency stands for the rest of the progress, except in the rows that damage
                // the currency itself.
                if (key != Counter.Keys.Currency) Assert.Equal(1234, c.counter.values.currency);
                // A run sets the race up for the level and plays it.
                c.ChangeState(Controller.State.GAME, 0);
                for (int i = 0; i < 120; i++) session.Frame(1f / 60);
                // Both ends are allowed, and the range must hold for a level cut to the last one
                // as well.
                Assert.InRange(c.race.GetCount(), 16, 496);
            }
        }
        finally { dir.Delete(recursive: true); }
    }
}
