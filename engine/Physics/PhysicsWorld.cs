using System.Numerics;
using Jitter2.Dynamics;
using JRigidBody = Jitter2.Dynamics.RigidBody;
using JWorld = Jitter2.World;

namespace Rollway.Engine.Physics;

/// <summary>
/// The world's rigid-body simulation. Each fixed step takes over what code did to transforms and
/// bodies, advances the simulation, writes the bodies' poses back to their transforms and notes
/// which contacts and trigger overlaps began, lasted or ended; the notifications go out after
/// the fixed updates. Steady play allocates nothing.
/// </summary>
public sealed partial class PhysicsWorld : IDisposable
{
    readonly JWorld sim;
    readonly World world;
    readonly ContactTracker tracker = new();
    readonly List<Rigidbody> bodies = new();
    /// <summary>Live colliders without a body, each on one of its own.</summary>
    readonly List<Collider> freeColliders = new();
    readonly List<Collider> scratch = new();
    readonly List<Arbiter> arbiters = new();
    int nextColliderId;

    internal PhysicsWorld(World world)
    {
        this.world = world;
        sim = new JWorld
        {
            // Notifications rely on every moving body being looked at each step.
            AllowDeactivation = false,
            // The regular solver's order follows object identity, which differs between launches:
            // a seeded run must play out the same every time.
            SolveMode = Jitter2.SolveMode.Deterministic,
        };
        var filter = new ContactFilter(tracker, sim);
        sim.NarrowPhaseFilter = filter;
        sim.BroadPhaseFilter = filter;
        SimulationWarmUp.Prepare(sim);
    }

    /// <summary>Acceleration of every body that uses gravity; (0, −9.81, 0) unless changed.</summary>
    public Vector3 gravity
    {
        get => sim.Gravity;
        set => sim.Gravity = value;
    }

    /// <summary>Advances the simulation by one fixed step.</summary>
    internal void Simulate(float dt)
    {
        if (!(dt > 0f)) return;
        TakeOverBodies(dt);
        TakeOverColliders(dt);
        SweepKinematicTriggers();
        sim.Step(dt, multiThread: false);
        WriteBack();
        tracker.EndStep();
    }

    /// <summary>Delivers the contact and trigger notifications gathered by the last step.</summary>
    internal void DispatchEvents() => tracker.Dispatch();

    public void Dispose() => sim.Dispose();

    // ---- bodies ----

    internal void Register(Rigidbody rb)
    {
        var body = sim.CreateRigidBody();
        SimulationWarmUp.PresizeMoving(body);
        // Asleep until the component is enabled.
        body.MotionType = MotionType.Static;
        rb.body = body;
        bodies.Add(rb);
        AdoptColliders(rb, rb.transform);
    }

    internal void Enable(Rigidbody rb)
    {
        var body = rb.body!;
        ApplyMotion(rb);
        Place(body, rb.transform);
        rb.syncedVersion = rb.transform.worldVersion;
        if (!rb.isKinematic)
        {
            body.Velocity = rb.restVelocity;
            body.AngularVelocity = rb.restAngularVelocity;
        }
        rb.MarkMassDirty();
    }

    internal void Disable(Rigidbody rb)
    {
        var body = rb.body!;
        rb.restVelocity = rb.isKinematic ? Vector3.Zero : body.Velocity;
        rb.restAngularVelocity = rb.isKinematic ? Vector3.Zero : body.AngularVelocity;
        body.MotionType = MotionType.Static;
        rb.ClearPending();
    }

    /// <summary>Brings the simulated body's kind, axis locks and gravity in line with the component.</summary>
    internal void ApplyMotion(Rigidbody rb)
    {
        var body = rb.body!;
        var type = rb.isKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        if (body.MotionType != type) body.MotionType = type;
        var axes = rb.AllowedAxes();
        if (body.AllowedMotion != axes) body.AllowedMotion = axes;
        body.AffectedByGravity = rb.useGravity;
    }

    /// <summary>Moves colliders below a body that woke up after them onto it.</summary>
    void AdoptColliders(Rigidbody rb, Transform t)
    {
        scratch.Clear();
        t.gameObject.GetComponents(scratch);
        for (int i = 0; i < scratch.Count; i++)
        {
            var c = scratch[i];
            if (c.shape != null && c.home != rb && c.isActiveAndEnabled) Rehome(c, rb);
        }
        for (int i = 0; i < t.childCount; i++)
        {
            var child = t.GetChild(i);
            if (child.gameObject.GetComponent<Rigidbody>() == null) AdoptColliders(rb, child);
        }
    }

    // ---- colliders ----

    internal void Register(Collider c)
    {
        c.id = nextColliderId++;
        // Room for every collider that woke (pools wake theirs at load): switching one on in play grows nothing.
        freeColliders.EnsureCapacity(nextColliderId);
        c.shape = c.CreateShape();
        // A collider with no body above it gets its own static one; made here, at wake-up (load,
        // for pooled objects), rather than at its first switch-on in play.
        if (c.gameObject.GetComponentInParent<Rigidbody>() == null) MakeOwnBody(c);
    }

    internal void Enable(Collider c)
    {
        c.epoch++;
        var rb = FindBody(c);
        if (c.shape!.RigidBody == null || c.home != rb) Rehome(c, rb);
        if (rb == null)
        {
            var body = c.ownBody!;
            Place(body, c.transform);
            c.syncedVersion = c.transform.worldVersion;
            c.moving = false;
            AddFree(c);
        }
        else rb.MarkMassDirty();
        RefreshGeometry(c);
    }

    internal void Disable(Collider c)
    {
        c.epoch++;
        DropContacts(c);
        if (c.home != null) { c.home.MarkMassDirty(); return; }
        RemoveFree(c);
        Settle(c);
    }

    /// <summary>
    /// Forgets the simulation's contacts of the collider's shape: kept contact points would
    /// otherwise go on holding bodies up after the collider was switched off or made a trigger.
    /// </summary>
    internal void DropContacts(Collider c)
    {
        var shape = c.shape;
        var body = shape?.RigidBody;
        if (body == null) return;
        arbiters.Clear();
        foreach (var arbiter in body.Contacts)
        {
            var key = arbiter.Handle.Data.Key;
            if (key.Key1 == shape!.ShapeId || key.Key2 == shape.ShapeId) arbiters.Add(arbiter);
        }
        for (int i = 0; i < arbiters.Count; i++) sim.Remove(arbiters[i]);
        arbiters.Clear();
    }

    /// <summary>The nearest body on the collider's object or above it (woken if it had not yet).</summary>
    static Rigidbody? FindBody(Collider c)
    {
        var rb = c.gameObject.GetComponentInParent<Rigidbody>();
        if (rb != null && !rb.IsWoken) rb.Wake();
        return rb;
    }

    /// <summary>Moves the collider's shape onto <paramref name="rb"/>'s body, or onto a body of its own.</summary>
    void Rehome(Collider c, Rigidbody? rb)
    {
        var shape = c.shape!;
        if (shape.RigidBody != null)
        {
            shape.RigidBody.RemoveShape(shape, MassInertiaUpdateMode.Preserve);
            if (c.home != null)
            {
                c.home.colliders.Remove(c);
                c.home.MarkMassDirty();
            }
            else
            {
                RemoveFree(c);
                Settle(c);
            }
        }
        c.epoch++;
        c.home = rb;
        if (rb != null)
        {
            rb.colliders.Add(c);
            rb.MarkMassDirty();
            rb.body!.AddShape(shape, MassInertiaUpdateMode.Preserve);
            return;
        }
        if (c.ownBody == null) MakeOwnBody(c);
        Place(c.ownBody!, c.transform);
        c.syncedVersion = c.transform.worldVersion;
        c.ownBody!.AddShape(shape, MassInertiaUpdateMode.Preserve);
        if (c.isActiveAndEnabled) AddFree(c);
    }

    void MakeOwnBody(Collider c)
    {
        c.ownBody = sim.CreateRigidBody();
        SimulationWarmUp.Presize(c.ownBody);
        c.ownBody.MotionType = MotionType.Static;
        ApplyMaterial(c.ownBody, c);
    }

    void AddFree(Collider c)
    {
        if (!freeColliders.Contains(c)) freeColliders.Add(c);
    }

    void RemoveFree(Collider c) => freeColliders.Remove(c);

    internal static void ApplyMaterial(JRigidBody body, Collider? c)
    {
        body.Friction = c?.friction ?? 0.6f;
        body.Restitution = c?.bounciness ?? 0f;
    }
}
