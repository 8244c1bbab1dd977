using Orvane;
using Orvane.Application;
using Rollway.App.Settings;
using Rollway.Engine.Audio;
using Rollway.Engine.Input;

namespace Rollway.App.Tests.Settings;

/// <summary>The settings' live effects on a real headless game.</summary>
public sealed class SettingsSessionTests : IDisposable
{
    readonly DirectoryInfo dir = Directory.CreateTempSubdirectory("rollway-settings-live-");
    GameSession session;
    GameOptions options;

    public SettingsSessionTests()
    {
        options = new GameOptions { Headless = true, Seed = 4, DataDir = dir.FullName, Lang = "en" };
        session = GameSession.Create(options, windowed: false);
        Seconds(1);
    }

    public void Dispose()
    {
        session.Dispose();
        dir.Delete(recursive: true);
    }

    void Seconds(double s)
    {
        for (int i = 0; i < (int)System.Math.Ceiling(s * 60); i++) session.Frame(1f / 60);
    }

    void Next() => session = session.Next(options, windowed: false, display: null, out options);

    [Fact]
    public void Volumes_reach_the_audio_at_once_and_the_sliders_keep_the_switches_in_step()
    {
        var settings = session.Settings;
        var audio = session.World.Audio;

        settings.SetVolume(VolumeChannel.Master, 50);
        settings.SetVolume(VolumeChannel.Music, 20);
        Assert.Equal(0.5f, audio.masterVolume);
        Assert.Equal(0.2f, audio.ChannelVolume(AudioChannel.Music));
        Assert.Equal(AudioChannel.Music, session.Scene.Sound("music").channel);

        settings.SetVolume(VolumeChannel.Effects, 0);
        Assert.Equal(Sound.State.DISABLE, Sound.state);
        settings.SetVolume(VolumeChannel.Effects, 60);
        Assert.Equal(Sound.State.ENABLE, Sound.state);

        // The music switch turned back on elsewhere lifts a slider left at 0.
        settings.SetVolume(VolumeChannel.Music, 0);
        Assert.Equal(Music.State.DISABLE, Music.state);
        Music.ChangeState();
        Seconds(0.1);
        Assert.Equal(100, settings.Volume(VolumeChannel.Music));
    }

    [Fact]
    public void M_turns_sound_and_music_off_and_on_together_and_says_so()
    {
        var keys = session.ScriptedInput!;
        string Toast() => session.Scene.controller.screens.msgUi.txtMsg.components.text!.text;
        void Tap()
        {
            keys.HoldKey(Key.M);
            Seconds(1f / 60);
            keys.ReleaseKey(Key.M);
            Seconds(0.1);
        }

        Tap();
        Assert.Equal((Sound.State.DISABLE, Music.State.DISABLE), (Sound.state, Music.state));
        Assert.Equal("SOUND OFF", Toast());
        Tap();
        Assert.Equal((Sound.State.ENABLE, Music.State.ENABLE), (Sound.state, Music.state));
        Assert.Equal("SOUND ON", Toast());
    }

    [Fact]
    public void The_vibration_switch_drives_the_pads_rumble_where_one_can_rumble()
    {
        var pad = session.ScriptedInput!;
        Assert.False(session.Settings.canVibrate);
        Vibration.Vibrate(Vibration.Style.HEAVY);
        Assert.Equal(0, pad.rumbles);

        pad.padConnected = true;
        pad.padCanRumble = true;
        Seconds(1f / 60);
        Assert.True(session.Settings.canVibrate);
        Vibration.Vibrate(Vibration.Style.HEAVY);
        Vibration.Vibrate(Vibration.Style.LIGHT);
        Assert.Equal(2, pad.rumbles);
        Assert.True(pad.lastRumble.strength < 1 && pad.lastRumble.seconds < 0.2f, "a contact is a short light tap");

        Vibration.ChangeState();
        Vibration.Vibrate(Vibration.Style.HEAVY);
        Assert.Equal(2, pad.rumbles);
    }

    [Fact]
    public void The_world_reads_the_settings_bindings()
    {
        session.Settings.bindings.SetKey(InputAction.Fly, Key.W);
        Assert.Equal(Key.W, session.World.Input.bindings[InputAction.Fly].key);
    }

    [Fact]
    public void Reset_progress_sets_the_save_aside_and_starts_as_a_fresh_install_keeping_the_settings()
    {
        var controller = session.Scene.controller;
        controller.counter.OnCoin(4321);
        controller.counter.Save();
        int coins = controller.counter.values.currency;
        session.Settings.SetVolume(VolumeChannel.Master, 30);
        Sound.ChangeState();

        session.Settings.ResetProgress();
        Assert.Equal(SessionChange.ResetProgress, session.PendingChange);
        Next();
        Seconds(1);

        var aside = Assert.Single(dir.GetFiles("prefs.json.reset-*"));
        Assert.Contains(coins.ToString(System.Globalization.CultureInfo.InvariantCulture), File.ReadAllText(aside.FullName));
        Assert.NotEqual(coins, session.Scene.controller.counter.values.currency);
        Assert.Equal(Sound.State.ENABLE, Sound.state);
        Assert.Equal(30, session.Settings.Volume(VolumeChannel.Master));
        Assert.Equal(Controller.State.MENU, session.Scene.controller.state);
    }

    [Fact]
    public void A_language_chosen_in_the_settings_builds_the_scene_again_in_it_and_outranks_the_command_line()
    {
        Assert.Equal("English", I18NManager.Instance.language);
        session.Settings.SetLanguage("DE");
        Next();
        Seconds(0.5);

        Assert.Equal("DE", I18NManager.Instance.language);
        Assert.Null(options.Lang);
        Assert.Equal(SessionChange.None, session.PendingChange);
    }
}
