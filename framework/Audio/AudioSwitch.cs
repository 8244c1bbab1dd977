using Rollway.Engine.Audio;

namespace Orvane;

/// <summary>Names the store key of an audio switch.</summary>
public interface IAudioSwitchKey
{
    static abstract string Key { get; }
}

/// <summary>
/// What the music and the sound switch share, each with its own state and key (<typeparamref name="T"/>
/// is the switch itself): the only way to play its audio, which does nothing while the switch is off,
/// and a flip that holds or resumes every audio source in memory, music and sounds alike.
/// </summary>
public abstract class AudioSwitch<T> where T : AudioSwitch<T>, IAudioSwitchKey
{
    public enum State { ENABLE = 0, DISABLE = 1 }

    static Switch data => AudioSwitches.Running(T.Key, holdsAudio: true);

    private protected AudioSwitch() { }

    /// <summary>The running world's switch, read from its store at the first use.</summary>
    public static State state { get => (State)data.value; set => data.value = (int)value; }

    /// <summary>Reads the switch from the store again.</summary>
    internal static void Load() => data.Load();

    /// <summary>Sets volume and pitch and starts the source from the beginning, while the switch is on.</summary>
    public static void Play(AudioSource source, double volume, double pitch)
    {
        if (state != State.ENABLE) return;
        source.volume = (float)volume;
        source.pitch = (float)pitch;
        source.Play();
    }

    /// <summary>Moves the source to <paramref name="parent"/>'s world position and starts it with its
    /// own volume and pitch, while the switch is on.</summary>
    public static void Play(Node parent, AudioSource source)
    {
        if (state != State.ENABLE) return;
        source.transform.position = parent.transform.position;
        source.Play();
    }

    /// <summary>Stops the source whatever the switch says.</summary>
    public static void Stop(AudioSource source) => source.Stop();

    public static void OnEnable() => data.Enable();

    public static void OnDisable() => data.Disable();

    /// <summary>Flips the switch, stores and flushes it, and returns the new state.</summary>
    public static State ChangeState() => (State)data.Change();
}
