using Rollway.Engine;

namespace Orvane;

/// <summary>
/// One persisted on/off switch (0 on, 1 off, a missing key reads as on). The music and sound
/// switches also hold or resume every audio source in memory when flipped, whichever of the two it is.
/// </summary>
sealed class Switch
{
    const int On = 0, Off = 1;

    readonly World world;
    readonly string key;
    readonly bool holdsAudio;

    public int value;

    public Switch(World world, string key, bool holdsAudio)
    {
        this.world = world;
        this.key = key;
        this.holdsAudio = holdsAudio;
        Load();
    }

    /// <summary>Reads the switch from the store again (a new world, a test).</summary>
    public void Load() => value = world.Preferences.GetInt(key, 0);

    public void Enable()
    {
        value = On;
        if (holdsAudio) world.Audio.UnPauseAll();
    }

    public void Disable()
    {
        value = Off;
        if (holdsAudio) world.Audio.PauseAll();
    }

    /// <summary>Flips the switch, then stores and flushes it; returns the new value.</summary>
    public int Change()
    {
        if (value == Off) Enable();
        else if (value == On) Disable();
        world.Preferences.SetInt(key, value);
        world.Preferences.Save();
        return value;
    }
}
