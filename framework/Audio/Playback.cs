using Rollway.Engine.Audio;

namespace Orvane;

/// <summary>How the music and sound switches start a source once their switch allows it.</summary>
static class Playback
{
    public static void Play(AudioSource source, double volume, double pitch)
    {
        source.volume = (float)volume;
        source.pitch = (float)pitch;
        source.Play();
    }

    public static void Play(Node parent, AudioSource source)
    {
        source.transform.position = parent.transform.position;
        source.Play();
    }
}
