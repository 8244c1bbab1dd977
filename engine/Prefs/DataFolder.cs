namespace Rollway.Engine.Prefs;

/// <summary>
/// Where the game keeps what it saves: the user's data folder of the operating system
/// (<c>$XDG_DATA_HOME/rollway</c> or <c>~/.local/share/rollway</c>, <c>%APPDATA%\Rollway</c>,
/// <c>~/Library/Application Support/Rollway</c>), unless the program was given a folder of its own.
/// </summary>
public static class DataFolder
{
    /// <summary>The preferences file's name inside the data folder.</summary>
    public const string PreferencesFileName = "prefs.json";

    /// <summary>Operating systems whose data folder conventions differ.</summary>
    public enum Os { Linux, Windows, MacOS }

    /// <summary>
    /// The folder to use: <paramref name="overrideFolder"/> when given (relative to the working
    /// folder), else the user's data folder of this system. It is created if it can be; one that
    /// cannot is no reason to stop the game: the preferences store warns when it cannot save there.
    /// </summary>
    public static string Resolve(string? overrideFolder = null)
    {
        string folder = string.IsNullOrWhiteSpace(overrideFolder)
            ? For(CurrentOs, Environment.GetEnvironmentVariable, Environment.GetFolderPath(Environment.SpecialFolder.UserProfile))
            : Path.GetFullPath(overrideFolder);
        Check(folder);
        return folder;
    }

    /// <summary>
    /// Makes sure <paramref name="folder"/> is a folder, creating it if missing. Returns why it cannot
    /// be one (a file or a link to nothing in its place, no right to create it), or null when it is.
    /// </summary>
    public static string? Check(string folder)
    {
        string full;
        try
        {
            full = Path.GetFullPath(folder);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return $"'{folder}' is not a usable path ({e.Message})";
        }
        try
        {
            if (Directory.Exists(full)) return null;
            // A link to nothing counts as an existing file, so it is told apart first.
            var entry = new FileInfo(full);
            if (entry.LinkTarget != null && entry.ResolveLinkTarget(returnFinalTarget: true) is { Exists: false })
                return $"'{full}' is a link to '{entry.LinkTarget}', which does not exist";
            if (entry.Exists) return $"'{full}' is a file, not a folder";
            Directory.CreateDirectory(full);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"'{full}' cannot be created ({e.Message})";
        }
    }

    /// <summary>The preferences file in <paramref name="folder"/>.</summary>
    public static string PreferencesFile(string folder) => Path.Combine(folder, PreferencesFileName);

    /// <summary>The user's data folder on <paramref name="os"/>, given its environment and home folder.</summary>
    public static string For(Os os, Func<string, string?> environment, string home)
    {
        switch (os)
        {
            case Os.Windows:
                string? appData = environment("APPDATA");
                return Path.Combine(string.IsNullOrEmpty(appData) ? Path.Combine(home, "AppData", "Roaming") : appData, "Rollway");
            case Os.MacOS:
                return Path.Combine(home, "Library", "Application Support", "Rollway");
            default:
                // A relative XDG_DATA_HOME is invalid by the XDG rules and must be ignored.
                string? xdg = environment("XDG_DATA_HOME");
                string dataHome = !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg) ? xdg : Path.Combine(home, ".local", "share");
                return Path.Combine(dataHome, "rollway");
        }
    }

    static Os CurrentOs =>
        OperatingSystem.IsWindows() ? Os.Windows : OperatingSystem.IsMacOS() ? Os.MacOS : Os.Linux;
}
