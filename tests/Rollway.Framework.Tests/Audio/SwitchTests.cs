/*
 * Checks the music, sound and vibration switches: their stored state, and what they let audio
 * sources do. The switches are static, so the constructor gives every test a new world over empty
 * in-memory preferences and then loads all three again. Tests flip a switch with ChangeState and
 * look at the preferences or at sources made by the Source helper.
 */
using System.Numerics;
using Orvane;
using Rollway.Engine;
using Rollway.Engine.Audio;
using Rollway.Engine.Prefs;
using Rollway.Framework.Tests.Nodes;

namespace Rollway.Framework.Tests.Audio;

public class SwitchTests
{
    readonly MemoryPreferences prefs = new();
    readonly World world;
    readonly AudioClip clip = AudioClip.Create("tone", new float[44100], 1, 44100);

    public SwitchTests()
    {
        // Must come before the Load calls: they take no argument, and the preferences reach the
        // switches only through this world.
        world = new World(prefs);
        Music.Load();
        Sound.Load();
        Vibration.Load();
    }

    AudioSource Source(string name)
    {
        var go = new GameObject(world, name);
        var source = go.AddComponent<AudioSource>();
        source.clip = clip;
        world.Load(go);
        return source;
    }

    [Fact]
    public void Switches_start_on_and_a_flip_is_stored_and_flushed()
    {
        // The stored number is 1 for off and 0 for on, and with nothing stored a switch starts on.
        // One flip causes one save.
        Assert.Equal(Sound.State.ENABLE, Sound.state);
        Assert.Equal(Sound.State.DISABLE, Sound.ChangeState());
        Assert.Equal(1, prefs.GetInt("states.sound"));
        Assert.Equal(1, prefs.SaveCount);
        Assert.Equal(Sound.State.ENABLE, Sound.ChangeState());
        Assert.Equal(0, prefs.GetInt("states.sound"));
    }

    [Fact]
    public void A_stored_state_is_read_at_load()
    {
        prefs.SetInt("states.music", 1);
        Music.Load();
        Assert.Equal(Music.State.DISABLE, Music.state);
        Assert.Equal(Sound.State.ENABLE, Sound.state);
    }

    /// <summary>
    /// The music switch pauses sound effects too, not just music. The idle source was never
    /// started, so switching back on must not start it.
    /// </summary>
    [Fact]
    public void Music_off_holds_every_playing_source_and_on_resumes_them()
    {
        var music = Source("music");
        var effect = Source("effect");
        var idle = Source("idle");
        Music.Play(music, 0.5, 1);
        Sound.Play(effect, 1, 1);

        Assert.Equal(Music.State.DISABLE, Music.ChangeState());
        Assert.True(music.isPaused && effect.isPaused);
        Assert.False(idle.isPaused || idle.isPlaying);

        Assert.Equal(Music.State.ENABLE, Music.ChangeState());
        Assert.True(music.isPlaying && effect.isPlaying);
        Assert.False(idle.isPlaying);
    }

    [Fact]
    public void Play_is_guarded_by_its_own_switch_and_stop_is_not()
    {
        var music = Source("music");
        var effect = Source("effect");
        Music.ChangeState();

        Music.Play(music, 0.5, 1);
        Assert.False(music.isPlaying);
        // The blocked call leaves the source untouched: its volume stays 1 instead of becoming
        // 0.5.
        Assert.Equal(1f, music.volume);

        // Sound is still on: its sources play.
        Sound.Play(effect, 0.25, 1.5);
        Assert.True(effect.isPlaying);
        Assert.Equal((0.25f, 1.5f), (effect.volume, effect.pitch));

        // Starts the source directly, past the switch, to show that Music.Stop works while music
        // is off.
        music.Play();
        Music.Stop(music);
        Assert.False(music.isPlaying);
    }

    [Fact]
    public void Play_at_a_node_moves_the_source_there_first()
    {
        var parent = new GameObject(world, "parent");
        parent.transform.position = new Vector3(1, 2, 3);
        var child = new GameObject(world, "holder", parent.transform);
        child.transform.localPosition = new Vector3(0, 0, 10);
        var node = child.AddComponent<Probe>();
        world.Load(parent);
        var effect = Source("effect");

        // The source takes the node's world position: (1, 2, 3) plus the local (0, 0, 10) gives
        // (1, 2, 13). With sound off it is neither moved nor played.
        Sound.Play(node, effect);
        Assert.True(effect.isPlaying);
        Assert.Equal(new Vector3(1, 2, 13), effect.transform.position);

        Sound.ChangeState();
        effect.Stop();
        effect.transform.position = Vector3.Zero;
        Sound.Play(node, effect);
        Assert.False(effect.isPlaying);
        Assert.Equal(Vector3.Zero, effect.transform.position);
    }

    [Fact]
    public void Vibration_does_nothing_whatever_the_switch_but_still_flips_and_stores()
    {
        Vibration.Vibrate(Vibration.Style.HEAVY);
        Assert.False(Vibration.Support());
        Assert.Equal(Vibration.State.DISABLE, Vibration.ChangeState());
        Vibration.Vibrate(Vibration.Style.HEAVY);
        Assert.Equal(1, prefs.GetInt("states.vibration"));
        Assert.Equal(1, prefs.SaveCount);
    }
}
