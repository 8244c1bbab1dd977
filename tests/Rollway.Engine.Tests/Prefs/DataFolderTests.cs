using Rollway.Engine.Prefs;

namespace Rollway.Engine.Tests.Prefs;

public class DataFolderTests
{
    const string Home = "/home/ada";

    [Theory]
    [InlineData(DataFolder.Os.Linux, null, null, "/home/ada/.local/share/rollway")]
    [InlineData(DataFolder.Os.Linux, "/data/xdg", null, "/data/xdg/rollway")]
    [InlineData(DataFolder.Os.Linux, "relative/xdg", null, "/home/ada/.local/share/rollway")]
    [InlineData(DataFolder.Os.MacOS, "/data/xdg", null, "/home/ada/Library/Application Support/Rollway")]
    [InlineData(DataFolder.Os.Windows, null, "/roaming", "/roaming/Rollway")]
    [InlineData(DataFolder.Os.Windows, null, null, "/home/ada/AppData/Roaming/Rollway")]
    public void The_user_data_folder_follows_each_systems_convention(DataFolder.Os os, string? xdgDataHome, string? appData, string expected)
    {
        string? Env(string name) => name switch { "XDG_DATA_HOME" => xdgDataHome, "APPDATA" => appData, _ => null };
        Assert.Equal(expected.Replace('/', Path.DirectorySeparatorChar), DataFolder.For(os, Env, Home).Replace('/', Path.DirectorySeparatorChar));
    }

    [Fact]
    public void A_given_folder_wins_and_is_created()
    {
        using var temp = new TempFolder();
        string wanted = Path.Combine(temp.Path, "saves");

        Assert.Equal(wanted, DataFolder.Resolve(wanted));
        Assert.True(Directory.Exists(wanted));
        Assert.Equal(Path.Combine(wanted, "prefs.json"), DataFolder.PreferencesFile(wanted));
    }
}
