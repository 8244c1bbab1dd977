using Rollway.Engine.Audio;

namespace Orvane;

/// <summary>
/// The persisted sound switch and the only way to play every sound effect: Play does nothing while the switch
/// is off. Flipping it holds or resumes every audio source in memory, music and sounds alike.
/// </summary>
public static class Sound
{
    public enum State { ENABLE = 0, DISABLE = 1 }

    static readonly Switch data;

    static Sound() => data = new Switch("states.sound", holdsAudio: true);

    /// <summary>Read from the store at the first use of the class.</summary>
    public static State state { get => (State)data.value; set => data.value = (int)value; }

    /// <summary>Reads the switch from the store again (a new world, a test).</summary>
    internal static void Load() => data.Load();

    /// <summary>Sets volume and pitch and starts the source from the beginning, while the switch is on.</summary>
    public static void Play(AudioSource source, double volume, double pitch)
    {
        if (state == State.ENABLE) Playback.Play(source, volume, pitch);
    }

    /// <summary>Moves the source to <paramref name="parent"/>'s world position and starts it, while the switch is on.</summary>
    public static void Play(Node parent, AudioSource source)
    {
        if (state == State.ENABLE) Playback.Play(parent, source);
    }

    /// <summary>Stops the source whatever the switch says.</summary>
    public static void Stop(AudioSource source) => source.Stop();

    public static void OnEnable() => data.Enable();

    public static void OnDisable() => data.Disable();

    /// <summary>Flips the switch, stores and flushes it, and returns the new state.</summary>
    public static State ChangeState() => (State)data.Change();
}
