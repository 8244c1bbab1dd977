/*
 * Answers the physics engine's geometry queries for a sphere centred at offset, using the
 * world-scaled radius last given to SetRadius; until that first call the radius is 0.
 */
using Jitter2.LinearMath;

namespace Rollway.Engine.Physics;

/// <summary>A sphere of the given radius around its offset in its body's frame.</summary>
internal sealed class SphereColliderShape : ColliderShape
{
    float radius;

    public SphereColliderShape(Collider collider) : base(collider) { }

    public float Radius => radius;

    public bool SetRadius(float value)
    {
        value = MathF.Abs(value);
        if (value == radius) return false;
        radius = value;
        return true;
    }

    public override void SupportMap(in JVector direction, out JVector result)
    {
        // Dividing by the length lets direction have any size: (0, 0, 2) with radius 1.5 reaches
        // 1.5 along z. A near-zero direction yields the centre instead of NaN.
        float length = direction.Length();
        result = length > 1e-12f ? offset + direction * (radius / length) : offset;
    }

    public override void CalculateBoundingBox(in JQuaternion orientation, in JVector position, out JBoundingBox box)
    {
        // Rotation only moves the offset, since a turned sphere fills the same box.
        var center = position + JVector.Transform(offset, orientation);
        var reach = new JVector(radius);
        box = new JBoundingBox(center - reach, center + reach);
    }

    public override void CalculateMassInertia(out JSymmetricMatrix inertia, out JVector com, out float mass)
    {
        // Density is 1, so mass equals volume: radius 1 gives about 4.19, and i about 1.68.
        mass = 4f / 3f * MathF.PI * radius * radius * radius;
        float i = 0.4f * mass * radius * radius;
        inertia = AboutBodyOrigin(JSymmetricMatrix.CreateScale(i, i, i), mass);
        com = offset;
    }
}
