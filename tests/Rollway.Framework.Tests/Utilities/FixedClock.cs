namespace Rollway.Framework.Tests.Utilities;

/// <summary>A clock that reads one settable local time, in a zone without offset.</summary>
sealed class FixedClock : TimeProvider
{
    public DateTime local;

    public FixedClock(DateTime local) => this.local = local;

    public override DateTimeOffset GetUtcNow() => new(DateTime.SpecifyKind(local, DateTimeKind.Unspecified), TimeSpan.Zero);

    public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;

    public void Advance(int seconds) => local = local.AddSeconds(seconds);
}
