namespace Rollway.Engine.Audio;

/// <summary>
/// A sound in memory: 16-bit PCM samples, mono or interleaved stereo, at one sample rate. Kept at
/// the device's own sample size: float samples held twice the memory for nothing the ear hears.
/// Clips are immutable once made, so a backend may upload them once or stream straight from them.
/// </summary>
public sealed class AudioClip
{
    readonly short[] samples16;

    public string name { get; }
    /// <summary>1 (mono) or 2 (interleaved stereo).</summary>
    public int channels { get; }
    /// <summary>Sample frames per second.</summary>
    public int frequency { get; }
    /// <summary>Sample frames (one sample per channel each).</summary>
    public int samples { get; }
    /// <summary>Duration in seconds at pitch 1.</summary>
    public float length { get; }

    AudioClip(string name, short[] data, int channels, int frequency)
    {
        this.name = name;
        samples16 = data;
        this.channels = channels;
        this.frequency = frequency;
        samples = data.Length / channels;
        length = (float)((double)samples / frequency);
    }

    /// <summary>
    /// Makes a clip from float samples in −1…1 (clamped; quantised to 16 bits, so the caller may
    /// reuse its buffer). Stereo data interleaves left and right and must hold whole frames.
    /// </summary>
    public static AudioClip Create(string name, ReadOnlySpan<float> data, int channels, int frequency)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (channels is not (1 or 2)) throw new ArgumentOutOfRangeException(nameof(channels), channels, "A clip is mono or stereo.");
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(frequency);
        if (data.Length % channels != 0) throw new ArgumentException("Stereo data must hold whole left/right frames.", nameof(data));
        var pcm = new short[data.Length];
        for (int i = 0; i < data.Length; i++) pcm[i] = ToPcm16(data[i]);
        return new AudioClip(name, pcm, channels, frequency);
    }

    /// <summary>The nearest 16-bit step to a sample in −1…1 (beyond it, the nearest end).</summary>
    public static short ToPcm16(float sample) => (short)MathF.Round(Math.Clamp(sample, -1f, 1f) * short.MaxValue);

    /// <summary>The 16-bit samples, interleaved by channel.</summary>
    public ReadOnlySpan<short> pcm => samples16;

    /// <summary>Sample <paramref name="index"/> of <see cref="pcm"/> back in −1…1.</summary>
    public float Sample(int index) => samples16[index] / (float)short.MaxValue;

    public override string ToString() => name;
}
