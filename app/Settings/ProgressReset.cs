using Rollway.Engine.Prefs;

namespace Rollway.App.Settings;

/// <summary>
/// Starts progress over by moving the save aside (<c>prefs.json.reset-&lt;UTC time&gt;</c> in the
/// same folder): a player who regrets it, or support, can still put it back. Nothing is deleted.
/// </summary>
public static class ProgressReset
{
    /// <summary>Caption shown when the save could not be moved, so progress was kept.</summary>
    public const string FailedText = "Progress could not be reset";

    /// <summary>Moves <paramref name="saveFile"/> aside; returns where it went, "" when there was
    /// no save yet, or null (with a warning) when it could not be moved and so was kept as it was.</summary>
    public static string? SetAside(string saveFile, TextWriter warnings)
    {
        if (!File.Exists(saveFile)) return "";
        try
        {
            return SafeFiles.Default.SetAside(saveFile, "reset");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            warnings.WriteLine($"rollway: could not set the save '{saveFile}' aside ({e.Message}); progress was not reset.");
            return null;
        }
    }
}
