using Rollway.App.Content;
using Rollway.Engine.Audio;

namespace Rollway.App.Scene;

/// <summary>The scene's sounds while they are synthesised on worker threads, each bound for its source.</summary>
public sealed class SoundsInMaking
{
    readonly List<(AudioSource source, Task<float[]> samples)> pending = new();

    /// <summary>The sounds are pure functions of their code, so they can be made on any thread.</summary>
    public void Start(AudioSource source, Func<float[]> synthesise) => pending.Add((source, Task.Run(synthesise)));

    /// <summary>Waits for the last sound and gives every source its clip.</summary>
    public void Finish()
    {
        foreach (var (source, samples) in pending)
            source.clip = AudioClip.Create(source.gameObject.name, samples.Result, 1, Synth.Rate);
        pending.Clear();
    }
}
