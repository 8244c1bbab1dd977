namespace Rollway.Engine.Prefs;

/// <summary>
/// The values a stored key's meaning allows, and what stands for one outside them: a count or an
/// index is brought to the nearest end of its range, a choice (a state, a switch) to its fallback.
/// A range names one key, or with a <see cref="suffix"/> every key that starts with <see cref="key"/>
/// and ends with the suffix ("store.element." … ".state").
/// </summary>
public readonly record struct StoredRange(string key, int min, int max, int fallback, bool clamps, string suffix = "")
{
    /// <summary>A count or an index: a value outside is brought to the nearer end.</summary>
    public static StoredRange Clamped(string key, int min, int max, string suffix = "") => new(key, min, max, min, clamps: true, suffix);

    /// <summary>One of the values <paramref name="min"/> … <paramref name="max"/>; any other is <paramref name="fallback"/>.</summary>
    public static StoredRange OneOf(string key, int min, int max, int fallback, string suffix = "") => new(key, min, max, fallback, clamps: false, suffix);

    public bool Matches(string stored) => suffix.Length == 0
        ? stored == key
        : stored.Length > key.Length + suffix.Length && stored.StartsWith(key, StringComparison.Ordinal) && stored.EndsWith(suffix, StringComparison.Ordinal);

    /// <summary><paramref name="value"/> when it is allowed, otherwise what stands for it.</summary>
    public int Bring(int value)
    {
        if (value >= min && value <= max) return value;
        if (!clamps) return fallback;
        return value < min ? min : max;
    }
}
