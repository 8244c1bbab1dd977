/*
 * Presents a box to the simulation in its body's frame, answering for its farthest corner,
 * bounding box and mass. These answers combine the half-size from SetHalfSize with the offset and
 * turn inherited from the base class. Until a half-size is set, the box is a single point without
 * mass.
 */
using Jitter2.LinearMath;

namespace Rollway.Engine.Physics;

/// <summary>A box of the given half-size, possibly turned inside its body's frame.</summary>
internal sealed class BoxColliderShape : ColliderShape
{
    JVector half;

    public BoxColliderShape(Collider collider) : base(collider) { }

    public JVector HalfSize => half;
    public JQuaternion Turn => turn;

    public bool SetHalfSize(JVector value)
    {
        // Mirrored scales arrive negative; the corner choice and mass below rely on non-negative
        // halves.
        value = JVector.Abs(value);
        if (value == half) return false;
        half = value;
        return true;
    }

    public override void SupportMap(in JVector direction, out JVector result)
    {
        // The direction is brought into the box's own axes so that signs alone pick the corner,
        // which is then turned back into the body's frame.
        var d = turned ? JVector.ConjugatedTransform(direction, turn) : direction;
        var corner = new JVector(d.X >= 0 ? half.X : -half.X, d.Y >= 0 ? half.Y : -half.Y, d.Z >= 0 ? half.Z : -half.Z);
        result = (turned ? JVector.Transform(corner, turn) : corner) + offset;
    }

    public override void CalculateBoundingBox(in JQuaternion orientation, in JVector position, out JBoundingBox box)
    {
        // The box's turn applies first, then the body's; the offset below follows the body's
        // orientation only.
        var q = turned ? orientation * turn : orientation;
        var m = JMatrix.CreateFromQuaternion(q);
        var reach = new JVector(
            MathF.Abs(m.M11) * half.X + MathF.Abs(m.M12) * half.Y + MathF.Abs(m.M13) * half.Z,
            MathF.Abs(m.M21) * half.X + MathF.Abs(m.M22) * half.Y + MathF.Abs(m.M23) * half.Z,
            MathF.Abs(m.M31) * half.X + MathF.Abs(m.M32) * half.Y + MathF.Abs(m.M33) * half.Z);
        var center = position + JVector.Transform(offset, orientation);
        box = new JBoundingBox(center - reach, center + reach);
    }

    public override void CalculateMassInertia(out JSymmetricMatrix inertia, out JVector com, out float mass)
    {
        // Unit density, like the library's own shapes.
        mass = 8f * half.X * half.Y * half.Z;
        float x2 = half.X * half.X, y2 = half.Y * half.Y, z2 = half.Z * half.Z;
        // Halves of 1, 2 and 3 give mass 48 and 16 × (4 + 9) = 208 about X.
        var local = JSymmetricMatrix.CreateScale(y2 + z2, x2 + z2, x2 + y2) * (mass / 3f);
        if (turned) local = JSymmetricMatrix.Transform(local, JMatrix.CreateFromQuaternion(turn));
        inertia = AboutBodyOrigin(local, mass);
        com = offset;
    }
}
