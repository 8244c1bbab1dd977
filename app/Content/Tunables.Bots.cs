namespace Rollway.App.Content;

public static partial class Tunables
{
    /// <summary>Bot ball radius: the same as the player's, so contacts and dodges are fair.</summary>
    public const float BotRadius = 0.5f;
    /// <summary>Bot mass: as heavy as the player's ball, so shoves and the trampoline pull match.</summary>
    public const float BotMass = 1f;
    /// <summary>Width and height of the vision box: one ball wide, so it sees what the ball would hit.</summary>
    public const float BotVisionWidth = 1f, BotVisionHeight = 1f;
    /// <summary>Bots in the pool at start: the starting grid plus the batches ahead of the camera.</summary>
    public const int BotPoolSize = 30;

    /// <summary>Creation speed: a grid start close to the player's, so the pack rolls off together.</summary>
    public const float BotMinSpeedMin = 18f, BotMinSpeedMax = 24f;
    /// <summary>Top speed at level 1: most bots are slower than a player at full speed, a few are not.</summary>
    public const float BotMaxSpeedMin = 26f, BotMaxSpeedMax = 36f;
    /// <summary>Top speed gained per level: later levels field faster bots.</summary>
    public const float BotMaxSpeedPerLevel = 0.4f;
    /// <summary>Cap of the per-level gain, so late levels stay winnable.</summary>
    public const float BotMaxSpeedLevelCap = 8f;
    /// <summary>Acceleration: bots reach their top speed within a few seconds, like the player.</summary>
    public const float BotIncreaseSpeedMin = 1.5f, BotIncreaseSpeedMax = 3f;
    /// <summary>Boost from a pad: the same burst the player gets.</summary>
    public const float BotMinBoost = 8f, BotMaxBoost = 14f;
    /// <summary>Boost loss per second: a pad's burst lasts about two seconds.</summary>
    public const float BotDecreaseBoost = 6f;
}
