namespace Rollway.Engine.Audio;

/// <summary>
/// Every audio source in memory and the output device. The system keeps the playback model —
/// which source plays, is paused, and how far it has got — advancing it with real (unscaled) time
/// once per frame, so the game behaves the same with or without a sound card. Master volume and
/// mute apply to every source at once.
/// </summary>
public sealed class AudioSystem : IDisposable
{
    readonly GameTime clock;
    readonly List<AudioSource> sources = new();
    internal IAudioDevice device = new SilentAudioDevice();
    float masterVolumeValue = 1f;
    readonly float[] channelVolumes = [1f, 1f];
    bool muted;

    internal AudioSystem(GameTime clock) => this.clock = clock;

    /// <summary>Every source made in this world, active or not, in the order they were made.</summary>
    public IReadOnlyList<AudioSource> Sources => sources;

    /// <summary>The output in use: the silent device until the host chooses one.</summary>
    public IAudioDevice Device => device;

    internal bool IsDisposed { get; private set; }

    /// <summary>
    /// Makes <paramref name="candidate"/> the output, or the silent device when it is not ready (it
    /// is then disposed). The system owns the device from here and closes it at teardown. Sources
    /// that were sounding restart on the new device. Returns the device in use.
    /// </summary>
    public IAudioDevice UseDevice(IAudioDevice candidate)
    {
        ArgumentNullException.ThrowIfNull(candidate);
        ObjectDisposedException.ThrowIf(IsDisposed, this);
        if (!candidate.IsReady)
        {
            candidate.Dispose();
            candidate = new SilentAudioDevice();
        }
        if (candidate == device) return device;
        device.Dispose();
        device = candidate;
        device.SetMasterVolume(EffectiveMasterVolume);
        for (int i = 0; i < sources.Count; i++) sources[i].MoveTo(device);
        return device;
    }

    /// <summary>Level of all sound, 0…1 (clamped).</summary>
    public float masterVolume
    {
        get => masterVolumeValue;
        set
        {
            if (float.IsNaN(value)) return;
            masterVolumeValue = Math.Clamp(value, 0f, 1f);
            device.SetMasterVolume(EffectiveMasterVolume);
        }
    }

    /// <summary>Level of one channel's sources, 0…1, on top of their own volume and the master level.</summary>
    public float ChannelVolume(AudioChannel channel) => channelVolumes[(int)channel];

    /// <summary>Sets a channel's level (clamped to 0…1); sources of that channel that sound follow at once.</summary>
    public void SetChannelVolume(AudioChannel channel, float volume)
    {
        if (float.IsNaN(volume)) return;
        channelVolumes[(int)channel] = Math.Clamp(volume, 0f, 1f);
        for (int i = 0; i < sources.Count; i++)
            if (sources[i].channel == channel) sources[i].ApplyVolume();
    }

    /// <summary>Silences everything without touching the sources (the desktop's M key).</summary>
    public bool mute
    {
        get => muted;
        set
        {
            muted = value;
            device.SetMasterVolume(EffectiveMasterVolume);
        }
    }

    float EffectiveMasterVolume => muted ? 0f : masterVolumeValue;

    /// <summary>Pauses every source that is playing, on active and inactive objects alike.</summary>
    public void PauseAll()
    {
        for (int i = 0; i < sources.Count; i++) sources[i].Pause();
    }

    /// <summary>Resumes every paused source, on active and inactive objects alike.</summary>
    public void UnPauseAll()
    {
        for (int i = 0; i < sources.Count; i++) sources[i].UnPause();
    }

    internal int Register(AudioSource source)
    {
        sources.Add(source);
        return sources.Count - 1;
    }

    internal void Load(AudioClip clip)
    {
        if (!IsDisposed) device.Load(clip);
    }

    internal void Update()
    {
        if (IsDisposed) return;
        float dt = clock.unscaledDeltaTime;
        for (int i = 0; i < sources.Count; i++) sources[i].Advance(dt);
        device.Update();
    }

    /// <summary>Stops every source and closes the device.</summary>
    public void Dispose()
    {
        if (IsDisposed) return;
        for (int i = 0; i < sources.Count; i++)
        {
            var s = sources[i];
            if (s.isPlaying || s.isPaused) device.Stop(s.Voice);
            s.Release();
        }
        sources.Clear();
        device.Dispose();
        IsDisposed = true;
    }
}
