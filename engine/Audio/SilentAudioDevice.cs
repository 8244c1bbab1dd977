namespace Rollway.Engine.Audio;

/// <summary>
/// Output that makes no sound: used headless and when no sound card opens. The audio system's
/// model still tracks what plays and for how long, so the game behaves as it would with sound.
/// </summary>
public sealed class SilentAudioDevice : IAudioDevice
{
    public bool IsReady => true;
    public void Load(AudioClip clip) { }
    public void Play(int voice, AudioClip clip, float volume, float pitch, bool loop) { }
    public void Stop(int voice) { }
    public void Pause(int voice) { }
    public void Resume(int voice) { }
    public void SetVolume(int voice, float volume) { }
    public void SetPitch(int voice, float pitch) { }
    public void SetLoop(int voice, bool loop) { }
    public void SetMasterVolume(float volume) { }
    public void Update() { }
    public void Dispose() { }
}
