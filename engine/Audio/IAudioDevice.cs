namespace Rollway.Engine.Audio;

/// <summary>
/// The sound output behind <see cref="AudioSystem"/>. Each audio source owns one voice, numbered
/// from 0 in the order sources were made; the audio system keeps the playback model (what plays,
/// where it is) and tells the device only what changes. Voice volumes are the sources' own; the
/// master level and mute arrive separately through <see cref="SetMasterVolume"/>.
/// </summary>
public interface IAudioDevice : IDisposable
{
    /// <summary>False when the output could not be opened (no sound card); the host then uses the silent device.</summary>
    bool IsReady { get; }

    /// <summary>Prepares a clip ahead of its first play so that playing never loads anything.</summary>
    void Load(AudioClip clip);

    /// <summary>Starts <paramref name="voice"/> on <paramref name="clip"/> from its beginning, replacing what the voice played.</summary>
    void Play(int voice, AudioClip clip, float volume, float pitch, bool loop);
    void Stop(int voice);
    void Pause(int voice);
    void Resume(int voice);
    void SetVolume(int voice, float volume);
    void SetPitch(int voice, float pitch);
    void SetLoop(int voice, bool loop);
    /// <summary>Level applied to every voice, 0…1 (0 while muted).</summary>
    void SetMasterVolume(float volume);

    /// <summary>Once per frame, after the model advanced: lets streaming voices refill their buffers.</summary>
    void Update();
}
