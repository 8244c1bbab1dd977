/*
 * Checks how AudioClip.Create measures and copies a sample array, and which arguments it rejects.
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
        var clip = AudioClip.Create("pad", samples, 2, 8000);
        // Would show up in clip.data if the clip shared this array.
        samples[0] = -1f;

        // 8000 samples over 2 channels make 4000 frames, and at 8000 frames a second that lasts
        // 0.5 s.
        Assert.Equal(4000, clip.samples);
        Assert.Equal(0.5f, clip.length);
        Assert.Equal(0.5f, clip.data[0]);
    }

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
