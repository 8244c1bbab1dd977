using Rollway.App.Content;
using Rollway.Engine.Audio;

namespace Rollway.App.Scene;

/// <summary>The scene's sounds while they are synthesised on worker threads, each bound for its source.</summary>
public sealed class SoundsInMaking
{
    readonly List<(AudioSource source, Task<AudioClip> clip)> pending = new();

    /// <summary>The sounds are pure functions of their code, so they can be made on any thread; each
    /// worker keeps only the finished 16-bit clip, not the float samples it synthesised.</summary>
    public void Start(AudioSource source, Func<float[]> synthesise)
    {
        string name = source.gameObject.name;
        pending.Add((source, Task.Run(() => AudioClip.Create(name, synthesise(), 1, Synth.Rate))));
    }

    /// <summary>Waits for the last sound and gives every source its clip.</summary>
    public void Finish()
    {
        foreach (var (source, clip) in pending) source.clip = clip.Result;
        pending.Clear();
    }
}
