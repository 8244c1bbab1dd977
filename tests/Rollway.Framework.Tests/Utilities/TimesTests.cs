/*
 * Checks the time helpers of Times against a clock that moves only when a test moves it. The
 * constructor puts a FixedClock into the static Times.Clock, and tests set its local time or
 * advance it by seconds. The elapsed tests store a moment as an int in Storage under a key,
 * advance the clock and ask Times about that key. The countdown tests pass a target moment
 * directly instead.
 */
using Orvane;
using Rollway.Engine;

namespace Rollway.Framework.Tests.Utilities;

public sealed class TimesTests
{
    readonly FixedClock clock = new(new DateTime(2024, 3, 5, 10, 20, 30));

    public TimesTests()
    {
        _ = new World();
        Times.Clock = clock;
    }

    [Fact]
    public void Now_counts_local_wall_clock_seconds_from_1970()
    {
        Assert.Equal(1709634030, Times.Now());
        // The 999 milliseconds are dropped, not rounded up to 60.
        clock.local = new DateTime(1970, 1, 1, 0, 0, 59, 999);
        Assert.Equal(59, Times.Now());
    }

    [Theory]
    // Truncated toward zero, then the low 32 bits: negative before 1970, wrapped from 2038-01-19.
    [InlineData(1969, 12, 31, 23, 59, 59, -1)]
    [InlineData(1901, 12, 13, 20, 45, 52, int.MinValue)]
    [InlineData(2038, 1, 19, 3, 14, 7, int.MaxValue)]
    [InlineData(2038, 1, 19, 3, 14, 8, int.MinValue)]
    [InlineData(2100, 1, 1, 0, 0, 0, unchecked((int)4102444800L))]
    public void Now_keeps_the_low_32_bits_so_moments_wrap_instead_of_sticking(int y, int mo, int d, int h, int mi, int s, int now)
    {
        clock.local = new DateTime(y, mo, d, h, mi, s);
        Assert.Equal(now, Times.Now());
        // The stored moment may be a wrapped value. Subtraction wraps too, so the difference stays
        // right: from int.MaxValue the clock moves on to int.MinValue + 172800, and the 32-bit
        // difference is 172801.
        Storage.SetInt("k", now);
        clock.Advance(2 * 86400 + 1);
        Assert.Equal(2 * 86400 + 1, Times.SecondsSince("k"));
        Assert.True(Times.DaysElapsedSince("k", 2));
    }

    [Fact]
    public void Now_ignores_the_zone_offset()
    {
        var zoned = new ZonedClock(new DateTimeOffset(2024, 3, 5, 10, 20, 30, TimeSpan.Zero), TimeSpan.FromHours(2));
        Times.Clock = zoned;
        // 12:20:30 on the local clock, counted as if it were the universal time.
        Assert.Equal(1709634030 + 7200, Times.Now());
    }

    [Fact]
    public void Units_convert_to_seconds()
    {
        Assert.Equal(120, Times.Minutes(2));
        Assert.Equal(7200, Times.Hours(2));
        Assert.Equal(172800, Times.Days(2));
    }

    [Fact]
    public void Elapsed_tests_are_strict()
    {
        // One day is expressed in four units, and exactly 86400 seconds is not yet enough in any
        // of them. One more second is.
        Storage.SetInt("k", Times.Now());
        clock.Advance(86400);
        Assert.False(Times.HoursElapsedSince("k", 24));
        Assert.False(Times.DaysElapsedSince("k", 1));
        Assert.False(Times.MinutesElapsedSince("k", 1440));
        Assert.False(Times.SecondsElapsedSince("k", 86400));
        clock.Advance(1);
        Assert.True(Times.HoursElapsedSince("k", 24));
        Assert.True(Times.DaysElapsedSince("k", 1));
        Assert.True(Times.MinutesElapsedSince("k", 1440));
        Assert.True(Times.SecondsElapsedSince("k", 86400));
    }

    [Fact]
    public void Nothing_stored_counts_from_1970()
    {
        // This moment is 86400 seconds after 1970 began. An absent key reads as 0, so exactly 24
        // hours have passed, which the strict test refuses.
        clock.local = new DateTime(1970, 1, 2);
        Assert.False(Times.HoursElapsedSince("absent", 24));
        clock.Advance(1);
        Assert.True(Times.HoursElapsedSince("absent", 24));
    }

    [Theory]
    [InlineData(3725, 1, 2, 5)]
    [InlineData(59, 0, 0, 59)]
    [InlineData(3600, 1, 0, 0)]
    [InlineData(90061, 25, 1, 1)]
    [InlineData(0, 0, 0, 0)]
    [InlineData(-3725, -1, -2, -5)]
    public void Countdown_splits_into_hours_minutes_seconds(int remaining, int hours, int minutes, int seconds)
    {
        // The clock stands still, so the three calls split the same remainder: 3725 = 3600 + 2 ×
        // 60 + 5. Hours do not roll over into days, and a target in the past gives negative parts.
        int target = Times.Now() + remaining;
        Assert.Equal(hours, Times.HoursLeft(target));
        Assert.Equal(minutes, Times.MinutesLeft(target));
        Assert.Equal(seconds, Times.SecondsLeft(target));
    }

    [Theory]
    [InlineData(7, "07")]
    [InlineData(0, "00")]
    [InlineData(9, "09")]
    [InlineData(10, "10")]
    [InlineData(123, "123")]
    public void Decorate_pads_to_two_digits(int value, string expected) => Assert.Equal(expected, Times.Decorate(value));

    sealed class ZonedClock(DateTimeOffset utc, TimeSpan offset) : TimeProvider
    {
        /// <summary>
        /// TimeProvider.GetLocalNow shifts this fixed instant by the zone's offset, which is how
        /// the local time comes to differ from universal time.
        /// </summary>
        public override DateTimeOffset GetUtcNow() => utc;
        public override TimeZoneInfo LocalTimeZone { get; } = TimeZoneInfo.CreateCustomTimeZone("test", offset, "test", "test");
    }
}
