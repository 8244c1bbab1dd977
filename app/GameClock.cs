using Rollway.Engine;

namespace Rollway.App;

/// <summary>
/// The calendar a repeatable run lives by: it starts at a fixed moment and moves on with the world's
/// own clock (a fixed 1/60 s a frame when headless), and its local time is universal time, so the
/// daily reward and every other timer see the same moments on every launch and on every machine.
/// </summary>
public sealed class GameClock : TimeProvider
{
    /// <summary>Where a seeded run's calendar starts unless --clock names another moment.</summary>
    public static readonly DateTimeOffset DefaultStart = new(2027, 1, 1, 12, 0, 0, TimeSpan.Zero);

    readonly DateTimeOffset start;
    readonly GameTime time;

    public GameClock(DateTimeOffset start, GameTime time)
    {
        this.start = start.ToUniversalTime();
        this.time = time;
    }

    public override DateTimeOffset GetUtcNow() => start + TimeSpan.FromSeconds(time.unscaledTime);

    public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;
}
