namespace Rollway.Engine.UI;

/// <summary>
/// An animation written in code: <see cref="sample"/> poses the objects for a normalized time
/// 0…1. A looping clip wraps around; one that does not loop holds its last frame (time 1).
/// </summary>
public sealed class AnimatorClip
{
    public readonly float duration;
    public readonly bool loop;
    public readonly Action<float> sample;

    public AnimatorClip(float duration, bool loop, Action<float> sample)
    {
        if (!(duration > 0)) throw new ArgumentOutOfRangeException(nameof(duration), "A clip needs a positive duration.");
        this.duration = duration;
        this.loop = loop;
        this.sample = sample ?? throw new ArgumentNullException(nameof(sample));
    }
}
