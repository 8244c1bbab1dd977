namespace Rollway.Engine.Audio;

/// <summary>
/// Plays a clip with a volume, a pitch (the playback rate) and an optional loop. A source belongs to
/// its world's <see cref="AudioSystem"/> from the moment it is added to an object until the world is
/// torn down. Playback does not depend on the object being active: a sound started by an element
/// that is switched off right after (a collected coin) plays out.
/// </summary>
public sealed class AudioSource : Component
{
    /// <summary>Slowest playback rate accepted; a rate of 0 or below would never end.</summary>
    public const float MinPitch = 0.01f;

    AudioSystem? system;
    int voice = -1;
    AudioClip? clipValue;
    float volumeValue = 1f;
    float pitchValue = 1f;
    bool loopValue;
    double position;
    AudioChannel channelValue;

    /// <summary>Start playing each time the source's object becomes active.</summary>
    public bool playOnAwake;

    /// <summary>Which volume control of the <see cref="AudioSystem"/> this source answers to.</summary>
    public AudioChannel channel
    {
        get => channelValue;
        set
        {
            channelValue = value;
            ApplyVolume();
        }
    }

    /// <summary>True from Play until Stop, Pause or the end of a clip that does not loop.</summary>
    public bool isPlaying { get; private set; }
    /// <summary>True between Pause and UnPause (or Play, or Stop).</summary>
    public bool isPaused { get; private set; }
    /// <summary>Playback position in seconds of the clip (at pitch 2 it moves twice as fast as the clock).</summary>
    public float time => (float)position;

    /// <summary>The voice this source owns on the device; −1 until it is added to an object.</summary>
    internal int Voice => voice;

    public AudioClip? clip
    {
        get => clipValue;
        set
        {
            if (clipValue == value) return;
            // Whatever was sounding belonged to the old clip.
            if (isPlaying || isPaused) Stop();
            clipValue = value;
            if (value != null) system?.Load(value);
        }
    }

    /// <summary>0…1; values outside are clamped.</summary>
    public float volume
    {
        get => volumeValue;
        set
        {
            if (float.IsNaN(value)) return;
            volumeValue = Math.Clamp(value, 0f, 1f);
            ApplyVolume();
        }
    }

    /// <summary>Playback rate, 1 for the clip's own speed and pitch; values below <see cref="MinPitch"/> are raised to it.</summary>
    public float pitch
    {
        get => pitchValue;
        set
        {
            if (!float.IsFinite(value)) return;
            pitchValue = Math.Max(value, MinPitch);
            if (Sounding) system!.device.SetPitch(voice, pitchValue);
        }
    }

    /// <summary>Start again at the beginning when the end of the clip is reached.</summary>
    public bool loop
    {
        get => loopValue;
        set
        {
            if (loopValue == value) return;
            loopValue = value;
            if (Sounding) system!.device.SetLoop(voice, value);
        }
    }

    /// <summary>Starts the clip from its beginning, also when it was playing or paused. Does nothing without a clip.</summary>
    public void Play()
    {
        if (clipValue == null || !Live) return;
        position = 0;
        isPlaying = true;
        isPaused = false;
        system!.device.Play(voice, clipValue, DeviceVolume, pitchValue, loopValue);
    }

    /// <summary>Stops playback and rewinds; a paused source stops too.</summary>
    public void Stop()
    {
        if (!isPlaying && !isPaused) return;
        isPlaying = false;
        isPaused = false;
        position = 0;
        if (Live) system!.device.Stop(voice);
    }

    /// <summary>Holds a playing source at its position until <see cref="UnPause"/>.</summary>
    public void Pause()
    {
        if (!isPlaying) return;
        isPlaying = false;
        isPaused = true;
        if (Live) system!.device.Pause(voice);
    }

    /// <summary>Resumes a paused source where it was held.</summary>
    public void UnPause()
    {
        if (!isPaused || !Live) return;
        isPaused = false;
        isPlaying = true;
        system!.device.Resume(voice);
    }

    /// <summary>The source's own volume scaled by its channel's.</summary>
    float DeviceVolume => volumeValue * (system?.ChannelVolume(channelValue) ?? 1f);

    /// <summary>Tells the device the volume again after the source's or its channel's changed.</summary>
    internal void ApplyVolume()
    {
        if (Sounding) system!.device.SetVolume(voice, DeviceVolume);
    }

    bool Live => system != null && !system.IsDisposed;
    bool Sounding => (isPlaying || isPaused) && Live;

    internal override void Attached()
    {
        system = world.Audio;
        voice = system.Register(this);
        if (clipValue != null) system.Load(clipValue);
    }

    protected override void EngineEnable()
    {
        if (playOnAwake) Play();
    }

    /// <summary>Moves the playback position on by <paramref name="seconds"/> of real time.</summary>
    internal void Advance(float seconds)
    {
        if (!isPlaying || clipValue == null) return;
        position += seconds * pitchValue;
        double length = clipValue.length;
        if (position < length) return;
        if (loopValue && length > 0)
        {
            position %= length;
            return;
        }
        isPlaying = false;
        position = 0;
        system!.device.Stop(voice);
    }

    /// <summary>Hands the source to a newly chosen device: its clip loaded, and what sounded restarted there.</summary>
    internal void MoveTo(IAudioDevice device)
    {
        if (clipValue == null) return;
        device.Load(clipValue);
        if (!isPlaying && !isPaused) return;
        device.Play(voice, clipValue, DeviceVolume, pitchValue, loopValue);
        if (isPaused) device.Pause(voice);
    }

    /// <summary>Silences the source at world teardown, keeping no hold on the device.</summary>
    internal void Release()
    {
        isPlaying = false;
        isPaused = false;
        position = 0;
        system = null;
    }
}
