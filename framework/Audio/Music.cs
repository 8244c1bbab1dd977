namespace Orvane;

/// <summary>The persisted music switch ("states.music") and the only way to play the music.</summary>
public sealed class Music : AudioSwitch<Music>, IAudioSwitchKey
{
    Music() { }

    public static string Key => "states.music";
}
