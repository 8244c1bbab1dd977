using System.Text.Encodings.Web;
using System.Text.Json;

namespace Rollway.Engine.Prefs;

/// <summary>
/// Preferences in one JSON file (an object of integers under their keys). The file is read once;
/// writes stay in memory until <see cref="Save"/>, which replaces the file atomically: a temporary
/// file beside it is written and flushed to disk, then renamed over the old one, so a crash leaves
/// either the old file or the new one, never a torn one. A file that cannot be read is moved aside
/// (<c>name.corrupt-&lt;time&gt;</c>) with a warning, and the store starts empty. Only the file, its
/// temporary file and such set-aside copies are ever written, all in the file's own folder.
/// </summary>
public sealed class FilePreferences : IPreferences
{
    const string TempSuffix = ".tmp";

    readonly Dictionary<string, int> values = new(StringComparer.Ordinal);
    readonly TextWriter warnings;
    bool dirty;

    public string Path { get; }

    /// <param name="path">The preferences file; its folder is created on the first save.</param>
    /// <param name="warnings">Where problems with the file are reported; standard error by default.</param>
    public FilePreferences(string path, TextWriter? warnings = null)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(path);
        Path = System.IO.Path.GetFullPath(path);
        this.warnings = warnings ?? Console.Error;
        Read();
    }

    public int GetInt(string key, int fallback = 0) => values.TryGetValue(key, out var v) ? v : fallback;

    public void SetInt(string key, int value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (values.TryGetValue(key, out var old) && old == value) return;
        values[key] = value;
        dirty = true;
    }

    public bool HasKey(string key) => values.ContainsKey(key);

    public void DeleteKey(string key)
    {
        if (values.Remove(key)) dirty = true;
    }

    public void Clear()
    {
        if (values.Count == 0) return;
        values.Clear();
        dirty = true;
    }

    /// <summary>
    /// Writes the store if anything changed since the last save. A failure (full disk, read-only
    /// folder) is reported as a warning and the changes stay pending, so the next save tries again.
    /// </summary>
    public void Save()
    {
        if (!dirty) return;
        string temp = Path + TempSuffix;
        try
        {
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(Path)!);
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                Write(stream);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, Path, overwrite: true);
            dirty = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            warnings.WriteLine($"rollway: could not save preferences to '{Path}': {e.Message}");
            TryDelete(temp);
        }
    }

    void Write(Stream stream)
    {
        // Sorted, indented output with letters left unescaped keeps the file easy to read and to
        // compare; quotes, backslashes and control characters are still escaped.
        var keys = new List<string>(values.Keys);
        keys.Sort(StringComparer.Ordinal);
        var options = new JsonWriterOptions { Indented = true, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };
        using var json = new Utf8JsonWriter(stream, options);
        json.WriteStartObject();
        foreach (var key in keys) json.WriteNumber(key, values[key]);
        json.WriteEndObject();
    }

    void Read()
    {
        // A temporary file left by a crash before its rename is ignored: the old file is the last
        // complete save, and the next save overwrites the leftover.
        byte[] bytes;
        try
        {
            if (!File.Exists(Path)) return;
            bytes = File.ReadAllBytes(Path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            SetAside(e.Message);
            return;
        }

        try
        {
            Parse(bytes, values);
        }
        catch (Exception e) when (e is JsonException or FormatException)
        {
            values.Clear();
            SetAside(e.Message);
        }
    }

    static void Parse(byte[] bytes, Dictionary<string, int> into)
    {
        using var doc = JsonDocument.Parse(bytes);
        if (doc.RootElement.ValueKind != JsonValueKind.Object)
            throw new FormatException("the file does not hold a JSON object");
        foreach (var property in doc.RootElement.EnumerateObject())
        {
            if (property.Value.ValueKind != JsonValueKind.Number || !property.Value.TryGetInt32(out int value))
                throw new FormatException($"the value of '{property.Name}' is not a 32-bit integer");
            into[property.Name] = value;
        }
    }

    void SetAside(string reason)
    {
        string aside = AsideName();
        try
        {
            File.Move(Path, aside);
            warnings.WriteLine($"rollway: preferences file '{Path}' is unreadable ({reason}); kept it as '{aside}' and started from defaults.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            warnings.WriteLine($"rollway: preferences file '{Path}' is unreadable ({reason}) and could not be moved aside ({e.Message}); starting from defaults, the next save replaces it.");
        }
    }

    string AsideName()
    {
        string stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", System.Globalization.CultureInfo.InvariantCulture);
        string name = $"{Path}.corrupt-{stamp}";
        for (int n = 2; File.Exists(name); n++) name = $"{Path}.corrupt-{stamp}-{n}";
        return name;
    }

    static void TryDelete(string file)
    {
        try { File.Delete(file); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
