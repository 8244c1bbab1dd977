using System.Numerics;

namespace Rollway.Engine.Physics;

/// <summary>
/// A contact as one party sees it: the other collider, its object and body, their relative
/// velocity and where they touch (a beginning contact carries its first contact point; an ending
/// one none). Records are pooled: one stays valid until the next physics step's notifications.
/// </summary>
public sealed class Collision
{
    ContactPoint contact;

    internal Collision() { }

    /// <summary>The other party's collider.</summary>
    public Collider collider { get; private set; } = null!;
    public GameObject gameObject => collider.gameObject;
    public Transform transform => collider.transform;
    /// <summary>The other party's body; none for a static or code-moved collider.</summary>
    public Rigidbody? rigidbody { get; private set; }
    /// <summary>The other party's velocity minus this one's, at the moment of the contact.</summary>
    public Vector3 relativeVelocity { get; private set; }
    public int contactCount { get; private set; }

    public ContactPoint GetContact(int index)
    {
        if ((uint)index >= (uint)contactCount) throw new ArgumentOutOfRangeException(nameof(index), index, $"The collision has {contactCount} contact points.");
        return contact;
    }

    internal void Set(Collider other, Vector3 relative, bool hasContact, in ContactPoint point)
    {
        collider = other;
        rigidbody = other.home;
        relativeVelocity = relative;
        contactCount = hasContact ? 1 : 0;
        contact = point;
    }
}
