namespace Rollway.Engine.Physics;

/// <summary>How <see cref="Rigidbody.AddForce"/> and <see cref="Rigidbody.AddTorque"/> read their vector.</summary>
public enum ForceMode
{
    /// <summary>A continuous force over the next step (mass-dependent).</summary>
    Force,
    /// <summary>A continuous acceleration over the next step (mass-independent).</summary>
    Acceleration,
    /// <summary>An instant kick (mass-dependent).</summary>
    Impulse,
    /// <summary>An instant change of velocity (mass-independent).</summary>
    VelocityChange,
}
