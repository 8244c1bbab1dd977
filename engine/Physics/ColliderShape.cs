using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Rollway.Engine.Physics;

/// <summary>
/// The simulation's view of one collider: a convex shape placed in the frame of the body that
/// carries it (offset and turn relative to that body, sizes already scaled), pointing back at
/// its collider so that filters and queries can reach the game's side.
/// </summary>
internal abstract class ColliderShape : RigidBodyShape
{
    public readonly Collider collider;
    protected JVector offset;
    protected JQuaternion turn = JQuaternion.Identity;
    protected bool turned;

    protected ColliderShape(Collider collider) => this.collider = collider;

    public JVector Offset => offset;

    /// <summary>Places the shape in its body's frame; true when anything changed.</summary>
    public bool SetPose(Vector3 newOffset, Quaternion newTurn)
    {
        JVector o = newOffset;
        JQuaternion q = newTurn;
        bool isTurned = MathF.Abs(q.W) < 1f - 1e-6f;
        if (!isTurned) q = JQuaternion.Identity;
        if (o == offset && q == turn) return false;
        offset = o;
        turn = q;
        turned = isTurned;
        return true;
    }

    public override void GetCenter(out JVector point) => point = offset;

    /// <summary>World centre and turn of the shape.</summary>
    public void WorldPose(out JVector center, out JQuaternion orientation)
    {
        ref var data = ref RigidBody.Data;
        center = data.Position + JVector.Transform(offset, data.Orientation);
        orientation = turned ? data.Orientation * turn : data.Orientation;
    }

    /// <summary>Shifts an inertia tensor taken about the shape's centre to the body's origin.</summary>
    protected JSymmetricMatrix AboutBodyOrigin(JSymmetricMatrix inertia, float mass)
    {
        float d2 = offset.LengthSquared();
        var shift = JSymmetricMatrix.CreateScale(d2, d2, d2) - JSymmetricMatrix.Outer(offset);
        return inertia + shift * mass;
    }
}
