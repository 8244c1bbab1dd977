namespace Rollway.Engine.Prefs;

/// <summary>
/// Replaces the preferences file atomically with given bytes (<see cref="SafeFiles.Replace"/>), then
/// flushes the folder, so a crash or a power cut leaves either the old file or the new one, never a
/// torn one. Problems go to the warnings: a failing save is reported once until a write works again
/// (and to the player's notices), and a folder flush error once per run. Not thread-safe: one
/// caller at a time.
/// </summary>
sealed class PreferencesFile
{
    // Set by file systems that cannot flush a folder; the rename is then as durable as they make it.
    const int NotSupportedByFileSystem = 22;

    readonly string path;
    readonly string folder;
    readonly TextWriter warnings;
    readonly SafeFiles files;
    readonly SaveNotices notices;
    // A folder that cannot be written fails every save; the player hears about it once, not per save.
    bool failing, flushWarned;

    public PreferencesFile(string path, TextWriter warnings, SafeFiles files, SaveNotices notices)
    {
        this.path = path;
        folder = Path.GetDirectoryName(path)!;
        this.warnings = warnings;
        this.files = files;
        this.notices = notices;
    }

    /// <summary>Writes <paramref name="bytes"/> as the whole file; false when the file was left as it was.</summary>
    public bool Replace(ReadOnlySpan<byte> bytes)
    {
        try
        {
            Directory.CreateDirectory(folder);
            files.Replace(path, bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!failing) warnings.WriteLine($"rollway: could not save preferences to '{path}' ({e.Message}); progress is not being saved, later saves will try again.");
            failing = true;
            notices.Raise(SaveNotice.NotSaving);
            return false;
        }
        if (failing) warnings.WriteLine($"rollway: preferences saved to '{path}' again.");
        failing = false;
        int error = FolderFlush.Flush(folder);
        if (error == 0 || error == NotSupportedByFileSystem || flushWarned) return true;
        flushWarned = true;
        warnings.WriteLine($"rollway: saved '{path}' but could not flush its folder to disk (error {error}); a power cut now could lose the save.");
        return true;
    }
}
