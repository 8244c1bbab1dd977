/*
 * Appends commands as text to calls in the order they arrive. Tests compare these strings exactly,
 * so a change of wording here breaks their expected lists. Passing ready as false imitates a
 * device that could not open.
 */
using Rollway.Engine.Audio;

namespace Rollway.Engine.Tests.Audio;

/// <summary>A device that writes down what it was told, to check what reaches the output.</summary>
sealed class RecordingAudioDevice(bool ready = true) : IAudioDevice
{
    public readonly List<string> calls = new();
    public bool disposed;

    public bool IsReady => ready;
    public void Load(AudioClip clip) => calls.Add($"load {clip.name}");
    /// <summary>
    /// The loop suffix appears only for a looping source, so a plain call ends with the pitch, as
    /// in "play 0 tone v1 p1".
    /// </summary>
    public void Play(int voice, AudioClip clip, float volume, float pitch, bool loop) => calls.Add($"play {voice} {clip.name} v{volume} p{pitch}{(loop ? " loop" : "")}");
    public void Stop(int voice) => calls.Add($"stop {voice}");
    public void Pause(int voice) => calls.Add($"pause {voice}");
    public void Resume(int voice) => calls.Add($"resume {voice}");
    public void SetVolume(int voice, float volume) => calls.Add($"volume {voice} {volume}");
    public void SetPitch(int voice, float pitch) => calls.Add($"pitch {voice} {pitch}");
    public void SetLoop(int voice, bool loop) => calls.Add($"loop {voice} {loop}");
    public void SetMasterVolume(float volume) => calls.Add($"master {volume}");
    /// <summary>
    /// Records nothing, so expected lists do not depend on how many frames were stepped.
    /// </summary>
    public void Update() { }
    public void Dispose() => disposed = true;
}
