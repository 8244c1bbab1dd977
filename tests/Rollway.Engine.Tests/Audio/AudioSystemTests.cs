/*
 * Drives the world's audio system through sources and the world clock, and checks both the state
 * of the sources and the calls a device receives. Speaker makes a source on its own object, and
 * WorldWithRecorder attaches a device that keeps its calls as text. The voice numbers in those
 * texts follow the order in which the sources were made, so the order of Speaker calls matters to
 * the expected lists.
 */
using Rollway.Engine.Audio;

namespace Rollway.Engine.Tests.Audio;

public class AudioSystemTests
{
    /// <summary>
    /// 100 samples at 100 Hz: one second of silence, so steps of world time are easy to compare
    /// with its length.
    /// </summary>
    static readonly AudioClip Tone = AudioClip.Create("tone", new float[100], 1, 100);

    /// <summary>
    /// With loaded false the object is not passed to world.Load, yet its source still belongs in
    /// the registry.
    /// </summary>
    static AudioSource Speaker(World world, string name, bool active = true, bool loaded = true)
    {
        var go = new GameObject(world, name);
        go.SetActive(active);
        var source = go.AddComponent(new AudioSource { clip = Tone });
        if (loaded) world.Load(go);
        return source;
    }

    static readonly Prefab CoinPrefab = new("coin", w =>
    {
        var coin = new GameObject(w, "coin");
        coin.AddComponent(new AudioSource { clip = Tone });
        return coin;
    });

    static (World world, RecordingAudioDevice device) WorldWithRecorder()
    {
        var world = new World();
        var device = new RecordingAudioDevice();
        // Attached before there are sources, so the master level is the first call recorded.
        world.Audio.UseDevice(device);
        return (world, device);
    }

    [Fact]
    public void The_registry_lists_every_source_made_in_the_world_active_or_not()
    {
        var world = new World();
        var a = Speaker(world, "active");
        var b = Speaker(world, "inactive", active: false);
        var c = Speaker(world, "detached", loaded: false);
        var original = CoinPrefab.Instantiate(world);
        var clone = world.Instantiate(original);

        // The comparison is ordered: sources are listed as they were made, the prefab's and its
        // clone's last.
        Assert.Equal(new[] { a, b, c, original.GetComponent<AudioSource>()!, clone.GetComponent<AudioSource>()! }, world.Audio.Sources);
    }

    [Fact]
    public void PauseAll_and_UnPauseAll_reach_sources_on_inactive_objects_and_leave_stopped_ones_alone()
    {
        var world = new World();
        var active = Speaker(world, "active");
        var switchedOff = Speaker(world, "switched off");
        var neverActive = Speaker(world, "never active", active: false);
        var stopped = Speaker(world, "stopped");
        active.Play();
        switchedOff.Play();
        switchedOff.gameObject.SetActive(false);
        neverActive.Play();

        world.Audio.PauseAll();
        Assert.All(new[] { active, switchedOff, neverActive }, s => Assert.True(s.isPaused && !s.isPlaying));
        Assert.False(stopped.isPaused);

        // A step while paused: the times checked below must still be 0.
        world.Step(1f / 16);
        world.Audio.UnPauseAll();
        Assert.All(new[] { active, switchedOff, neverActive }, s => Assert.True(s.isPlaying && !s.isPaused));
        Assert.All(new[] { active, switchedOff, neverActive }, s => Assert.Equal(0f, s.time));
        Assert.False(stopped.isPlaying);
    }

    [Fact]
    public void The_device_hears_each_change_for_the_sources_voice()
    {
        var (world, device) = WorldWithRecorder();
        // Takes voice 0, so the calls for the second source carry a 1.
        Speaker(world, "first");
        var s = Speaker(world, "second");
        s.volume = 0.5f;
        s.Play();
        s.pitch = 2f;
        s.Pause();
        s.UnPause();
        // Eight steps of 1/16 s at pitch 2 play the whole second of the tone, and its end sends
        // the stop.
        for (int i = 0; i < 8; i++) world.Step(1f / 16);

        Assert.Equal(new[]
        {
            "master 1", "load tone", "load tone",
            "play 1 tone v0.5 p1", "pitch 1 2", "pause 1", "resume 1",
            "stop 1",
        }, device.calls);
    }

    [Fact]
    public void Mute_silences_the_master_level_and_unmute_restores_it()
    {
        var (world, device) = WorldWithRecorder();
        world.Audio.masterVolume = 0.8f;
        world.Audio.mute = true;
        world.Audio.mute = false;
        // The level of 0.8 is kept while muted and sent again afterwards.
        Assert.Equal(new[] { "master 1", "master 0.8", "master 0", "master 0.8" }, device.calls);
    }

    [Fact]
    public void A_channel_level_scales_only_its_own_sources_both_sounding_and_started_later()
    {
        var (world, device) = WorldWithRecorder();
        var music = Speaker(world, "music");
        music.channel = AudioChannel.Music;
        var effect = Speaker(world, "effect");
        music.volume = 0.5f;
        music.Play();
        effect.Play();
        device.calls.Clear();

        world.Audio.SetChannelVolume(AudioChannel.Music, 0.5f);
        effect.Play();
        music.Play();

        // 0.5 of the source times 0.5 of the channel gives 0.25, for the sounding voice 0 and
        // again when it restarts; the effect stays at 1.
        Assert.Equal(new[] { "volume 0 0.25", "play 1 tone v1 p1", "play 0 tone v0.25 p1" }, device.calls);
        // A level above 1 is held at 1.
        world.Audio.SetChannelVolume(AudioChannel.Effects, 7f);
        Assert.Equal(1f, world.Audio.ChannelVolume(AudioChannel.Effects));
    }

    [Fact]
    public void A_device_that_is_not_ready_is_closed_and_the_silent_device_takes_over()
    {
        var world = new World();
        var broken = new RecordingAudioDevice(ready: false);
        // UseDevice returns the device really in use, which need not be the one passed in.
        var used = world.Audio.UseDevice(broken);
        Assert.IsType<SilentAudioDevice>(used);
        Assert.True(broken.disposed);

        var s = Speaker(world, "speaker");
        s.Play();
        world.Step(1f / 16);
        Assert.Equal(1f / 16, s.time);
    }

    [Fact]
    public void Sources_sounding_when_the_device_changes_restart_on_the_new_one()
    {
        var world = new World();
        var playing = Speaker(world, "playing");
        var paused = Speaker(world, "paused");
        Speaker(world, "idle");
        playing.Play();
        paused.Play();
        paused.Pause();

        var device = new RecordingAudioDevice();
        world.Audio.UseDevice(device);

        // A paused source is started on the new device and paused again at once, so it keeps its
        // state there; an idle one only has its clip loaded.
        Assert.Equal(new[]
        {
            "master 1",
            "load tone", "play 0 tone v1 p1",
            "load tone", "play 1 tone v1 p1", "pause 1",
            "load tone",
        }, device.calls);
    }

    [Fact]
    public void Teardown_stops_every_source_and_closes_the_device()
    {
        var (world, device) = WorldWithRecorder();
        var s = Speaker(world, "speaker");
        s.Play();

        world.Dispose();

        Assert.True(device.disposed);
        Assert.Contains("stop 0", device.calls);
        Assert.Empty(world.Audio.Sources);
        // Play after teardown must not start the source again.
        s.Play();
        Assert.False(s.isPlaying);
    }
}
