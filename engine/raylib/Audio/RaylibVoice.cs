using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Rollway.Engine.Raylib.Audio;

/// <summary>
/// One source's output. A clip that plays once goes through an alias of the clip's sound, so
/// several sources can play the same clip at once with their own volume and pitch. A looping clip
/// is streamed: the voice feeds raylib's double buffer from the clip's samples, wrapping at the
/// end, so the loop point is seamless.
/// </summary>
sealed class RaylibVoice
{
    /// <summary>Frames per stream buffer half: about 90 ms at 44.1 kHz, enough to bridge a slow frame.</summary>
    public const int StreamFrames = 4096;

    enum Mode { Idle, Sound, Stream }

    readonly short[] scratch;
    Mode mode;
    RaylibClip? clip;
    RaylibClip? aliasOf;
    Sound alias;
    AudioStream stream;
    bool hasStream;
    int streamChannels, streamFrequency;
    int cursor;
    bool loop, paused;
    float volume = 1f, pitch = 1f;

    /// <param name="scratch">Room for one buffer half of stereo frames, shared by every voice (they refill one at a time).</param>
    public RaylibVoice(short[] scratch) => this.scratch = scratch;

    public void Play(RaylibClip newClip, float newVolume, float newPitch, bool newLoop)
    {
        Stop();
        clip = newClip;
        volume = newVolume;
        pitch = newPitch;
        loop = newLoop;
        paused = false;
        if (newClip.frames == 0) return;
        if (newLoop) StartStream(newClip);
        else StartSound(newClip);
    }

    void StartSound(RaylibClip c)
    {
        if (!c.hasSound) return;
        if (aliasOf != c)
        {
            if (aliasOf != null) UnloadSoundAlias(alias);
            alias = LoadSoundAlias(c.sound);
            aliasOf = c;
        }
        SetSoundVolume(alias, volume);
        SetSoundPitch(alias, pitch);
        PlaySound(alias);
        mode = Mode.Sound;
    }

    void StartStream(RaylibClip c)
    {
        if (!hasStream || streamChannels != c.channels || streamFrequency != c.frequency)
        {
            if (hasStream) UnloadAudioStream(stream);
            stream = LoadAudioStream((uint)c.frequency, 16, (uint)c.channels);
            hasStream = IsAudioStreamValid(stream);
            streamChannels = c.channels;
            streamFrequency = c.frequency;
            if (!hasStream) return;
        }
        // Stopped, both buffer halves wait for data: fill them before the stream starts.
        StopAudioStream(stream);
        cursor = 0;
        mode = Mode.Stream;
        Refill();
        SetAudioStreamVolume(stream, volume);
        SetAudioStreamPitch(stream, pitch);
        PlayAudioStream(stream);
    }

    public void Stop()
    {
        if (mode == Mode.Sound) StopSound(alias);
        else if (mode == Mode.Stream) StopAudioStream(stream);
        mode = Mode.Idle;
        paused = false;
    }

    public void Pause()
    {
        paused = true;
        if (mode == Mode.Sound) PauseSound(alias);
        else if (mode == Mode.Stream) PauseAudioStream(stream);
    }

    public void Resume()
    {
        paused = false;
        if (mode == Mode.Sound) ResumeSound(alias);
        else if (mode == Mode.Stream) ResumeAudioStream(stream);
    }

    public void SetVolume(float value)
    {
        volume = value;
        if (mode == Mode.Sound) SetSoundVolume(alias, value);
        else if (mode == Mode.Stream) SetAudioStreamVolume(stream, value);
    }

    public void SetPitch(float value)
    {
        pitch = value;
        if (mode == Mode.Sound) SetSoundPitch(alias, value);
        else if (mode == Mode.Stream) SetAudioStreamPitch(stream, value);
    }

    public void SetLoop(bool value) => loop = value;

    /// <summary>Per frame: keeps a stream fed, and restarts a once-only sound that was told to loop while it played.</summary>
    public void Update()
    {
        if (paused) return;
        if (mode == Mode.Stream) Refill();
        else if (mode == Mode.Sound && loop && !IsSoundPlaying(alias)) PlaySound(alias);
    }

    unsafe void Refill()
    {
        var c = clip!;
        // At most both halves; each update fills one.
        for (int half = 0; half < 2 && IsAudioStreamProcessed(stream); half++)
        {
            int channels = c.channels;
            var target = scratch.AsSpan(0, StreamFrames * channels);
            int written = 0;
            while (written < StreamFrames)
            {
                if (cursor >= c.frames)
                {
                    // A stream told to stop looping runs out in silence; the model stops it at the clip's end.
                    if (!loop) break;
                    cursor = 0;
                }
                int n = Math.Min(StreamFrames - written, c.frames - cursor);
                c.clip.pcm.Slice(cursor * channels, n * channels).CopyTo(target[(written * channels)..]);
                written += n;
                cursor += n;
            }
            target[(written * channels)..].Clear();
            fixed (short* data = scratch) UpdateAudioStream(stream, data, StreamFrames);
        }
    }

    public void Unload()
    {
        Stop();
        if (aliasOf != null) UnloadSoundAlias(alias);
        if (hasStream) UnloadAudioStream(stream);
        aliasOf = null;
        hasStream = false;
    }
}
