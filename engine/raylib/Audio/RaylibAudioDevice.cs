using Rollway.Engine.Audio;
using static Raylib_cs.Raylib;

namespace Rollway.Engine.Raylib.Audio;

/// <summary>
/// Sound through raylib's audio device. Opening it may fail (no sound card, as under Xvfb or in CI):
/// the device then reports not ready and the audio system falls back to the silent device. Clips are
/// converted and uploaded when a source first takes them; playing only reuses what was made then.
/// </summary>
public sealed class RaylibAudioDevice : IAudioDevice
{
    readonly Dictionary<AudioClip, RaylibClip> clips = new(ReferenceEqualityComparer.Instance);
    readonly short[] scratch = new short[RaylibVoice.StreamFrames * 2];
    RaylibVoice?[] voices = new RaylibVoice?[32];
    int voiceCount;
    bool opened;

    public RaylibAudioDevice()
    {
        InitAudioDevice();
        opened = IsAudioDeviceReady();
        // Streams made from now on get buffer halves of this size, which the voices fill whole.
        if (opened) SetAudioStreamBufferSizeDefault(RaylibVoice.StreamFrames);
    }

    public bool IsReady => opened;

    public void Load(AudioClip clip)
    {
        if (opened) Prepared(clip);
    }

    RaylibClip Prepared(AudioClip clip)
    {
        if (!clips.TryGetValue(clip, out var ready))
        {
            ready = new RaylibClip(clip);
            clips.Add(clip, ready);
        }
        return ready;
    }

    public void Play(int voice, AudioClip clip, float volume, float pitch, bool loop)
    {
        if (opened) VoiceAt(voice).Play(Prepared(clip), volume, pitch, loop);
    }

    public void Stop(int voice) => Existing(voice)?.Stop();
    public void Pause(int voice) => Existing(voice)?.Pause();
    public void Resume(int voice) => Existing(voice)?.Resume();
    public void SetVolume(int voice, float volume) => Existing(voice)?.SetVolume(volume);
    public void SetPitch(int voice, float pitch) => Existing(voice)?.SetPitch(pitch);
    public void SetLoop(int voice, bool loop) => Existing(voice)?.SetLoop(loop);

    public void SetMasterVolume(float volume)
    {
        if (opened) Raylib_cs.Raylib.SetMasterVolume(volume);
    }

    public void Update()
    {
        for (int i = 0; i < voiceCount; i++) voices[i]?.Update();
    }

    RaylibVoice? Existing(int voice) => opened && (uint)voice < (uint)voiceCount ? voices[voice] : null;

    RaylibVoice VoiceAt(int voice)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(voice);
        if (voice >= voices.Length) Array.Resize(ref voices, Math.Max(voices.Length * 2, voice + 1));
        if (voice >= voiceCount) voiceCount = voice + 1;
        return voices[voice] ??= new RaylibVoice(scratch);
    }

    /// <summary>Frees every voice and clip (aliases before the sounds they share) and closes the device.</summary>
    public void Dispose()
    {
        if (!opened) return;
        for (int i = 0; i < voiceCount; i++) voices[i]?.Unload();
        foreach (var clip in clips.Values) clip.Unload();
        clips.Clear();
        voiceCount = 0;
        CloseAudioDevice();
        opened = false;
    }
}
