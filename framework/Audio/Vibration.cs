namespace Orvane;

/// <summary>The persisted vibration switch. Requests are passed to the platform only while the
/// switch is on; this platform has no haptics, so they produce nothing.</summary>
public static class Vibration
{
    public enum State { ENABLE = 0, DISABLE = 1 }

    public enum Style { NONE = 0, LIGHT = 1, MEDIUM = 2, HEAVY = 3 }

    /// <summary>The switch's persisted key.</summary>
    public const string Key = "states.vibration";

    static Switch data => AudioSwitches.Running(Key, holdsAudio: false);

    /// <summary>The running world's switch, read from its store at the first use.</summary>
    public static State state { get => (State)data.value; set => data.value = (int)value; }

    /// <summary>Reads the switch from the store again.</summary>
    internal static void Load() => data.Load();

    public static void OnEnable() => data.Enable();

    public static void OnDisable() => data.Disable();

    /// <summary>Flips the switch, stores and flushes it, and returns the new state.</summary>
    public static State ChangeState() => (State)data.Change();

    public static void Vibrate(Style style)
    {
        if (state == State.ENABLE) Platform.Vibration.Vibrate(style);
    }

    public static bool Support() => Platform.Vibration.Support();
}
