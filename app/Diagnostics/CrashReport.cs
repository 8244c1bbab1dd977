using System.Globalization;
using System.Runtime.InteropServices;
using System.Text;
using Rollway.Engine;
using Rollway.Engine.Prefs;

namespace Rollway.App.Diagnostics;

/// <summary>
/// What an unhandled exception leaves behind: <c>crash-&lt;UTC time&gt;.txt</c> in the data folder
/// with the build, the system, the exception and the last lines of the log, and a note that the
/// next launch turns into a toast, once.
/// </summary>
public static class CrashReport
{
    /// <summary>Names the newest report until a launch has shown it.</summary>
    public const string PendingNote = "unseen-crash";
    const long NoteLimit = 4096;
    /// <summary>The toast's caption; {0} is the report's file name.</summary>
    public const string ToastText = "The last session ended in a crash. Report: {0}";

    /// <summary>Writes the report for <paramref name="error"/>; returns its path, or null when the
    /// folder could not take it (it is then written to standard error instead).</summary>
    public static string? Write(string folder, Exception error, IReadOnlyList<string> logLines, DateTime utcNow)
    {
        string text = Compose(error, logLines, utcNow);
        string stamp = utcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        string path = Path.Combine(folder, $"crash-{stamp}.txt");
        for (int n = 2; File.Exists(path); n++) path = Path.Combine(folder, $"crash-{stamp}-{n}.txt");
        try
        {
            // Written like the save: a link planted under either name is replaced, never written through.
            SafeFiles.Default.Replace(path, Encoding.UTF8.GetBytes(text));
            SafeFiles.Default.Replace(Path.Combine(folder, PendingNote), Encoding.UTF8.GetBytes(Path.GetFileName(path)));
            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"rollway: could not write a crash report to '{folder}' ({e.Message}):");
            Console.Error.WriteLine(text);
            return null;
        }
    }

    internal static string Compose(Exception error, IReadOnlyList<string> logLines, DateTime utcNow)
    {
        var b = new StringBuilder();
        b.AppendLine("Rollway crashed. Please send this file with a few words on what you were doing.");
        b.AppendLine();
        b.AppendLine(CultureInfo.InvariantCulture, $"time:    {utcNow:yyyy-MM-dd'T'HH:mm:ss'Z'}");
        b.AppendLine(CultureInfo.InvariantCulture, $"version: {GameVersion.Text}");
        b.AppendLine(CultureInfo.InvariantCulture, $"system:  {RuntimeInformation.OSDescription} ({RuntimeInformation.OSArchitecture})");
        b.AppendLine(CultureInfo.InvariantCulture, $"runtime: {RuntimeInformation.FrameworkDescription}");
        b.AppendLine();
        b.AppendLine(error.ToString());
        b.AppendLine();
        b.AppendLine("last lines of the log:");
        foreach (var line in logLines) b.AppendLine(line);
        return b.ToString();
    }

    /// <summary>The file name of a report no launch has shown yet, forgetting it so it is shown
    /// once; null when there is none.</summary>
    public static string? TakeUnseen(string folder)
    {
        string note = Path.Combine(folder, PendingNote);
        try
        {
            // A file name is all it holds; a pipe or a link planted under its name is never opened.
            var read = SafeFiles.Default.Read(note, NoteLimit);
            if (read.outcome == FileReadOutcome.Missing) return null;
            File.Delete(note);
            if (read.outcome != FileReadOutcome.Read) return null;
            string name = Path.GetFileName(Encoding.UTF8.GetString(read.bytes).Trim());
            // Only a report of ours is named, whatever the note was made to hold.
            return name.StartsWith("crash-", StringComparison.Ordinal) && File.Exists(Path.Combine(folder, name)) ? name : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }
}
