using System.Text.Json;
using Orvane;
using Rollway.App.Settings;
using Rollway.Engine.Audio;
using Rollway.Engine.Input;

namespace Rollway.App.Tests.Settings;

public sealed class DesktopSettingsTests : IDisposable
{
    readonly DirectoryInfo dir = Directory.CreateTempSubdirectory("rollway-settings-");
    readonly StringWriter warnings = new();

    readonly List<DesktopSettings> opened = new();

    public void Dispose()
    {
        // Saves go to a background writer: the folder goes once they are all on disk.
        foreach (var s in opened) s.Flush();
        dir.Delete(recursive: true);
    }

    string File => Path.Combine(dir.FullName, DesktopSettings.FileName);

    DesktopSettings Open()
    {
        var settings = DesktopSettings.Open(dir.FullName, warnings);
        opened.Add(settings);
        return settings;
    }

    [Fact]
    public void Every_setting_survives_a_restart()
    {
        var first = Open();
        first.SetVolume(VolumeChannel.Master, 40);
        first.SetVolume(VolumeChannel.Music, 75);
        first.SetVolume(VolumeChannel.Effects, 5);
        first.SetFrameCap(FrameCap.Fps144);
        Assert.True(first.SetLanguage("JA"));
        first.RememberWindow(new WindowPlacement(-300, 20, 610, 1080));
        first.SetFullscreen(true);
        Assert.Null(first.bindings.SetKey(InputAction.Fly, Key.W));
        Assert.Null(first.bindings.SetPad(InputAction.Back, PadButton.West));
        first.Flush();

        var again = Open();
        Assert.Equal((40, 75, 5), (again.Volume(VolumeChannel.Master), again.Volume(VolumeChannel.Music), again.Volume(VolumeChannel.Effects)));
        Assert.Equal(FrameCap.Fps144, again.frameCap);
        Assert.Equal("JA", again.language);
        Assert.Equal(new WindowPlacement(-300, 20, 610, 1080), again.window);
        Assert.True(again.startFullscreen);
        Assert.Equal(Key.W, again.bindings[InputAction.Fly].key);
        Assert.Equal(PadButton.West, again.bindings[InputAction.Back].pad);
        Assert.Equal("", warnings.ToString());
    }

    [Fact]
    public void A_first_launch_has_full_volumes_vsync_the_system_language_no_placement_and_the_default_keys()
    {
        var s = Open();
        Assert.Equal(100, s.Volume(VolumeChannel.Music));
        Assert.Equal(FrameCap.Vsync, s.frameCap);
        Assert.Equal(DesktopSettings.SystemLanguage, s.language);
        Assert.Null(s.window);
        Assert.Equal(KeyBindings.Default(InputAction.Pause), s.bindings[InputAction.Pause]);
        Assert.False(s.SetLanguage("Klingon"));
    }

    [Theory]
    [InlineData("not json at all {")]
    [InlineData("[1, 2, 3]")]
    [InlineData("{\"volume.master\": \"loud\"}")]
    [InlineData("{\"volume.master\": 1e40}")]
    public void A_damaged_file_is_set_aside_with_a_warning_and_the_defaults_are_used(string content)
    {
        System.IO.File.WriteAllText(File, content);

        var s = Open();

        Assert.Equal(100, s.Volume(VolumeChannel.Master));
        Assert.Contains("damaged", warnings.ToString());
        Assert.Single(dir.GetFiles(DesktopSettings.FileName + ".corrupt-*"));
    }

    [Fact]
    public void Values_out_of_range_are_brought_back_with_one_warning_and_the_rest_is_kept()
    {
        System.IO.File.WriteAllText(File, """
            {
              "volume.master": 250, "volume.music": -4, "volume.effects": 30,
              "display.frameCap": 99, "language": 3,
              "window.x": 10, "window.y": 10, "window.width": 2000000000, "window.height": 900,
              "window.fullscreen": 7,
              "keys.Fly.key": 999, "keys.SteerLeft.key": 23,
              "unknown.key": 5
            }
            """);

        var s = Open();

        Assert.Equal((100, 100, 30), (s.Volume(VolumeChannel.Master), s.Volume(VolumeChannel.Music), s.Volume(VolumeChannel.Effects)));
        Assert.Equal(FrameCap.Vsync, s.frameCap);
        Assert.Equal("ES", s.language);
        Assert.Null(s.window);
        Assert.False(s.startFullscreen);
        // One unknown key code spoils the table: all of it goes back to the defaults.
        Assert.Equal(KeyBindings.Default(InputAction.SteerLeft), s.bindings[InputAction.SteerLeft]);
        var lines = warnings.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        var line = Assert.Single(lines);
        Assert.Contains("volume.master", line);
        Assert.Contains("keys", line);

        // The repaired values are what the file holds now.
        s.Flush();
        using var doc = JsonDocument.Parse(System.IO.File.ReadAllText(File));
        Assert.Equal(100, doc.RootElement.GetProperty("volume.master").GetInt32());
        Assert.False(doc.RootElement.TryGetProperty("window.width", out _));
    }

    sealed class FakeDisplay : IDisplay
    {
        public readonly List<string> calls = new();
        public bool fullscreen { get; private set; }
        public void SetFullscreen(bool on) { fullscreen = on; calls.Add($"fullscreen {on}"); }
        public void SetFrameCap(FrameCap cap) => calls.Add($"cap {cap}");
    }

    [Fact]
    public void Display_changes_reach_the_window_at_once_and_a_language_change_asks_for_the_scene_again()
    {
        var s = Open();
        var display = new FakeDisplay();
        var changes = new List<SessionChange>();
        s.Attach(new Rollway.Engine.World(), display, changes.Add);

        s.SetFullscreen(true);
        s.SetFrameCap(FrameCap.Fps120);
        s.SetFrameCap((FrameCap)42);
        s.SetLanguage("KO");
        s.SetLanguage("KO");
        s.ResetProgress();

        Assert.Equal(new[] { "fullscreen True", "cap Fps120" }, display.calls);
        Assert.True(s.fullscreen && s.startFullscreen);
        Assert.Equal(FrameCap.Fps120, s.frameCap);
        Assert.Equal(new[] { SessionChange.Language, SessionChange.ResetProgress }, changes);
    }

    [Fact]
    public void A_game_that_does_not_own_the_folder_changes_its_settings_for_the_session_only()
    {
        var s = Open();
        s.Attach(new Rollway.Engine.World(), display: null, changeSession: _ => { }, owner: false);
        s.SetVolume(VolumeChannel.Master, 10);
        s.Flush();

        Assert.Equal(10, s.Volume(VolumeChannel.Master));
        Assert.False(System.IO.File.Exists(File));
    }

    [Fact]
    public void Bindings_that_clash_in_the_file_are_not_taken()
    {
        System.IO.File.WriteAllText(File, """{ "keys.Fly.key": 1, "keys.SteerLeft.key": 1 }""");
        var s = Open();
        Assert.Equal(KeyBindings.Default(InputAction.Fly), s.bindings[InputAction.Fly]);
        Assert.Contains("keys", warnings.ToString());
    }
}
