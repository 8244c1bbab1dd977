namespace Rollway.App.Content;

public static partial class Tunables
{
    /// <summary>Width and height of the vision box: one ball wide, so it sees what the ball would hit.</summary>
    public const float BotVisionWidth = 1f, BotVisionHeight = 1f;
    /// <summary>Air drag of a bot: bots never steer back, so a shove from another ball must die away
    /// within half a second (a slide of about three units) or it carries them off the road's edge
    /// and into obstacles beside their lane. It costs the forward drive about five per cent.</summary>
    public const float BotDrag = 3f;
    /// <summary>Bots in the pool at start: the starting grid plus the batches ahead of the camera.</summary>
    public const int BotPoolSize = 30;

    /// <summary>Creation speed: around the player's start (22), so the grid rolls off as a pack.</summary>
    public const float BotMinSpeedMin = 17.5f, BotMinSpeedMax = 23.5f;
    /// <summary>Top speed at level 1: from 0.6 to 0.9 of the player's top speed (35), so a clean run
    /// climbs the field and the fast bots stay in the race to the line.</summary>
    public const float BotMaxSpeedMin = 20.5f, BotMaxSpeedMax = 31.5f;
    /// <summary>Top speed gained per level: later levels field a few more fast bots.</summary>
    public const float BotMaxSpeedPerLevel = 0.15f;
    /// <summary>Cap of the per-level gain: the fastest bot stays just below the player's top speed,
    /// so with more bots each level, late levels stay winnable by a clean run.</summary>
    public const float BotMaxSpeedLevelCap = 2.9f;
    /// <summary>Acceleration: a bot reaches its top speed in 10–25 s, a little slower than the player's ramp.</summary>
    public const float BotIncreaseSpeedMin = 0.45f, BotIncreaseSpeedMax = 1.2f;
    /// <summary>Boost from a pad: the same surge the player gets.</summary>
    public const float BotMinBoost = 6f, BotMaxBoost = 10f;
    /// <summary>Boost loss per second: as the player's, a surge lasts about two seconds.</summary>
    public const float BotDecreaseBoost = 4f;
}
