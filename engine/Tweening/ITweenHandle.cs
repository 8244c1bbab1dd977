namespace Rollway.Engine.Tweening;

/// <summary>
/// A handle to a tween or sequence. The cores behind handles are pooled: once a tween finishes or
/// is killed its handles go stale for good, read as not active and not playing, and ignore every
/// call, even after the core has been reused for something else.
/// </summary>
public interface ITweenHandle
{
    /// <summary>The core, or none when the handle is empty or stale.</summary>
    internal TweenNode? Live { get; }
}
