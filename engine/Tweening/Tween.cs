namespace Rollway.Engine.Tweening;

/// <summary>
/// A handle to one tween (or, converted, to a sequence). The default value is an empty handle that
/// reads as not active. See <see cref="TweenHandleMembers"/> for what all handles share.
/// </summary>
public readonly struct Tween : ITweenHandle, IEquatable<Tween>
{
    internal readonly TweenNode? node;
    internal readonly int version;

    internal Tween(TweenNode node)
    {
        this.node = node;
        version = node.version;
    }

    TweenNode? ITweenHandle.Live => Live;

    internal TweenNode? Live => node != null && node.version == version && node.IsAlive ? node : null;

    /// <summary>Sets the easing curve with its default shape.</summary>
    public Tween SetEase(Ease ease) => SetEase(ease, 0f, 0f);

    /// <summary>Sets the easing curve; <paramref name="amplitude"/> is the overshoot of back
    /// curves and the amplitude of elastic ones, <paramref name="period"/> the elastic period
    /// (zero: default).</summary>
    public Tween SetEase(Ease ease, float amplitude, float period)
    {
        if (Live is ValueTween t)
        {
            t.ease = ease;
            t.amplitude = amplitude;
            t.period = period;
        }
        return this;
    }

    public bool Equals(Tween other) => node == other.node && version == other.version;
    public override bool Equals(object? obj) => obj is Tween t && Equals(t);
    public override int GetHashCode() => HashCode.Combine(node, version);
    public static bool operator ==(Tween a, Tween b) => a.Equals(b);
    public static bool operator !=(Tween a, Tween b) => !a.Equals(b);
}
