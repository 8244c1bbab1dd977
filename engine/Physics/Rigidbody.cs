using System.Numerics;
using Jitter2.Dynamics;
using JRigidBody = Jitter2.Dynamics.RigidBody;

namespace Rollway.Engine.Physics;

/// <summary>
/// A simulated body. Its colliders are those on its object and on descendants without a body of
/// their own. The simulation moves the transform (written back every step); setting the transform
/// from code moves the body there, keeping its velocity. A kinematic body is not pushed: it
/// follows its transform and pushes what it meets. Velocities are world-space, angular ones in
/// radians per second.
/// </summary>
public sealed class Rigidbody : Component
{
    internal JRigidBody? body;
    internal readonly List<Collider> colliders = new(2);
    internal int syncedVersion = -1;
    internal Vector3 writtenPosition;
    internal Quaternion writtenRotation;
    internal bool massDirty = true;
    /// <summary>Velocities kept while the body is not simulated (set early, or switched off).</summary>
    internal Vector3 restVelocity, restAngularVelocity;
    float massValue = 1f;
    bool gravity = true;
    bool kinematic;
    RigidbodyConstraints constraintsValue;
    float dragValue;
    float angularDragValue = 0.05f;

    // Pushes gathered until the next step; only dynamic bodies take them.
    internal Vector3 pendingAcceleration, pendingVelocityChange;
    internal Vector3 pendingTorque, pendingAngularImpulse, pendingAngularAcceleration, pendingAngularVelocityChange;

    bool Simulated => body != null && isActiveAndEnabled;

    public Vector3 velocity
    {
        get => Simulated ? body!.Velocity : restVelocity;
        set
        {
            if (Simulated) body!.Velocity = value;
            else restVelocity = value;
        }
    }

    public Vector3 angularVelocity
    {
        get => Simulated ? body!.AngularVelocity : restAngularVelocity;
        set
        {
            if (Simulated) body!.AngularVelocity = value;
            else restAngularVelocity = value;
        }
    }

    /// <summary>Mass in kilograms; the colliders' shapes spread it (for the inertia).</summary>
    public float mass
    {
        get => massValue;
        set
        {
            if (!(value > 0f) || float.IsInfinity(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "Mass must be positive and finite.");
            massValue = value;
            massDirty = true;
        }
    }

    public bool useGravity
    {
        get => gravity;
        set { gravity = value; if (body != null) body.AffectedByGravity = value; }
    }

    /// <summary>A kinematic body follows its transform and is not moved by forces or contacts.</summary>
    public bool isKinematic
    {
        get => kinematic;
        set
        {
            if (kinematic == value) return;
            kinematic = value;
            if (Simulated) Physics.ApplyMotion(this);
        }
    }

    public RigidbodyConstraints constraints
    {
        get => constraintsValue;
        set
        {
            constraintsValue = value;
            if (Simulated) Physics.ApplyMotion(this);
        }
    }

    /// <summary>Share of linear velocity lost per second (0: none).</summary>
    public float drag
    {
        get => dragValue;
        set => dragValue = MathF.Max(0f, value);
    }

    /// <summary>Share of angular velocity lost per second.</summary>
    public float angularDrag
    {
        get => angularDragValue;
        set => angularDragValue = MathF.Max(0f, value);
    }

    /// <summary>Pushes the body; the push acts in the next physics step.</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        switch (mode)
        {
            case ForceMode.Force: pendingAcceleration += force / massValue; break;
            case ForceMode.Acceleration: pendingAcceleration += force; break;
            case ForceMode.Impulse: pendingVelocityChange += force / massValue; break;
            default: pendingVelocityChange += force; break;
        }
    }

    /// <summary>Turns the body; the torque acts in the next physics step.</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        switch (mode)
        {
            case ForceMode.Force: pendingTorque += torque; break;
            case ForceMode.Acceleration: pendingAngularAcceleration += torque; break;
            case ForceMode.Impulse: pendingAngularImpulse += torque; break;
            default: pendingAngularVelocityChange += torque; break;
        }
    }

    internal PhysicsWorld Physics => world.Physics;

    internal void MarkMassDirty() => massDirty = true;

    internal void ClearPending()
    {
        pendingAcceleration = pendingVelocityChange = Vector3.Zero;
        pendingTorque = pendingAngularImpulse = pendingAngularAcceleration = pendingAngularVelocityChange = Vector3.Zero;
    }

    internal MotionAxes AllowedAxes()
    {
        if (kinematic) return MotionAxes.All;
        var axes = MotionAxes.All;
        var c = constraintsValue;
        if ((c & RigidbodyConstraints.FreezePositionX) != 0) axes &= ~MotionAxes.LinearX;
        if ((c & RigidbodyConstraints.FreezePositionY) != 0) axes &= ~MotionAxes.LinearY;
        if ((c & RigidbodyConstraints.FreezePositionZ) != 0) axes &= ~MotionAxes.LinearZ;
        if ((c & RigidbodyConstraints.FreezeRotationX) != 0) axes &= ~MotionAxes.AngularX;
        if ((c & RigidbodyConstraints.FreezeRotationY) != 0) axes &= ~MotionAxes.AngularY;
        if ((c & RigidbodyConstraints.FreezeRotationZ) != 0) axes &= ~MotionAxes.AngularZ;
        return axes;
    }

    protected sealed override void EngineAwake() => Physics.Register(this);
    protected sealed override void EngineEnable() => Physics.Enable(this);
    protected sealed override void EngineDisable() => Physics.Disable(this);
}
