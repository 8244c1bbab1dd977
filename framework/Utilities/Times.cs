using Rollway.Engine;

namespace Orvane;

/// <summary>
/// Wall-clock time (the running world's clock) as whole seconds counted on the local clock from 1970-01-01 00:00:00, unit
/// conversions, strict "so much time has passed" tests against stored moments, and the parts of a
/// countdown.
/// <para>A moment is kept in 32 bits as the low half of the 64-bit count, so it wraps (in 2038, and
/// below zero before 1970) rather than sticking at the integer's end; two moments are compared by
/// their difference, which is right for any two less than 68 years apart. Moments stored before the
/// wrap (1970 to 2038) are the same numbers, so saves need no change.</para>
/// </summary>
public static class Times
{
    static readonly DateTime Origin = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Unspecified);

    /// <summary>The running world's clock; tests and fixed-clock runs replace it.</summary>
    public static TimeProvider Clock { get => World.Running.Clock; set => World.Running.Clock = value; }

    /// <summary>Seconds from 1970 to the local wall-clock time, with no time-zone conversion, so a
    /// change of zone or of daylight saving moves it; truncated toward zero, then wrapped to 32 bits.</summary>
    public static int Now() => unchecked((int)((Clock.GetLocalNow().DateTime - Origin).Ticks / TimeSpan.TicksPerSecond));

    public static int Seconds(int count) => count;
    public static int Minutes(int count) => unchecked(count * 60);
    public static int Hours(int count) => unchecked(count * 3600);
    public static int Days(int count) => unchecked(count * 86400);

    // Strict: exactly count units after the stored moment is not yet "elapsed".
    public static bool SecondsElapsedSince(string index, int count) => SecondsSince(index) > Seconds(count);
    public static bool MinutesElapsedSince(string index, int count) => SecondsSince(index) > Minutes(count);
    public static bool HoursElapsedSince(string index, int count) => SecondsSince(index) > Hours(count);
    public static bool DaysElapsedSince(string index, int count) => SecondsSince(index) > Days(count);

    /// <summary>Seconds from the moment stored under <paramref name="index"/> to now; negative when
    /// the clock was set back before it.</summary>
    public static int SecondsSince(string index) => unchecked(Now() - Storage.GetInt(index));

    /// <summary>Whole hours until the moment <paramref name="value"/>.</summary>
    public static int HoursLeft(int value) => Left(value) / 3600;

    /// <summary>Minutes within the hour until the moment <paramref name="value"/>.</summary>
    public static int MinutesLeft(int value) => WithinHour(Left(value)) / 60;

    /// <summary>Seconds within the minute until the moment <paramref name="value"/>.</summary>
    public static int SecondsLeft(int value)
    {
        int rest = WithinHour(Left(value));
        return rest - rest / 60 * 60;
    }

    static int Left(int value) => unchecked(value - Now());

    static int WithinHour(int d) => d - d / 3600 * 3600;

    /// <summary>Two digits at least: "07", "10", "123".</summary>
    public static string Decorate(int value) => value < 10 ? "0" + value : value.ToString();
}
