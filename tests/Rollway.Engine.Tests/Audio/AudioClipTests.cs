/*
 * Checks how AudioClip.Create turns float samples into 16-bit ones, counts frames and rejects bad
 * formats.
 */
using Rollway.Engine.Audio;

namespace Rollway.Engine.Tests.Audio;

public class AudioClipTests
{
    [Fact]
    public void A_stereo_clip_counts_frames_and_keeps_its_own_copy_of_the_samples()
    {
        var samples = new float[8000];
        samples[0] = 0.5f;
        // 8000 values over 2 channels are 4000 frames, which last 0.5 s at 8000 Hz.
        var clip = AudioClip.Create("pad", samples, 2, 8000);
        samples[0] = -1f;

        Assert.Equal(4000, clip.samples);
        Assert.Equal(0.5f, clip.length);
        Assert.Equal(0.5f, clip.Sample(0), 1f / short.MaxValue);
    }

    [Fact]
    public void Samples_come_back_within_one_16_bit_step_and_the_ends_are_clamped()
    {
        var wave = new float[2001];
        for (int i = 0; i < wave.Length; i++) wave[i] = MathF.Sin(i * 0.37f) * (i / 1000f - 1f);
        float[] beyond = [1.5f, -3f, 1f, -1f];
        var clip = AudioClip.Create("tone", [.. wave, .. beyond], 1, 44100);

        float step = 1f / short.MaxValue;
        // Half a step is the largest error that rounding to the nearest 16-bit value can leave.
        for (int i = 0; i < wave.Length; i++) Assert.Equal(wave[i], clip.Sample(i), step / 2);
        // Full scale is 32767 both ways, so -3 and -1 give -32767, not -32768.
        Assert.Equal([short.MaxValue, -short.MaxValue, short.MaxValue, -short.MaxValue], clip.pcm[wave.Length..].ToArray());
    }

    /// <summary>
    /// Too many channels, none, a zero rate, and 5 samples that do not divide into stereo frames.
    /// </summary>
    [Theory]
    [InlineData(3, 100, 6)]
    [InlineData(0, 100, 6)]
    [InlineData(1, 0, 6)]
    [InlineData(2, 100, 5)]
    public void Impossible_formats_are_refused(int channels, int frequency, int length)
    {
        Assert.ThrowsAny<ArgumentException>(() => AudioClip.Create("x", new float[length], channels, frequency));
    }
}
