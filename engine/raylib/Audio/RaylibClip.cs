using Raylib_cs;
using Rollway.Engine.Audio;

namespace Rollway.Engine.Raylib.Audio;

/// <summary>
/// A clip made ready for raylib: its samples as 16-bit PCM (streamed voices copy from them) and one
/// sound holding them on the device, which the voices alias to play it side by side.
/// </summary>
sealed class RaylibClip
{
    public readonly short[] pcm;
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
        pcm = ToPcm16(clip.data);
        if (frames == 0) return;
        fixed (short* data = pcm)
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

    static short[] ToPcm16(ReadOnlySpan<float> samples)
    {
        var result = new short[samples.Length];
        for (int i = 0; i < samples.Length; i++)
            result[i] = (short)MathF.Round(Math.Clamp(samples[i], -1f, 1f) * short.MaxValue);
        return result;
    }

    public void Unload()
    {
        if (hasSound) Raylib_cs.Raylib.UnloadSound(sound);
    }
}
