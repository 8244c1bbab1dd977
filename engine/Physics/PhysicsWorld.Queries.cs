using System.Numerics;
using Jitter2.Collision;
using Jitter2.DataStructures;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Rollway.Engine.Physics;

// Questions asked of the simulation's shape tree.
public sealed partial class PhysicsWorld
{
    // Room for a long look ahead's worth of candidates: a list that grew in play made garbage.
    readonly List<IDynamicTreeProxy> proxies = new(256);

    /// <summary>Collects the tree's candidates into a reused list.</summary>
    readonly struct ProxySink(List<IDynamicTreeProxy> list) : ISink<IDynamicTreeProxy>
    {
        public void Add(in IDynamicTreeProxy item) => list.Add(item);
    }

    // A cached delegate: sorting through an IComparer makes a new delegate on every call.
    static readonly Comparison<Collider> ById = (x, y) => x.id.CompareTo(y.id);

    /// <summary>
    /// Finds the colliders on the layers of <paramref name="layerMask"/> that overlap the
    /// axis-aligned box, trigger volumes only when <paramref name="includeTriggers"/>. Clears
    /// <paramref name="results"/>, fills it in registration order and returns the count. Bodies
    /// are seen where the last step left them, colliders without a body where they stand now.
    /// </summary>
    public int OverlapBox(Vector3 center, Vector3 halfExtents, int layerMask, bool includeTriggers, List<Collider> results)
    {
        results.Clear();
        PlaceMovedColliders();
        halfExtents = Vector3.Abs(halfExtents);
        var probe = new SupportPrimitives.Box(halfExtents);
        Gather(new JBoundingBox(center - halfExtents, center + halfExtents));
        for (int i = 0; i < proxies.Count; i++)
        {
            if (proxies[i] is not ColliderShape shape) continue;
            var c = shape.collider;
            if (!c.isActiveAndEnabled || (c.isTrigger && !includeTriggers) || !Layers.InMask(c.gameObject.layer, layerMask)) continue;
            var body = shape.RigidBody;
            JVector offset = (Vector3)body.Position - center;
            if (NarrowPhase.Overlap(probe, shape, body.Orientation, offset)) results.Add(c);
        }
        proxies.Clear();
        results.Sort(ById);
        return results.Count;
    }

    void Gather(in JBoundingBox box)
    {
        proxies.Clear();
        var sink = new ProxySink(proxies);
        sim.DynamicTree.Query(ref sink, box);
    }

    /// <summary>
    /// The simulation only looks at pairs with a moving dynamic body; a kinematic body's triggers
    /// (or its colliders inside static triggers) are checked here against everything not dynamic.
    /// </summary>
    void SweepKinematicTriggers()
    {
        for (int i = 0; i < bodies.Count; i++)
        {
            var rb = bodies[i];
            if (!rb.isKinematic || !rb.isActiveAndEnabled) continue;
            for (int k = 0; k < rb.colliders.Count; k++)
            {
                var c = rb.colliders[k];
                if (!c.isActiveAndEnabled) continue;
                var shape = c.shape!;
                Gather(shape.WorldBoundingBox);
                for (int p = 0; p < proxies.Count; p++)
                {
                    if (proxies[p] is not ColliderShape other) continue;
                    var oc = other.collider;
                    if (!c.isTrigger && !oc.isTrigger) continue;
                    if (other.RigidBody.MotionType == MotionType.Dynamic || !ContactFilter.MayTouch(c, oc)) continue;
                    if (Overlap(shape, other)) tracker.RecordTrigger(c, oc);
                }
                proxies.Clear();
            }
        }
    }

    static bool Overlap(ColliderShape a, ColliderShape b)
    {
        ref var da = ref a.RigidBody.Data;
        ref var db = ref b.RigidBody.Data;
        return NarrowPhase.Overlap(a, b, da.Orientation, db.Orientation, da.Position, db.Position);
    }
}
