using System.Text.Json;

namespace Rollway.App.Host;

/// <summary>
/// Analytics events as JSON lines in a file of the data folder: time, channel and the game's own
/// strings, nothing about the player. A file past its size limit is set aside (one old file kept).
/// A disk that refuses the write costs the line, never the game.
/// </summary>
public sealed class AnalyticsLog
{
    public const string FileName = "analytics.jsonl";
    public const string OldFileName = "analytics.old.jsonl";

    readonly string path;
    readonly string oldPath;
    readonly long limit;
    readonly Func<DateTime> clock;
    readonly MemoryStream buffer = new();
    bool warned;

    /// <summary>Events received, written or not.</summary>
    public int count { get; private set; }

    public AnalyticsLog(string folder, long limit, Func<DateTime>? clock = null)
    {
        path = Path.Combine(folder, FileName);
        oldPath = Path.Combine(folder, OldFileName);
        this.limit = limit;
        this.clock = clock ?? (() => DateTime.UtcNow);
    }

    public string FilePath => path;

    /// <summary>Appends one event: <paramref name="fields"/> are name and value pairs, in order.</summary>
    public void Write(string channel, ReadOnlySpan<(string name, string value)> fields)
    {
        count++;
        buffer.SetLength(0);
        using (var w = new Utf8JsonWriter(buffer))
        {
            w.WriteStartObject();
            w.WriteString("time", clock().ToUniversalTime().ToString("yyyy-MM-ddTHH:mm:ssZ"));
            w.WriteString("channel", channel);
            foreach (var (name, value) in fields) w.WriteString(name, value);
            w.WriteEndObject();
        }
        buffer.WriteByte((byte)'\n');
        try
        {
            if (File.Exists(path) && new FileInfo(path).Length + buffer.Length > limit) File.Move(path, oldPath, overwrite: true);
            using var file = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.Read);
            file.Write(buffer.GetBuffer(), 0, (int)buffer.Length);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!warned) Console.Error.WriteLine($"rollway: analytics not written to {path}: {e.Message}");
            warned = true;
        }
    }
}
