namespace Rollway.Engine.Audio;

/// <summary>Every audio source in memory and the output device.</summary>
public sealed class AudioSystem : IDisposable
{
    internal void Update() { }

    public void Dispose() { }
}
