/*
 * Keeps an unscaled radius and multiplies its size by the scale's largest absolute axis, both for
 * the world bounds and, through ApplySize, for the shape that CreateShape makes.
 */
using System.Numerics;

namespace Rollway.Engine.Physics;

/// <summary>A sphere collider; its radius scales with the largest axis of the world scale.</summary>
public sealed class SphereCollider : Collider
{
    float radiusValue = 0.5f;

    public float radius
    {
        get => radiusValue;
        set { radiusValue = value; GeometryChanged(); }
    }

    static float Largest(Vector3 v) => MathF.Max(MathF.Abs(v.X), MathF.Max(MathF.Abs(v.Y), MathF.Abs(v.Z)));

    private protected override Bounds WorldBounds(in Matrix4x4 m, Vector3 lossyScale)
    {
        float r = MathF.Abs(radiusValue) * Largest(lossyScale);
        return new Bounds { center = Vector3.Transform(center, m), extents = new Vector3(r) };
    }

    internal override ColliderShape CreateShape() => new SphereColliderShape(this);

    /// <summary>
    /// Needs shape to exist already. Radius 0.5 under scale (1, -3, 2) gives 1.5; the result tells
    /// whether that changed the shape.
    /// </summary>
    internal override bool ApplySize(Vector3 lossyScale) =>
        ((SphereColliderShape)shape!).SetRadius(radiusValue * Largest(lossyScale));
}
