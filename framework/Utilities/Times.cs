using Rollway.Engine;

namespace Orvane;

/// <summary>
/// Wall-clock time (the running world's clock) as whole seconds counted on the local clock from 1970-01-01 00:00:00, unit
/// conversions, strict "so much time has passed" tests against stored moments, and the parts of a
/// countdown.
/// </summary>
public static class Times
{
    static readonly DateTime Origin = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Unspecified);

    /// <summary>The running world's clock; tests and fixed-clock runs replace it.</summary>
    public static TimeProvider Clock { get => World.Running.Clock; set => World.Running.Clock = value; }

    /// <summary>Seconds from 1970 to the local wall-clock time, with no time-zone conversion, so a
    /// change of zone or of daylight saving moves it.</summary>
    public static int Now() => (int)(Clock.GetLocalNow().DateTime - Origin).TotalSeconds;

    public static int Seconds(int count) => count;
    public static int Minutes(int count) => unchecked(count * 60);
    public static int Hours(int count) => unchecked(count * 3600);
    public static int Days(int count) => unchecked(count * 86400);

    // Strict: exactly count units after the stored moment is not yet "elapsed".
    public static bool SecondsElapsedSince(string index, int count) => Since(index) > Seconds(count);
    public static bool MinutesElapsedSince(string index, int count) => Since(index) > Minutes(count);
    public static bool HoursElapsedSince(string index, int count) => Since(index) > Hours(count);
    public static bool DaysElapsedSince(string index, int count) => Since(index) > Days(count);

    static int Since(string index) => unchecked(Now() - Storage.GetInt(index));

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
