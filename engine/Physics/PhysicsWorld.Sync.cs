using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JRigidBody = Jitter2.Dynamics.RigidBody;

namespace Rollway.Engine.Physics;

// Keeping the simulation and the transforms in step: code moves transforms, the simulation
// moves bodies.
public sealed partial class PhysicsWorld
{
    /// <summary>A code-moved collider or kinematic body faster than this (units per second) jumped
    /// rather than moved: it is placed, not swept, so it does not fling what was in its way.</summary>
    internal const float TeleportSpeed = 100f;

    /// <summary>The turning counterpart of <see cref="TeleportSpeed"/>, in radians per second.</summary>
    internal const float TeleportTurnSpeed = 30f;

    // Steps a code-moved collider stays kinematic after it last moved, so that a tween does not
    // flip it between static and kinematic on frames with two physics steps.
    const int StillStepsBeforeStatic = 30;

    // The world's count of moves when the free colliders were last all placed.
    int placedAtChange = -1;

    void TakeOverBodies(float dt)
    {
        for (int i = 0; i < bodies.Count; i++)
        {
            var rb = bodies[i];
            if (!rb.isActiveAndEnabled) continue;
            var body = rb.body!;
            var t = rb.transform;
            for (int k = 0; k < rb.colliders.Count; k++)
            {
                var c = rb.colliders[k];
                if (c.isActiveAndEnabled) RefreshGeometry(c);
            }
            if (rb.massDirty) UpdateMass(rb);
            if (rb.isKinematic)
            {
                Follow(body, t, dt);
            }
            else
            {
                if (t.worldVersion != rb.syncedVersion) Place(body, t);
                body.Damping = (MathF.Min(1f, rb.drag * dt), MathF.Min(1f, rb.angularDrag * dt));
                ApplyPending(rb, dt);
            }
            rb.syncedVersion = t.worldVersion;
            rb.ClearPending();
        }
    }

    void TakeOverColliders(float dt)
    {
        // Backwards: a collider that finds a body above it leaves the list.
        for (int i = freeColliders.Count - 1; i >= 0; i--)
        {
            var c = freeColliders[i];
            var t = c.transform;
            if (t.worldVersion != c.syncedVersion)
            {
                if (Reparented(c)) continue;
                RefreshGeometry(c);
                if (Follow(c.ownBody!, t, dt))
                {
                    c.moving = true;
                    c.stillSteps = 0;
                }
                else Settle(c);
                c.syncedVersion = t.worldVersion;
            }
            else if (c.moving)
            {
                c.ownBody!.Velocity = JVector.Zero;
                c.ownBody.AngularVelocity = JVector.Zero;
                if (++c.stillSteps >= StillStepsBeforeStatic) Settle(c);
            }
        }
    }

    /// <summary>Takes over transforms that code changed since the last step for colliders
    /// without a body, placing them without sweeping (queries see them where they stand). A bot
    /// probes the lanes with dozens of queries in a row, and nothing moves in between: then every
    /// collider is still where the last pass left it.</summary>
    void PlaceMovedColliders()
    {
        if (placedAtChange == world.placementChanges) return;
        placedAtChange = world.placementChanges;
        for (int i = freeColliders.Count - 1; i >= 0; i--)
        {
            var c = freeColliders[i];
            var t = c.transform;
            if (t.worldVersion == c.syncedVersion || Reparented(c)) continue;
            RefreshGeometry(c);
            Place(c.ownBody!, t);
            c.syncedVersion = t.worldVersion;
        }
    }

    /// <summary>A collider moved under a body since it was homed moves onto that body.</summary>
    bool Reparented(Collider c)
    {
        var rb = FindBody(c);
        if (rb == null) return false;
        Rehome(c, rb);
        RefreshGeometry(c);
        return true;
    }

    void WriteBack()
    {
        for (int i = 0; i < bodies.Count; i++)
        {
            var rb = bodies[i];
            if (!rb.isActiveAndEnabled || rb.isKinematic) continue;
            var body = rb.body!;
            var t = rb.transform;
            Vector3 position = body.Position;
            Quaternion rotation = body.Orientation;
            if (position != rb.writtenPosition || rotation != rb.writtenRotation)
            {
                t.SetPositionAndRotation(position, rotation);
                rb.writtenPosition = position;
                rb.writtenRotation = rotation;
            }
            rb.syncedVersion = t.worldVersion;
        }
    }

    /// <summary>Puts the body where the transform stands, at once.</summary>
    static void Place(JRigidBody body, Transform t)
    {
        JVector position = t.position;
        JQuaternion rotation = t.rotation;
        bool moved = body.Position != position, turned = body.Orientation != rotation;
        // Each of the library's setters refits the body's shapes in the tree; a ball that both
        // moved and turned (it rolls every frame) is refitted once, with its new pose.
        if (moved && turned) body.Data.Position = position;
        else if (moved) body.Position = position;
        if (turned) body.Orientation = rotation;
    }

    /// <summary>
    /// Gives a kinematic body the velocities that carry it to its transform within the step, so
    /// that it pushes what it meets. A jump too far for one step is a placement instead; false then.
    /// </summary>
    static bool Follow(JRigidBody body, Transform t, float dt)
    {
        Vector3 target = t.position;
        Quaternion targetRotation = t.rotation;
        var delta = target - (Vector3)body.Position;
        var turn = targetRotation * Quaternion.Inverse(body.Orientation);
        if (turn.W < 0f) turn = -turn;
        float angle = 2f * MathF.Acos(MathF.Min(1f, turn.W));
        bool jump = delta.Length() > TeleportSpeed * dt || angle > TeleportTurnSpeed * dt;
        if (jump)
        {
            Place(body, t);
            if (body.MotionType != MotionType.Static) { body.Velocity = JVector.Zero; body.AngularVelocity = JVector.Zero; }
            return false;
        }
        if (body.MotionType == MotionType.Static) body.MotionType = MotionType.Kinematic;
        body.Velocity = delta / dt;
        var axis = new Vector3(turn.X, turn.Y, turn.Z);
        float sine = axis.Length();
        body.AngularVelocity = sine > 1e-7f ? axis * (angle / (sine * dt)) : Vector3.Zero;
        return true;
    }

    /// <summary>Lets a code-moved collider rest as static again.</summary>
    static void Settle(Collider c)
    {
        c.moving = false;
        c.stillSteps = 0;
        var body = c.ownBody;
        if (body != null && body.MotionType != MotionType.Static) body.MotionType = MotionType.Static;
    }

    /// <summary>Turns the forces and kicks gathered since the last step into velocity.</summary>
    static void ApplyPending(Rigidbody rb, float dt)
    {
        var body = rb.body!;
        var dv = rb.pendingAcceleration * dt + rb.pendingVelocityChange;
        if (dv != Vector3.Zero) body.Velocity = (Vector3)body.Velocity + dv;
        var spin = rb.pendingTorque * dt + rb.pendingAngularImpulse;
        var dw = rb.pendingAngularAcceleration * dt + rb.pendingAngularVelocityChange;
        if (spin != Vector3.Zero)
        {
            JVector s = spin;
            dw += (Vector3)JVector.Transform(s, body.Data.InverseInertiaWorld);
        }
        if (dw != Vector3.Zero) body.AngularVelocity = (Vector3)body.AngularVelocity + dw;
    }

    /// <summary>Spreads the body's mass over its solid colliders and takes its surface from the first.</summary>
    static void UpdateMass(Rigidbody rb)
    {
        rb.massDirty = false;
        var inertia = JSymmetricMatrix.CreateScale(0f, 0f, 0f);
        float volume = 0f;
        Collider? first = null;
        for (int i = 0; i < rb.colliders.Count; i++)
        {
            var c = rb.colliders[i];
            if (!c.isActiveAndEnabled || c.isTrigger) continue;
            first ??= c;
            c.shape!.CalculateMassInertia(out var shapeInertia, out _, out float shapeVolume);
            inertia += shapeInertia;
            volume += shapeVolume;
        }
        float mass = rb.mass;
        if (volume > 1e-9f && inertia.Determinant() > 1e-30f) inertia *= mass / volume;
        else
        {
            // No solid shape: turn like a ball of radius 0.5.
            float i = 0.1f * mass;
            inertia = JSymmetricMatrix.CreateScale(i, i, i);
        }
        rb.body!.SetMassInertia(inertia, mass);
        ApplyMaterial(rb.body, first);
    }

    /// <summary>Writes the collider's size and its place in its body's frame into its shape.</summary>
    internal void RefreshGeometry(Collider c)
    {
        var shape = c.shape!;
        var t = c.transform;
        var scale = t.lossyScale;
        bool changed = c.ApplySize(scale);
        var frame = c.home?.transform;
        Vector3 offset;
        Quaternion turn;
        if (frame == null || frame == t)
        {
            offset = c.center * scale;
            turn = Quaternion.Identity;
        }
        else
        {
            // Chain the local placements up to the body: exact, so an unchanged collider stays unchanged.
            var m = Matrix4x4.Identity;
            turn = Quaternion.Identity;
            for (var x = t; x != frame; x = x.parent!)
            {
                m *= Matrix4x4.CreateScale(x.localScale) * Matrix4x4.CreateFromQuaternion(x.localRotation) * Matrix4x4.CreateTranslation(x.localPosition);
                turn = x.localRotation * turn;
            }
            offset = Vector3.Transform(c.center, m * Matrix4x4.CreateScale(frame.lossyScale));
        }
        changed |= shape.SetPose(offset, turn);
        if (!changed || shape.RigidBody == null) return;
        shape.UpdateWorldBoundingBox();
        sim.DynamicTree.Update(shape);
        if (!c.isTrigger) c.home?.MarkMassDirty();
    }
}
