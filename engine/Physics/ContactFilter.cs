using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Rollway.Engine.Physics;

/// <summary>
/// Decides which shape pairs the simulation looks at and what it does with a touch: switched-off
/// colliders, ignored layer pairs and pairs of colliders without a body are skipped; a touch
/// involving a trigger is noted and never pushes; a solid touch is noted, with the contact of a
/// sphere on a box's top face smoothed first (see <see cref="SeamSmoothing"/>).
/// </summary>
internal sealed class ContactFilter : INarrowPhaseFilter, IBroadPhaseFilter
{
    readonly ContactTracker tracker;

    public ContactFilter(ContactTracker tracker) => this.tracker = tracker;

    /// <summary>Whether two colliders may touch at all.</summary>
    public static bool MayTouch(Collider a, Collider b) =>
        a.isActiveAndEnabled && b.isActiveAndEnabled
        && (a.home != null || b.home != null)
        && a.home != b.home
        && !Layers.GetIgnoreCollision(a.gameObject.layer, b.gameObject.layer);

    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB) =>
        proxyA is ColliderShape a && proxyB is ColliderShape b && MayTouch(a.collider, b.collider);

    public bool Filter(RigidBodyShape shapeA, RigidBodyShape shapeB, ref JVector pointA, ref JVector pointB, ref JVector normal, ref float penetration)
    {
        var a = (ColliderShape)shapeA;
        var b = (ColliderShape)shapeB;
        if (!MayTouch(a.collider, b.collider)) return false;
        if (a.collider.isTrigger || b.collider.isTrigger)
        {
            tracker.RecordTrigger(a.collider, b.collider);
            return false;
        }
        SeamSmoothing.Apply(a, b, ref pointA, ref pointB, ref normal, ref penetration);
        tracker.RecordContact(a.collider, b.collider, (pointA + pointB) * 0.5f, normal, -penetration,
            a.RigidBody.Velocity, b.RigidBody.Velocity);
        return true;
    }
}
