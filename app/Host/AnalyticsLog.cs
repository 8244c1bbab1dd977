using System.Buffers;
using System.Globalization;
using System.Text.Json;
using Microsoft.Win32.SafeHandles;
using Rollway.Engine.Prefs;

namespace Rollway.App.Host;

/// <summary>
/// Analytics events as JSON lines in a file of the data folder: time, channel and the game's own
/// strings, nothing about the player. A file past its size limit is set aside (one old file kept).
/// A disk that refuses the write costs the line, never the game. The file is opened only when it is
/// a regular file of the folder (<see cref="SafeFiles.OpenAppend"/>): a link, a pipe or a folder
/// under its name is moved aside, so nothing planted makes it write elsewhere or wait. A game that
/// does not own the data folder counts its events and writes none.
/// </summary>
public sealed class AnalyticsLog : IDisposable
{
    public const string FileName = "analytics.jsonl";
    public const string OldFileName = "analytics.old.jsonl";

    readonly string path;
    readonly string oldPath;
    readonly long limit;
    readonly Func<DateTime> clock;
    readonly bool writing;
    // One line is built in a reused buffer by a reused writer: an event costs no garbage.
    readonly ArrayBufferWriter<byte> line = new(256);
    readonly Utf8JsonWriter json;
    SafeFileHandle? handle;
    bool warned;

    /// <summary>Events received, written or not.</summary>
    public int count { get; private set; }

    /// <param name="writing">False when another game owns the folder: events are counted, not written.</param>
    public AnalyticsLog(string folder, long limit, Func<DateTime>? clock = null, bool writing = true)
    {
        this.writing = writing;
        path = Path.Combine(folder, FileName);
        oldPath = Path.Combine(folder, OldFileName);
        this.limit = limit;
        this.clock = clock ?? (() => DateTime.UtcNow);
        json = new Utf8JsonWriter(line);
    }

    /// <summary>Appends one event: <paramref name="fields"/> are name and value pairs, in order.</summary>
    public void Write(string channel, ReadOnlySpan<(string name, string value)> fields)
    {
        count++;
        if (!writing) return;
        line.ResetWrittenCount();
        json.Reset(line);
        json.WriteStartObject();
        Span<char> time = stackalloc char[24];
        clock().ToUniversalTime().TryFormat(time, out int length, "yyyy-MM-ddTHH:mm:ssZ", CultureInfo.InvariantCulture);
        json.WriteString("time", time[..length]);
        json.WriteString("channel", channel);
        foreach (var (name, value) in fields) json.WriteString(name, value);
        json.WriteEndObject();
        json.Flush();
        line.GetSpan(1)[0] = (byte)'\n';
        line.Advance(1);
        try
        {
            Append(line.WrittenSpan);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!warned) Console.Error.WriteLine($"rollway: analytics not written to {path}: {e.Message}");
            warned = true;
        }
    }

    // The file stays open between events (opening it made garbage each time); its length is read at
    // every event, so lines always go at the end, whoever else appended.
    void Append(ReadOnlySpan<byte> bytes)
    {
        handle ??= Open();
        long end = RandomAccess.GetLength(handle);
        if (end > 0 && end + bytes.Length > limit)
        {
            Close();
            // A rename replaces a file or a link under the old name; only a folder there stops it.
            if (Directory.Exists(oldPath)) SafeFiles.Default.SetAside(oldPath);
            File.Move(path, oldPath, overwrite: true);
            handle = Open();
            end = 0;
        }
        RandomAccess.Write(handle, bytes, end);
    }

    SafeFileHandle Open() => SafeFiles.Default.OpenAppend(path, Console.Error);

    /// <summary>Lets go of the file; a later event opens it again.</summary>
    public void Dispose() => Close();

    void Close()
    {
        handle?.Dispose();
        handle = null;
    }
}
