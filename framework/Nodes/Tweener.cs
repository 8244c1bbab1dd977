using Rollway.Engine.Tweening;

namespace Orvane;

/// <summary>
/// A node's sequences. Each node has at most one open sequence, to which the tween helpers append
/// steps one after another; <see cref="Sequence"/> closes it and lets it play on, so the next helper
/// starts a new one. A sequence may carry a name that the node can look up or stop.
/// </summary>
public abstract class Tweener : Base
{
    /// <summary>Every sequence made for this node, finished ones included, until destroyed or
    /// until the node opens its next sequence. Room for a few is made with the node, so its first
    /// sequence in play makes no garbage.</summary>
    public readonly List<Sequence> sequences = new(4);
    /// <summary>The step that the last tween helper made.</summary>
    public Tween tween;
    /// <summary>The open sequence; none (the empty handle) when closed.</summary>
    public Sequence sequence;

    public virtual Tween SetTween(Tween tween) => this.tween = tween;

    public virtual Tween GetTween() => tween;

    /// <summary>Opens a new, empty sequence that plays by itself from the next frame.</summary>
    public virtual void CreateSequence()
    {
        DropFinished();
        sequence = world.Tweens.Sequence();
        sequences.Add(sequence);
    }

    // A node that stays switched on all game (a panel, the ball) opens sequences without end; its
    // finished ones answer nothing any more, and keeping them grew the list for ever.
    void DropFinished()
    {
        int kept = 0;
        for (int i = 0; i < sequences.Count; i++)
            if (sequences[i].IsActive) sequences[kept++] = sequences[i];
        sequences.RemoveRange(kept, sequences.Count - kept);
    }

    /// <summary>Kills <paramref name="sequence"/> where it is (no jump to its end) and forgets it.</summary>
    public virtual void DestroySequence(Sequence sequence)
    {
        sequence.Kill();
        int at = sequences.LastIndexOf(sequence);
        if (at >= 0) sequences.RemoveAt(at);
        // A dead sequence takes no steps; the next helper opens a fresh one.
        if (this.sequence == sequence) this.sequence = default;
    }

    /// <summary>Groups sequences that already play side by side; returns none.</summary>
    public virtual Tween Spawn(params ReadOnlySpan<Tween> tweeners) => default;

    /// <summary>Closes the open sequence, whose steps are the arguments' helper calls; returns none.</summary>
    public virtual Tween Sequence(params ReadOnlySpan<Tween> sequences)
    {
        sequence = default;
        return default;
    }

    /// <summary>The open sequence, opened first if there is none.</summary>
    public virtual Sequence GetSequence()
    {
        if (sequence == default) CreateSequence();
        return sequence;
    }

    /// <summary>Destroys every sequence of this node, then kills every tween aimed at the node itself.</summary>
    public virtual void StopTweens()
    {
        for (int i = sequences.Count - 1; i >= 0; i--) DestroySequence(sequences[i]);
        world.Tweens.KillByTarget(this);
    }

    /// <summary>Destroys this node's sequences of that name, then kills every tween of the game whose
    /// id or target is <paramref name="name"/>, on other nodes too.</summary>
    public virtual void StopTween(string name)
    {
        for (int i = sequences.Count - 1; i >= 0; i--)
            if (sequences[i].Id == name) DestroySequence(sequences[i]);
        world.Tweens.KillById(name);
        world.Tweens.KillByTarget(name);
    }

    public virtual List<Sequence> GetTweens() => sequences;

    /// <summary>The latest sequence of that name that is still playing, or none.</summary>
    public virtual Tween GetTween(string name)
    {
        for (int i = sequences.Count - 1; i >= 0; i--)
        {
            var s = sequences[i];
            if (s.Id == name && s.IsPlaying) return s;
        }
        return default;
    }
}
