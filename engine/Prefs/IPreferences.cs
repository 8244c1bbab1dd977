namespace Rollway.Engine.Prefs;

/// <summary>
/// Integers under string keys, kept between runs. Writes are pending until <see cref="Save"/>.
/// </summary>
public interface IPreferences
{
    /// <summary>The value under <paramref name="key"/>, or <paramref name="fallback"/> when there is none.</summary>
    int GetInt(string key, int fallback = 0);
    void SetInt(string key, int value);
    bool HasKey(string key);
    void DeleteKey(string key);
    /// <summary>Deletes every key (pending until Save like any write).</summary>
    void Clear();
    /// <summary>Makes every pending write durable.</summary>
    void Save();
}
