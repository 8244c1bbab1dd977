namespace Rollway.Engine.Tweening;

/// <summary>
/// A handle to a sequence: steps (tweens, nested sequences, pauses, callbacks) on one timeline.
/// Steps can be added only until the sequence begins playing (the frame after it was made);
/// later additions are ignored, as are tweens that already play or belong to another sequence.
/// See <see cref="TweenHandleMembers"/> for what all handles share.
/// </summary>
public readonly struct Sequence : ITweenHandle, IEquatable<Sequence>
{
    readonly Tween handle;

    internal Sequence(SequenceNode node) => handle = new Tween(node);

    TweenNode? ITweenHandle.Live => Open;

    SequenceNode? Open => handle.Live as SequenceNode;

    /// <summary>True while steps can still be added.</summary>
    public bool AcceptsSteps => Open is { } s && s.AcceptsSteps;

    /// <summary>Length of one cycle in seconds, as filled so far.</summary>
    public float Duration => Open?.Duration ?? 0f;

    /// <summary>Adds a step at the end.</summary>
    public Sequence Append(Tween tween) => Insert(Open?.Duration ?? 0f, tween);

    /// <summary>Adds a step starting together with the step added last.</summary>
    public Sequence Join(Tween tween) => Insert(Open?.lastStart ?? 0f, tween);

    /// <summary>Adds a step starting <paramref name="at"/> seconds into the sequence.</summary>
    public Sequence Insert(float at, Tween tween)
    {
        if (Accepting(tween) is { } child) Open!.Add(at, child, null);
        return this;
    }

    /// <summary>Adds a step at the start, moving everything else later.</summary>
    public Sequence Prepend(Tween tween)
    {
        if (Accepting(tween) is { } child)
        {
            Open!.ShiftSteps(child.StepDuration);
            Open.Add(0f, child, null);
        }
        return this;
    }

    /// <summary>Adds a pause at the end.</summary>
    public Sequence AppendInterval(float seconds)
    {
        if (Open is { AcceptsSteps: true } s && seconds > 0f)
        {
            s.lastStart = s.Duration;
            s.duration = s.lastStart + seconds;
        }
        return this;
    }

    /// <summary>Adds a pause at the start, moving everything else later.</summary>
    public Sequence PrependInterval(float seconds)
    {
        if (Open is { AcceptsSteps: true } s && seconds > 0f) s.ShiftSteps(seconds);
        return this;
    }

    /// <summary>Adds a callback at the end.</summary>
    public Sequence AppendCallback(Action callback) => InsertCallback(Open?.Duration ?? 0f, callback);

    /// <summary>Adds a callback <paramref name="at"/> seconds into the sequence.</summary>
    public Sequence InsertCallback(float at, Action callback)
    {
        if (Open is { AcceptsSteps: true } s && callback != null) s.Add(at, null, callback);
        return this;
    }

    TweenNode? Accepting(Tween tween)
    {
        var child = tween.Live;
        return child != null && Open is { AcceptsSteps: true } s && s.CanTake(child) ? child : null;
    }

    /// <summary>The same sequence as a plain tween handle, so it can be a step of another sequence.</summary>
    public static implicit operator Tween(Sequence sequence) => sequence.handle;

    public bool Equals(Sequence other) => handle.Equals(other.handle);
    public override bool Equals(object? obj) => obj is Sequence s && Equals(s);
    public override int GetHashCode() => handle.GetHashCode();
    public static bool operator ==(Sequence a, Sequence b) => a.Equals(b);
    public static bool operator !=(Sequence a, Sequence b) => !a.Equals(b);
}
