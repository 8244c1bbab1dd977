using Rollway.Engine;

namespace Orvane.Application.Generators;

/// <summary>
/// A piece of the track generator: a scene component with a cursor along the track that places its
/// content one batch per <see cref="Create"/> and reports through <see cref="State"/> whether it
/// still has track to fill within the look-ahead. Never pooled; the generator resets it per run.
/// </summary>
public class Components : Behaviour
{
    public Controller controller = null!;
    /// <summary>Whether the component generates at all.</summary>
    public bool active;
    /// <summary>The z at which the next content goes; only moves forward between resets.</summary>
    public double position;

    /// <summary>Puts the cursor back at the start line.</summary>
    public virtual void Reset() => position = 0;

    /// <summary>Places one batch at the cursor; nothing here.</summary>
    public virtual void Create() { }

    /// <summary>True while active and the cursor is within the generator's look-ahead of the camera.</summary>
    public virtual bool State() => false;
}
