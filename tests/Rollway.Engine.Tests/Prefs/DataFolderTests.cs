/*
 * Checks where save data goes: the per-system default folder, an explicitly given folder, and the
 * complaints about unusable paths. DataFolder.For picks the default from values passed in, Check
 * returns null for a usable path or a text with the reason, and Resolve returns the folder to use.
 * The tests that touch the disk work inside a TempFolder.
 */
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
        // Answers from the test row instead of the real environment, so each system's rule can be
        // checked on any machine.
        string? Env(string name) => name switch { "XDG_DATA_HOME" => xdgDataHome, "APPDATA" => appData, _ => null };
        // Both sides get the same separator, because the rows are written with '/' while the
        // running platform may join paths with another one.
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

    [Fact]
    public void A_folder_in_the_way_of_nothing_is_fine_and_anything_else_says_why()
    {
        using var temp = new TempFolder();
        string file = temp.File("a-file");
        File.WriteAllText(file, "");
        string dangling = temp.File("dangling");
        // The link's target is not created, so the link exists but leads nowhere.
        File.CreateSymbolicLink(dangling, temp.File("nowhere"));
        string linked = temp.File("linked");
        Directory.CreateSymbolicLink(linked, temp.Path);

        Assert.Null(DataFolder.Check(temp.Path));
        Assert.Null(DataFolder.Check(linked));
        // Missing folders count as usable, even several levels deep, as long as they could be
        // created.
        Assert.Null(DataFolder.Check(Path.Combine(temp.Path, "new", "deeper")));
        Assert.Contains("is a file", DataFolder.Check(file));
        Assert.Contains("does not exist", DataFolder.Check(dangling));
        // The parent here is a regular file, so no folder can be made beneath it.
        Assert.Contains("cannot be created", DataFolder.Check(Path.Combine(file, "inside")));
        Assert.Contains("not a usable path", DataFolder.Check("bad\0name"));
    }

    [Fact]
    public void Resolving_a_folder_that_cannot_be_made_does_not_stop_the_game()
    {
        using var temp = new TempFolder();
        string file = temp.File("a-file");
        File.WriteAllText(file, "");

        // A file occupies the path, yet Resolve returns it unchanged and does not throw.
        Assert.Equal(file, DataFolder.Resolve(file));
    }
}
