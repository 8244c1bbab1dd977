using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JWorld = Jitter2.World;

namespace Rollway.Engine.Physics;

/// <summary>
/// Decides which shape pairs the simulation looks at and what it does with a touch: switched-off
/// colliders, ignored layer pairs and pairs of colliders without a body are skipped; a touch
/// involving a trigger is noted and never pushes; a solid touch is noted, with the contact of a
/// sphere on a box's top face smoothed first (see <see cref="SeamSmoothing"/>). Pairs with a
/// sphere are measured here in closed form (<see cref="SphereContacts"/>) and handed to the
/// simulation directly; other pairs go through the library's general test.
/// </summary>
internal sealed class ContactFilter : INarrowPhaseFilter, IBroadPhaseFilter
{
    readonly ContactTracker tracker;
    readonly JWorld sim;

    public ContactFilter(ContactTracker tracker, JWorld sim)
    {
        this.tracker = tracker;
        this.sim = sim;
    }

    /// <summary>Whether two colliders may touch at all.</summary>
    public static bool MayTouch(Collider a, Collider b) =>
        a.isActiveAndEnabled && b.isActiveAndEnabled
        && (a.home != null || b.home != null)
        && a.home != b.home
        && !Layers.GetIgnoreCollision(a.gameObject.layer, b.gameObject.layer);

    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not ColliderShape a || proxyB is not ColliderShape b || !MayTouch(a.collider, b.collider)) return false;
        if (a is not SphereColliderShape && b is not SphereColliderShape) return true;
        DetectWithSphere(a, b);
        return false;
    }

    public bool Filter(RigidBodyShape shapeA, RigidBodyShape shapeB, ref JVector pointA, ref JVector pointB, ref JVector normal, ref float penetration)
    {
        var a = (ColliderShape)shapeA;
        var b = (ColliderShape)shapeB;
        if (!MayTouch(a.collider, b.collider)) return false;
        return Touched(a, b, ref pointA, ref pointB, ref normal, ref penetration);
    }

    /// <summary>Notes a touch found by either test; true when it should push.</summary>
    bool Touched(ColliderShape a, ColliderShape b, ref JVector pointA, ref JVector pointB, ref JVector normal, ref float penetration)
    {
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

    void DetectWithSphere(ColliderShape a, ColliderShape b)
    {
        // Like the library: only a moving body looks for touches, and a pair keeps one order.
        if (a.RigidBody.MotionType != MotionType.Dynamic && b.RigidBody.MotionType != MotionType.Dynamic) return;
        if (a.ShapeId > b.ShapeId) (a, b) = (b, a);
        JVector pointA, pointB, normal;
        float depth;
        bool touching;
        // Boxes and spheres are the only shapes.
        if (a is SphereColliderShape sa)
        {
            touching = b is SphereColliderShape sb
                ? SphereContacts.SphereSphere(sa, sb, out pointA, out pointB, out normal, out depth)
                : SphereContacts.SphereBox(sa, (BoxColliderShape)b, out pointA, out pointB, out normal, out depth);
        }
        else
        {
            touching = SphereContacts.SphereBox((SphereColliderShape)b, (BoxColliderShape)a, out pointB, out pointA, out normal, out depth);
            normal = -normal;
        }
        if (!touching || !Touched(a, b, ref pointA, ref pointB, ref normal, ref depth)) return;
        sim.RegisterContact(a.ShapeId, b.ShapeId, a.RigidBody, b.RigidBody, pointA, pointB, normal);
    }
}
