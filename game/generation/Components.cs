using System.Numerics;
using Rollway.Engine;
using Rollway.Engine.Physics;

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

    // Made with the component and roomy, so a free-spot test in play grows nothing.
    readonly List<Collider> overlaps = new(32);

    /// <summary>Puts the cursor back at the start line.</summary>
    public virtual void Reset() => position = 0;

    /// <summary>Places one batch at the cursor; nothing here.</summary>
    public virtual void Create() { }

    /// <summary>True while active and the cursor is within the generator's look-ahead of the camera.</summary>
    public virtual bool State() => active && position - CameraZ() <= controller.generator.distance;

    /// <summary>The z every look-ahead is measured from.</summary>
    protected double CameraZ() => controller.cameras.main.transform.localPosition.Z;

    /// <summary>True when no obstacle collider (triggers included) overlaps the box.</summary>
    protected bool IsFree(Vector3 centre, Vector3 halfExtents)
    {
        int layer = Layers.NameToLayer(Element.SHAPE);
        if (layer < 0) return true;
        return world.Physics.OverlapBox(centre, halfExtents, 1 << layer, true, overlaps) == 0;
    }

    /// <summary>One element every 50 units at a random lateral position where no obstacle stands;
    /// an occupied spot is tried again 10 units further on.</summary>
    protected void PlaceWhereFree(Pool pool, float y)
    {
        float x = Math.Random(-4.0f, 4.0f);
        if (IsFree(new Vector3(x, y, (float)position), new Vector3(3, 3, 3)))
        {
            Node_Position.SetPosition(pool.Create(), x, y, position);
            position += 50;
        }
        else position += 10;
    }
}
