using Rollway.Engine;
using Rollway.Engine.Prefs;

namespace Orvane;

/// <summary>
/// The game's persisted integers under string keys, over the running world's preferences store. A key
/// never written reads as 0; booleans are 1 and 0. Writes wait for <see cref="Save"/>.
/// </summary>
public static class Storage
{
    static IPreferences Store => World.Running.Preferences;

    public static int GetInt(string index) => Store.GetInt(index, 0);

    public static void SetInt(string index, int value) => Store.SetInt(index, value);

    /// <summary>True only for a stored 1; any other value, 2 included, reads as false.</summary>
    public static bool GetBool(string index) => GetInt(index) == 1;

    public static void SetBool(string index, bool value) => SetInt(index, value ? 1 : 0);

    /// <summary>Adds <paramref name="value"/>, stopping at the integer's ends instead of wrapping.</summary>
    public static void IncreaseInt(string index, int value) => SetInt(index, Saturate((long)GetInt(index) + value));

    /// <summary>Subtracts <paramref name="value"/>, stopping at the integer's ends instead of wrapping.</summary>
    public static void DecreaseInt(string index, int value) => SetInt(index, Saturate((long)GetInt(index) - value));

    static int Saturate(long value) => (int)System.Math.Clamp(value, int.MinValue, int.MaxValue);

    /// <summary>Makes every pending write durable.</summary>
    public static void Save() => Store.Save();

    /// <summary>Deletes every key.</summary>
    public static void Clear() => Store.Clear();
}
