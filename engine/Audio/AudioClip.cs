namespace Rollway.Engine.Audio;

/// <summary>
/// A sound in memory: float PCM samples in −1…1, mono or interleaved stereo, at one sample rate.
/// Clips are immutable once made, so a backend may convert and upload them once.
/// </summary>
public sealed class AudioClip
{
    readonly float[] pcm;

    public string name { get; }
    /// <summary>1 (mono) or 2 (interleaved stereo).</summary>
    public int channels { get; }
    /// <summary>Sample frames per second.</summary>
    public int frequency { get; }
    /// <summary>Sample frames (one sample per channel each).</summary>
    public int samples { get; }
    /// <summary>Duration in seconds at pitch 1.</summary>
    public float length { get; }

    AudioClip(string name, float[] data, int channels, int frequency)
    {
        this.name = name;
        pcm = data;
        this.channels = channels;
        this.frequency = frequency;
        samples = data.Length / channels;
        length = (float)((double)samples / frequency);
    }

    /// <summary>
    /// Makes a clip from <paramref name="data"/> (copied, so the caller may reuse its buffer).
    /// Stereo data interleaves left and right and must hold whole frames.
    /// </summary>
    public static AudioClip Create(string name, ReadOnlySpan<float> data, int channels, int frequency)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (channels is not (1 or 2)) throw new ArgumentOutOfRangeException(nameof(channels), channels, "A clip is mono or stereo.");
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(frequency);
        if (data.Length % channels != 0) throw new ArgumentException("Stereo data must hold whole left/right frames.", nameof(data));
        return new AudioClip(name, data.ToArray(), channels, frequency);
    }

    /// <summary>The samples, interleaved by channel.</summary>
    public ReadOnlySpan<float> data => pcm;

    public override string ToString() => name;
}
