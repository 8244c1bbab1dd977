using System.Numerics;
using JRigidBody = Jitter2.Dynamics.RigidBody;

namespace Rollway.Engine.Physics;

/// <summary>
/// Base of the box and sphere colliders. A collider belongs to the nearest <see cref="Rigidbody"/>
/// on its object or above it; without one it is static, or kinematic while code or tweens move
/// its transform. Sizes scale with the transform's world scale. A trigger never pushes: it
/// reports enter, stay and exit instead of contacts. Switching a collider off (or its object)
/// drops its contacts silently; they begin again once it is back.
/// </summary>
public abstract class Collider : SwitchableComponent
{
    bool trigger;
    Vector3 centerValue;
    float bouncinessValue;
    float frictionValue = 0.6f;

    internal ColliderShape? shape;
    /// <summary>The body carrying the shape: a Rigidbody's, or one of the collider's own.</summary>
    internal Rigidbody? home;
    internal JRigidBody? ownBody;
    internal int id = -1;
    /// <summary>Grows whenever the collider's pairs must be forgotten (switched off, made trigger).</summary>
    internal int epoch;
    // Transform state the simulation last took over (own body only).
    internal int syncedVersion = -1;
    internal bool moving;
    internal int stillSteps;

    /// <summary>A trigger reports overlaps and never pushes.</summary>
    public bool isTrigger
    {
        get => trigger;
        set
        {
            if (trigger == value) return;
            trigger = value;
            epoch++;
            if (IsAttached) Physics.DropContacts(this);
            home?.MarkMassDirty();
        }
    }

    /// <summary>Centre of the shape in the object's local space.</summary>
    public Vector3 center
    {
        get => centerValue;
        set { centerValue = value; GeometryChanged(); }
    }

    /// <summary>Restitution 0…1 (0: no bounce). A pair bounces as much as its bouncier side.</summary>
    public float bounciness
    {
        get => bouncinessValue;
        set { bouncinessValue = Math.Clamp(value, 0f, 1f); MaterialChanged(); }
    }

    /// <summary>Friction coefficient, 0 or more. A pair rubs as much as its rougher side.</summary>
    public float friction
    {
        get => frictionValue;
        set { frictionValue = MathF.Max(0f, value); MaterialChanged(); }
    }

    /// <summary>The body this collider moves with; none for a static or code-moved collider.</summary>
    public Rigidbody? attachedRigidbody => home ?? (IsAttached ? gameObject.GetComponentInParent<Rigidbody>() : null);

    /// <summary>The world-space box around the collider as its transform stands now.</summary>
    public Bounds bounds => WorldBounds(transform.localToWorldMatrix, transform.lossyScale);

    private protected abstract Bounds WorldBounds(in Matrix4x4 localToWorld, Vector3 lossyScale);
    internal abstract ColliderShape CreateShape();
    /// <summary>Writes the scaled size into the shape; true when it changed.</summary>
    internal abstract bool ApplySize(Vector3 lossyScale);

    internal PhysicsWorld Physics => world.Physics;

    /// <summary>A pair recorded with <paramref name="pairEpoch"/> still stands for this collider.</summary>
    internal bool IsCurrent(int pairEpoch) => pairEpoch == epoch && isActiveAndEnabled;

    protected sealed override void EngineAwake() => Physics.Register(this);
    protected sealed override void EngineEnable() => Physics.Enable(this);
    protected sealed override void EngineDisable() => Physics.Disable(this);

    private protected void GeometryChanged()
    {
        if (shape != null && isActiveAndEnabled) Physics.RefreshGeometry(this);
    }

    void MaterialChanged()
    {
        if (home != null) home.MarkMassDirty();
        else if (ownBody != null) PhysicsWorld.ApplyMaterial(ownBody, this);
    }
}
