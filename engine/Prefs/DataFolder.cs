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
    /// The folder to use, created if missing: <paramref name="overrideFolder"/> when given
    /// (relative to the working folder), else the user's data folder of this system.
    /// </summary>
    public static string Resolve(string? overrideFolder = null)
    {
        string folder = string.IsNullOrWhiteSpace(overrideFolder)
            ? For(CurrentOs, Environment.GetEnvironmentVariable, Environment.GetFolderPath(Environment.SpecialFolder.UserProfile))
            : Path.GetFullPath(overrideFolder);
        Directory.CreateDirectory(folder);
        return folder;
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
