namespace Orvane;

/// <summary>The persisted sound switch ("states.sound") and the only way to play a sound effect.</summary>
public sealed class Sound : AudioSwitch<Sound>, IAudioSwitchKey
{
    Sound() { }

    public static string Key => "states.sound";
}
