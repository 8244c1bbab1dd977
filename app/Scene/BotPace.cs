using Orvane;
using Orvane.Application;
using Rollway.App.Content;
using Rollway.Engine;

namespace Rollway.App.Scene;

/// <summary>
/// Gives every bot of the pool the top-speed range of the race's level whenever a new race is set
/// up, so that later levels field faster bots. Bots draw their speeds from the range when they are
/// created, so a change reaches each bot at its next creation.
/// </summary>
public sealed class BotPace : Behaviour
{
    public Race race = null!;
    public Pool bots = null!;
    int level = 1;
    readonly Action<int> onRaceSetUp;

    // Made with the object: subscribing makes no garbage later.
    public BotPace() => onRaceSetUp = OnRaceSetUp;

    /// <summary>The level whose range the bots carry now.</summary>
    public int Level => level;

    protected override void OnEnable() => race.RaceSetUp += onRaceSetUp;

    protected override void OnDisable() => race.RaceSetUp -= onRaceSetUp;

    void OnRaceSetUp(int track)
    {
        if (track == level) return;
        level = track;
        var all = bots.GetElements();
        for (int i = 0; i < all.Count; i++) Apply((Bot)all[i], track);
        var template = bots.GetReference()?.GetComponent<Bot>();
        if (template != null) Apply(template, track);
    }

    /// <summary>The level's top-speed range on <paramref name="bot"/>.</summary>
    public static void Apply(Bot bot, int track)
    {
        float gain = MathF.Min(Tunables.BotMaxSpeedLevelCap, MathF.Max(0, track - 1) * Tunables.BotMaxSpeedPerLevel);
        bot.maxSpeedMin = Tunables.BotMaxSpeedMin + gain;
        bot.maxSpeedMax = Tunables.BotMaxSpeedMax + gain;
    }
}
