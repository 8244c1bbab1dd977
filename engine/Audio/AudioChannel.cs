namespace Rollway.Engine.Audio;

/// <summary>The groups of sources whose levels the player sets apart: the short effects and the music.</summary>
public enum AudioChannel
{
    Effects,
    Music,
}
