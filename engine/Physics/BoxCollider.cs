/*
 * Keeps a box's local size and derives from it both the world bounds, computed from the transform
 * on demand, and the half-size handed to the simulated shape.
 */
using System.Numerics;

namespace Rollway.Engine.Physics;

/// <summary>A box collider: <see cref="Collider.center"/> and <see cref="size"/> in the object's local space.</summary>
public sealed class BoxCollider : Collider
{
    Vector3 sizeValue = Vector3.One;

    public Vector3 size
    {
        get => sizeValue;
        set { sizeValue = value; GeometryChanged(); }
    }

    private protected override Bounds WorldBounds(in Matrix4x4 m, Vector3 lossyScale)
    {
        var h = sizeValue * 0.5f;
        // Rows of the matrix are the local axes in world space, scale included, so lossyScale goes
        // unused. A 2×2×2 box turned 45° about Y reaches about 1.41 along X.
        var reach = new Vector3(
            MathF.Abs(m.M11) * h.X + MathF.Abs(m.M21) * h.Y + MathF.Abs(m.M31) * h.Z,
            MathF.Abs(m.M12) * h.X + MathF.Abs(m.M22) * h.Y + MathF.Abs(m.M32) * h.Z,
            MathF.Abs(m.M13) * h.X + MathF.Abs(m.M23) * h.Y + MathF.Abs(m.M33) * h.Z);
        return new Bounds { center = Vector3.Transform(center, m), extents = reach };
    }

    internal override ColliderShape CreateShape() => new BoxColliderShape(this);

    /// <summary>
    /// Needs the shape to exist already.
    /// </summary>
    internal override bool ApplySize(Vector3 lossyScale) =>
        ((BoxColliderShape)shape!).SetHalfSize(sizeValue * lossyScale * 0.5f);
}
