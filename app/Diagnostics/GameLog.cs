using System.Text;
using Rollway.Engine.Prefs;

namespace Rollway.App.Diagnostics;

/// <summary>
/// The game's log: every line written to it goes to standard error as before and to
/// <c>rollway.log</c> in the data folder, which is started afresh past its limit in bytes
/// (the full one kept as <c>rollway.log.1</c>), so it never grows without bound. The last lines
/// stay in memory for a crash report. Safe to write from any thread; a log file that cannot be
/// written is no reason to stop the game, so it then writes to standard error only.
/// </summary>
public sealed class GameLog : TextWriter
{
    public const string FileName = "rollway.log";
    /// <summary>Lines kept for a crash report.</summary>
    public const int KeptLines = 40;

    readonly TextWriter terminal;
    readonly string path;
    readonly long limit;
    readonly Queue<string> recent = new();
    readonly StringBuilder line = new();
    readonly object gate = new();
    StreamWriter? file;
    long written;

    public override Encoding Encoding => Encoding.UTF8;

    public GameLog(string folder, TextWriter terminal, long limit)
    {
        this.terminal = terminal;
        this.limit = limit;
        path = Path.Combine(folder, FileName);
        Open(rotate: File.Exists(path) && new FileInfo(path).Length >= limit);
    }

    /// <summary>The last lines written, oldest first.</summary>
    public string[] RecentLines()
    {
        lock (gate) return recent.ToArray();
    }

    public override void Write(char value)
    {
        lock (gate)
        {
            terminal.Write(value);
            if (value == '\n') EndLine();
            else if (value != '\r') line.Append(value);
        }
    }

    public override void Write(string? value)
    {
        if (value == null) return;
        lock (gate)
        {
            foreach (char c in value) Write(c);
        }
    }

    public override void WriteLine(string? value)
    {
        lock (gate)
        {
            Write(value);
            Write('\n');
        }
    }

    /// <summary>Keeps a line in the log file (and for a crash report) without showing it in the terminal.</summary>
    public void Record(string text)
    {
        lock (gate)
        {
            line.Append(text);
            EndLine();
        }
    }

    public override void Flush()
    {
        lock (gate)
        {
            terminal.Flush();
            file?.Flush();
        }
    }

    void EndLine()
    {
        string text = line.ToString();
        line.Clear();
        if (recent.Count == KeptLines) recent.Dequeue();
        recent.Enqueue(text);
        if (file == null) return;
        string stamped = $"{DateTime.UtcNow:yyyy-MM-dd'T'HH:mm:ss'Z'} {text}";
        try
        {
            int bytes = Encoding.UTF8.GetByteCount(stamped) + 1;
            if (written + bytes > limit) Open(rotate: true);
            file?.WriteLine(stamped);
            file?.Flush();
            written += bytes;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Close(file);
        }
    }

    void Open(bool rotate)
    {
        Close(file);
        try
        {
            if (rotate) File.Move(path, path + ".1", overwrite: true);
            // A link or pipe planted under the log's name is set aside, never written through.
            var stream = new FileStream(SafeFiles.Default.OpenAppend(path, terminal), FileAccess.Write);
            stream.Seek(0, SeekOrigin.End);
            file = new StreamWriter(stream, new UTF8Encoding(false));
            written = stream.Length;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            terminal.WriteLine($"rollway: could not write the log '{path}' ({e.Message}); warnings go to the terminal only.");
        }
    }

    void Close(StreamWriter? writer)
    {
        file = null;
        try
        {
            writer?.Dispose();
        }
        catch (IOException) { }
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing) lock (gate) Close(file);
        base.Dispose(disposing);
    }
}
