/*
 * Steps a world by hand and checks how an AudioSource changes state and advances its time. Scene
 * gives a loaded source with a one-second clip, and Run moves the world on in fixed frames. The
 * tests choose no output device, so they judge playback by isPlaying, isPaused and time alone.
 */
using Rollway.Engine.Audio;

namespace Rollway.Engine.Tests.Audio;

public class AudioSourceTests
{
    // Frames of 1/16 s add up exactly, so clip ends fall on known frames.
    const float Frame = 1f / 16;

    /// <summary>
    /// 100 mono samples at 100 a second last exactly 1 s.
    /// </summary>
    static AudioClip OneSecond(string name = "tone") => AudioClip.Create(name, new float[100], 1, 100);

    static (World world, AudioSource source) Scene(AudioClip? clip = null)
    {
        var world = new World();
        var go = world.Load(new GameObject(world, "speaker"));
        var source = go.AddComponent(new AudioSource { clip = clip ?? OneSecond() });
        return (world, source);
    }

    static void Run(World world, float seconds)
    {
        // The cast drops any part frame, so pass multiples of 1/16: 0.25 gives 4 steps, but 0.1
        // would give only 1.
        for (int i = 0; i < (int)(seconds / Frame); i++) world.Step(Frame);
    }

    [Fact]
    public void Play_stop_pause_and_unpause_move_through_the_states()
    {
        var (world, s) = Scene();
        Assert.False(s.isPlaying);

        s.Play();
        Run(world, 0.25f);
        Assert.True(s.isPlaying);
        Assert.Equal(0.25f, s.time);

        s.Pause();
        Run(world, 0.5f);
        Assert.False(s.isPlaying);
        Assert.True(s.isPaused);
        // Eight frames went by while paused, and the position did not move.
        Assert.Equal(0.25f, s.time);

        s.UnPause();
        Run(world, 0.25f);
        Assert.True(s.isPlaying);
        Assert.False(s.isPaused);
        Assert.Equal(0.5f, s.time);

        s.Pause();
        // Play on a paused source starts over from 0; only UnPause carries on from the kept
        // position, here 0.5.
        s.Play();
        Assert.True(s.isPlaying);
        Assert.False(s.isPaused);
        Assert.Equal(0f, s.time);

        s.Pause();
        s.Stop();
        Assert.False(s.isPlaying);
        Assert.False(s.isPaused);
        Assert.Equal(0f, s.time);

        // Stop also ended the pause, so there is nothing left to resume.
        s.UnPause();
        Assert.False(s.isPlaying);
    }

    [Fact]
    public void A_source_without_a_clip_does_not_play()
    {
        var world = new World();
        var s = world.Load(new GameObject(world)).AddComponent<AudioSource>();
        s.Play();
        Assert.False(s.isPlaying);
    }

    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(2f, 0.5f)]
    [InlineData(0.5f, 2f)]
    public void A_clip_that_does_not_loop_stops_at_its_end_at_the_pitched_rate(float pitch, float end)
    {
        var (world, s) = Scene();
        s.pitch = pitch;
        s.Play();
        // Stops one frame short of the end. At pitch 2 the clip lasts 0.5 s, so 7 frames leave it
        // playing and the eighth ends it.
        Run(world, end - Frame);
        Assert.True(s.isPlaying);
        Run(world, Frame);
        Assert.False(s.isPlaying);
        Assert.False(s.isPaused);
        // Reaching the end rewinds the source, just as Stop does.
        Assert.Equal(0f, s.time);
    }

    [Fact]
    public void A_looping_clip_wraps_and_keeps_playing()
    {
        var (world, s) = Scene();
        s.loop = true;
        s.Play();
        // 20 frames pass the one-second end by 0.25 s, and that remainder becomes the new
        // position.
        Run(world, 1.25f);
        Assert.True(s.isPlaying);
        Assert.Equal(0.25f, s.time);
    }

    [Fact]
    public void Playback_follows_real_time_not_the_scaled_game_clock()
    {
        var (world, s) = Scene();
        // With the game clock frozen, a source that followed scaled time would stay at 0.
        world.Time.timeScale = 0f;
        s.Play();
        Run(world, 0.5f);
        Assert.Equal(0.5f, s.time);
    }

    [Theory]
    [InlineData(1.5f, 1f)]
    [InlineData(-0.5f, 0f)]
    public void Volume_is_kept_within_0_to_1(float set, float expected)
    {
        var (_, s) = Scene();
        s.volume = set;
        Assert.Equal(expected, s.volume);
    }

    [Fact]
    public void A_pitch_of_zero_or_below_becomes_the_slowest_rate_so_a_clip_still_ends()
    {
        var (_, s) = Scene();
        s.pitch = 0f;
        Assert.Equal(AudioSource.MinPitch, s.pitch);
        s.pitch = -3f;
        Assert.Equal(AudioSource.MinPitch, s.pitch);
    }

    [Fact]
    public void Changing_the_clip_stops_what_the_old_one_played()
    {
        var (_, s) = Scene();
        s.Play();
        // No step follows, so the assignment itself has to stop playback.
        s.clip = OneSecond("other");
        Assert.False(s.isPlaying);
    }

    [Fact]
    public void Play_on_awake_starts_the_source_when_its_object_becomes_active()
    {
        var world = new World();
        var go = new GameObject(world, "music");
        // Switched off before the source is added and the object loaded, so that loading cannot
        // start it and only the later SetActive can.
        go.SetActive(false);
        var s = go.AddComponent(new AudioSource { clip = OneSecond(), playOnAwake = true });
        world.Load(go);
        Assert.False(s.isPlaying);
        go.SetActive(true);
        Assert.True(s.isPlaying);
    }
}
