using System.Buffers;
using System.Runtime.InteropServices;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Unicode;

namespace Rollway.Engine.Prefs;

/// <summary>
/// Preferences in one JSON file (an object of integers under their keys). The file is read once;
/// writes stay in memory until <see cref="Save"/>, which replaces the file atomically: a temporary
/// file of this process's own beside it is written and flushed to disk, then renamed over the old
/// one and the folder is flushed, so a crash or a power cut leaves either the old file or the new
/// one, never a torn one nor, after a save returned, the one before it. A failed flush is a failed
/// save: warned, the old file kept.
/// <para>The file is read through <see cref="SafeFiles.Read"/>: only a regular file of at most
/// <see cref="SizeLimit"/> bytes. One that was read and is damaged (not JSON of integers, too
/// large, a link, a folder, a pipe under its name) is moved aside (<c>name.corrupt-&lt;time&gt;</c>)
/// with a warning and the store starts empty. One that cannot be read now (no permission, a disk
/// error) may well be fine: it is left byte for byte as it is, the store starts empty and does not
/// save this session, and the next start reads it again. A store that is not its folder's owner
/// (another game holds the folder) reads the file and never writes. Only the file, its temporary
/// files and such set-aside copies are ever written, all in the file's own folder. Problems the
/// player must hear about also go to the <see cref="SaveNotices"/>.</para>
/// <para>With <c>writeInBackground</c>, <see cref="Save"/> only takes a snapshot of the store (into
/// reused buffers, allocating nothing once they have grown) and a thread-pool writer does the file
/// work above, always for the latest snapshot, and writes the warnings from there. The file is still
/// never torn, but a crash or a power cut can lose the saves of the last moments, those the writer had
/// not finished; <see cref="Flush"/> waits for them, so a program that flushes before it exits loses
/// nothing.</para>
/// </summary>
public sealed class FilePreferences : IPreferences, IDisposable
{
    static readonly JsonDocumentOptions Strict = new() { AllowDuplicateProperties = false };
    static readonly Comparison<string> Ordinal = string.CompareOrdinal;

    /// <summary>Keys the store has room for from the start: a game holds a few dozen, so a key first
    /// written in play (a ball bought) never grows the table or the sorted list.</summary>
    internal const int KeysAtStart = 256;

    /// <summary>The largest file read: a game's store is about half a kilobyte and a settings file
    /// less, and even a store of thousands of keys stays far below a mebibyte, so anything larger
    /// was not written by the game.</summary>
    public const long SizeLimit = 1 << 20;

    readonly Dictionary<string, int> values = new(KeysAtStart, StringComparer.Ordinal);
    readonly TextWriter warnings;
    readonly PreferencesFile file;
    readonly BackgroundSaver? saver;
    readonly SafeFiles files;
    // Sorted output keeps the file easy to read and to compare; the order is kept between saves
    // and sorted again only when a key comes or goes.
    readonly List<string> sortedKeys = new(KeysAtStart);
    // Indented, with letters left unescaped; quotes, backslashes and control characters are still escaped.
    readonly Utf8JsonWriter json = new(Stream.Null, new JsonWriterOptions { Indented = true, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping });
    /// <summary>Room each snapshot buffer starts with: a game's store is about half a kilobyte, so no
    /// save in play grows one.</summary>
    internal const int SnapshotBytes = 4096;
    ArrayBufferWriter<byte> snapshot = new(SnapshotBytes);
    bool dirty, keysChanged = true;

    public string Path { get; }

    /// <summary>The problems of this store the player must hear about.</summary>
    public SaveNotices notices { get; }

    /// <summary>False when this store never writes its file this session: it could not be read, or
    /// another game owns the folder.</summary>
    public bool saving { get; private set; } = true;

    /// <param name="path">The preferences file; its folder is created on the first save.</param>
    /// <param name="warnings">Where problems with the file are reported; standard error by default.</param>
    /// <param name="writeInBackground">Save hands the file work to a background writer instead of
    /// doing it before it returns; see the type's summary for what that changes.</param>
    /// <param name="owner">False when another game owns the folder: the file is read, never written.</param>
    /// <param name="files">The file operations; tests pass ones whose disk fails.</param>
    /// <param name="notices">Where problems the player must hear about go; a new set by default.</param>
    /// <param name="ranges">What each key's meaning allows: a value read outside it is brought into it,
    /// with one warning naming the key, and saved so at the next save. Keys no range names are kept as read.</param>
    public FilePreferences(string path, TextWriter? warnings = null, bool writeInBackground = false, bool owner = true,
        SafeFiles? files = null, SaveNotices? notices = null, IReadOnlyList<StoredRange>? ranges = null)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(path);
        Path = System.IO.Path.GetFullPath(path);
        this.warnings = warnings ?? Console.Error;
        this.files = files ?? SafeFiles.Default;
        this.notices = notices ?? new SaveNotices();
        file = new PreferencesFile(Path, this.warnings, this.files, this.notices);
        if (!owner)
        {
            saving = false;
            this.notices.Raise(SaveNotice.FolderInUse);
            this.warnings.WriteLine($"rollway: another game is using the data folder of '{Path}'; this one reads the save but does not save.");
        }
        if (writeInBackground && saving) saver = new BackgroundSaver(file);
        Read(owner);
        if (ranges != null) BringIntoRange(ranges);
    }

    public int GetInt(string key, int fallback = 0) => values.TryGetValue(key, out var v) ? v : fallback;

    /// <exception cref="ArgumentException">The key is not valid Unicode text (a lone surrogate), so the
    /// file could not hold it and the whole store would be unreadable at the next start.</exception>
    public void SetInt(string key, int value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (!IsValidText(key)) throw new ArgumentException("A preferences key must be valid Unicode text.", nameof(key));
        ref int slot = ref CollectionsMarshal.GetValueRefOrAddDefault(values, key, out bool existed);
        if (existed && slot == value) return;
        slot = value;
        if (!existed) keysChanged = true;
        dirty = true;
    }

    public bool HasKey(string key) => values.ContainsKey(key);

    public void DeleteKey(string key)
    {
        if (!values.Remove(key)) return;
        dirty = keysChanged = true;
    }

    public void Clear()
    {
        if (values.Count == 0) return;
        values.Clear();
        dirty = keysChanged = true;
    }

    /// <summary>
    /// Writes the store if anything changed since the last save. A failure (full disk, read-only
    /// folder, a file where the folder should be) is reported as a warning, once until a save works
    /// again, and the changes stay pending, so the next save tries again.
    /// </summary>
    public void Save()
    {
        if (!saving) return;
        if (!dirty && (saver == null || !saver.lastWriteFailed)) return;
        Serialize();
        if (saver != null)
        {
            snapshot = saver.Submit(snapshot);
            dirty = false;
        }
        else if (file.Replace(snapshot.WrittenSpan))
        {
            dirty = false;
        }
    }

    /// <summary>Returns once every save handed to the background writer is on disk, or has failed
    /// with its warning; at once when saves are written before they return.</summary>
    public void Flush() => saver?.Flush();

    /// <summary>Waits for the background writer, then lets go of the serialiser.</summary>
    public void Dispose()
    {
        Flush();
        json.Dispose();
    }

    void Serialize()
    {
        if (keysChanged)
        {
            sortedKeys.Clear();
            foreach (var key in values.Keys) sortedKeys.Add(key);
            sortedKeys.Sort(Ordinal);
            keysChanged = false;
        }
        snapshot.ResetWrittenCount();
        json.Reset(snapshot);
        json.WriteStartObject();
        for (int i = 0; i < sortedKeys.Count; i++) json.WriteNumber(sortedKeys[i], values[sortedKeys[i]]);
        json.WriteEndObject();
        json.Flush();
    }

    void Read(bool owner)
    {
        // Temporary files left by a crash before their rename are stale: the file is the last
        // complete save. Another game's may still be in use, so only the owner removes them.
        if (owner) files.RemoveLeftovers(Path);
        var read = files.Read(Path, SizeLimit);
        switch (read.outcome)
        {
            case FileReadOutcome.Missing:
                return;
            case FileReadOutcome.Unreadable:
                saving = false;
                notices.Raise(SaveNotice.Unreadable);
                warnings.WriteLine($"rollway: preferences file '{Path}' could not be read ({read.problem}); left it as it is and started from defaults without saving; the next start reads it again.");
                return;
            case FileReadOutcome.Read:
                string? problem = Parse(read.bytes, values);
                if (problem == null) return;
                values.Clear();
                if (owner) SetAside(problem);
                return;
            default:
                if (owner) SetAside(read.problem);
                return;
        }
    }

    void BringIntoRange(IReadOnlyList<StoredRange> ranges)
    {
        var keys = new List<string>(values.Keys);
        foreach (string key in keys)
        {
            int value = values[key];
            for (int i = 0; i < ranges.Count; i++)
            {
                if (!ranges[i].Matches(key)) continue;
                int brought = ranges[i].Bring(value);
                if (brought != value)
                {
                    warnings.WriteLine($"rollway: preferences file '{Path}': '{Shorten(key)}' held {value}, which it cannot mean (allowed {ranges[i].min} to {ranges[i].max}); using {brought}.");
                    SetInt(key, brought);
                }
                break;
            }
        }
    }

    /// <summary>
    /// Reads <paramref name="bytes"/> into <paramref name="into"/>; returns why the file is not a
    /// store, or null. The file is outside input: any failure to decode it is an answer, not a crash.
    /// </summary>
    internal static string? Parse(ReadOnlySpan<byte> bytes, Dictionary<string, int> into)
    {
        // Editors on Windows like to start UTF-8 with a byte order mark; it is still our file.
        if (bytes.StartsWith(Utf8Bom)) bytes = bytes[Utf8Bom.Length..];
        if (!Utf8.IsValid(bytes)) return "the file is not UTF-8 text";
        try
        {
            using var doc = JsonDocument.Parse(bytes.ToArray(), Strict);
            if (doc.RootElement.ValueKind != JsonValueKind.Object) return "the file does not hold a JSON object";
            foreach (var property in doc.RootElement.EnumerateObject())
            {
                string name = property.Name;
                if (property.Value.ValueKind != JsonValueKind.Number || !property.Value.TryGetInt32(out int value))
                    return $"the value of '{Shorten(name)}' is not a 32-bit integer";
                into[name] = value;
            }
            return null;
        }
        // Malformed JSON, a repeated key, or an escaped lone surrogate in a key.
        catch (Exception e) when (e is JsonException or InvalidOperationException or ArgumentException or FormatException)
        {
            return Shorten(e.Message);
        }
    }

    static ReadOnlySpan<byte> Utf8Bom => [0xEF, 0xBB, 0xBF];

    // A damaged file can hold a key of megabytes; the warning names only its start.
    static string Shorten(string text) => text.Length <= 80 ? text : string.Concat(text.AsSpan(0, 80), "…");

    static bool IsValidText(string text)
    {
        for (int i = 0; i < text.Length; i++)
        {
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1])) i++;
            else if (char.IsSurrogate(text[i])) return false;
        }
        return true;
    }

    void SetAside(string reason)
    {
        notices.Raise(SaveNotice.SetAside);
        try
        {
            string aside = files.SetAside(Path);
            warnings.WriteLine($"rollway: preferences file '{Path}' is damaged ({reason}); kept it as '{aside}' and started from defaults.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            warnings.WriteLine($"rollway: preferences file '{Path}' is damaged ({reason}) and could not be moved aside ({e.Message}); starting from defaults, the next save replaces it.");
        }
    }
}
