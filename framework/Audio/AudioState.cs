using Rollway.Engine;
using Rollway.Engine.Tweening;

namespace Orvane;

/// <summary>
/// A rising pitch for a sound played over and over (the ball's boost): each play within
/// <see cref="pause"/> seconds of the last is one step higher; after that long without a play the
/// pitch falls back to 1. Held by value-like ownership in its owner's settings.
/// </summary>
public sealed class AudioState
{
    /// <summary>Quiet seconds after which the pitch falls back; 0 disables the fall-back.</summary>
    public double pause;
    /// <summary>The next pitch to use.</summary>
    public double pitch = 1;
    /// <summary>Plays since the last fall-back.</summary>
    public int index;
    /// <summary>The pending fall-back timer, or none.</summary>
    public Sequence sequence;

    readonly Action fallBack;

    // Made with the state, not at its first fall-back timer in play.
    public AudioState() => fallBack = Reset;

    public void Reset()
    {
        index = 0;
        pitch = 1;
    }

    /// <summary>Counts a play, raises the pitch by <paramref name="pitch"/> for the next one and
    /// restarts the fall-back timer; returns the pitch to play now.</summary>
    public double Update(double pitch)
    {
        double now = this.pitch;
        index++;
        this.pitch += pitch;
        if (pause > 0)
        {
            // The timer belongs to no node: no node's StopTweens cuts it short.
            sequence.Kill();
            sequence = World.Running.Tweens.Sequence();
            sequence.AppendInterval((float)pause);
            sequence.AppendCallback(fallBack);
        }
        return now;
    }
}
