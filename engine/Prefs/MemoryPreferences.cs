namespace Rollway.Engine.Prefs;

/// <summary>Preferences kept in memory only; for tests and for runs that must not touch the disk.</summary>
public sealed class MemoryPreferences : IPreferences
{
    readonly Dictionary<string, int> values = new();

    /// <summary>How many times Save was called; lets tests see that a change was flushed.</summary>
    public int SaveCount { get; private set; }

    /// <summary>Called at every save with the store as it is saved; lets tests see what one save held.</summary>
    public Action<MemoryPreferences>? onSave;

    public int GetInt(string key, int fallback = 0) => values.TryGetValue(key, out var v) ? v : fallback;
    public void SetInt(string key, int value) => values[key] = value;
    public bool HasKey(string key) => values.ContainsKey(key);
    public void DeleteKey(string key) => values.Remove(key);
    public void Clear() => values.Clear();
    public void Save()
    {
        SaveCount++;
        onSave?.Invoke(this);
    }
}
