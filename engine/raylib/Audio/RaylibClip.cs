using Raylib_cs;
using Rollway.Engine.Audio;

namespace Rollway.Engine.Raylib.Audio;

/// <summary>
/// A clip made ready for raylib: the clip itself (streamed voices copy from its 16-bit samples) and
/// one sound holding them on the device, which the voices alias to play it side by side.
/// </summary>
sealed class RaylibClip
{
    public readonly AudioClip clip;
    public readonly int channels;
    public readonly int frequency;
    public readonly int frames;
    public readonly Sound sound;
    /// <summary>False for an empty clip or one raylib refused; playing it then makes no sound.</summary>
    public readonly bool hasSound;

    public unsafe RaylibClip(AudioClip clip)
    {
        channels = clip.channels;
        frequency = clip.frequency;
        frames = clip.samples;
        this.clip = clip;
        if (frames == 0) return;
        fixed (short* data = clip.pcm)
        {
            var wave = new Wave
            {
                // raylib's first field counts frames (the binding kept an older name).
                SampleCount = (uint)frames,
                SampleRate = (uint)frequency,
                SampleSize = 16,
                Channels = (uint)channels,
                Data = data,
            };
            // raylib copies the samples into its own buffer, so the pinned array may move afterwards.
            sound = Raylib_cs.Raylib.LoadSoundFromWave(wave);
        }
        hasSound = Raylib_cs.Raylib.IsSoundValid(sound);
    }

    public void Unload()
    {
        if (hasSound) Raylib_cs.Raylib.UnloadSound(sound);
    }
}
