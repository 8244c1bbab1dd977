using System.Numerics;

namespace Rollway.Engine.Physics;

/// <summary>Where two colliders touch: the point, the normal pointing from the other collider
/// towards the receiving one, and the separation (negative while they overlap).</summary>
public readonly struct ContactPoint
{
    public readonly Vector3 point;
    public readonly Vector3 normal;
    public readonly float separation;

    public ContactPoint(Vector3 point, Vector3 normal, float separation)
    {
        this.point = point;
        this.normal = normal;
        this.separation = separation;
    }
}
