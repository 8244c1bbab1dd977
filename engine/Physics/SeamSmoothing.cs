using Jitter2.LinearMath;

namespace Rollway.Engine.Physics;

/// <summary>
/// Road segments are separate boxes laid end to end. A sphere rolling across the seam touches the
/// next box's front edge, and the edge contact's slanted normal throws the ball up (a fast ball
/// hops at every seam). For a sphere whose centre is above a box's top face we answer with the
/// face's own normal instead, as if the road were one flat surface. Over the middle of the face
/// that is the exact answer anyway; near an edge it is used only while the sphere sits no deeper
/// than <see cref="LedgeTolerance"/>, so a real ledge still stops the ball.
/// </summary>
internal static class SeamSmoothing
{
    /// <summary>Resting penetration plus one step's sink under gravity, with room to spare; a
    /// ledge taller than this is treated as a ledge.</summary>
    public const float LedgeTolerance = 0.05f;

    // A face more than 45° off the vertical is a wall, not a top.
    const float TopFaceMinCosine = 0.7071f;

    /// <summary>Rewrites the contact of a sphere on a box's top face; the library's convention
    /// holds: the normal pushes shape B along it and shape A against it.</summary>
    public static void Apply(ColliderShape a, ColliderShape b, ref JVector pointA, ref JVector pointB, ref JVector normal, ref float penetration)
    {
        if (a is SphereColliderShape sphereA && b is BoxColliderShape boxB)
        {
            if (!OnTop(sphereA, boxB, out var onSphere, out var onBox, out var up, out var depth)) return;
            pointA = onSphere;
            pointB = onBox;
            normal = -up;
            penetration = depth;
        }
        else if (b is SphereColliderShape sphereB && a is BoxColliderShape boxA)
        {
            if (!OnTop(sphereB, boxA, out var onSphere, out var onBox, out var up, out var depth)) return;
            pointA = onBox;
            pointB = onSphere;
            normal = up;
            penetration = depth;
        }
    }

    static bool OnTop(SphereColliderShape sphere, BoxColliderShape box, out JVector onSphere, out JVector onBox, out JVector up, out float depth)
    {
        onSphere = onBox = up = default;
        depth = 0f;
        sphere.WorldPose(out var center, out _);
        box.WorldPose(out var boxCenter, out var boxTurn);
        var local = JVector.ConjugatedTransform(center - boxCenter, boxTurn);
        var worldUpInBox = JVector.ConjugatedTransform(JVector.UnitY, boxTurn);

        int axis = 0;
        if (MathF.Abs(worldUpInBox.Y) >= MathF.Abs(Component(worldUpInBox, axis))) axis = 1;
        if (MathF.Abs(worldUpInBox.Z) >= MathF.Abs(Component(worldUpInBox, axis))) axis = 2;
        float alignment = Component(worldUpInBox, axis);
        if (MathF.Abs(alignment) < TopFaceMinCosine) return false;
        float side = MathF.Sign(alignment);

        var half = box.HalfSize;
        float height = side * Component(local, axis) - Component(half, axis);
        if (height < 0f) return false;
        depth = sphere.Radius - height;
        if (!OverFace(local, half, axis) && depth > LedgeTolerance) return false;

        var faceNormal = default(JVector);
        SetComponent(ref faceNormal, axis, side);
        up = JVector.Transform(faceNormal, boxTurn);
        onBox = center - up * height;
        onSphere = center - up * sphere.Radius;
        return true;
    }

    static bool OverFace(in JVector local, in JVector half, int axis) =>
        (axis == 0 || MathF.Abs(local.X) <= half.X)
        && (axis == 1 || MathF.Abs(local.Y) <= half.Y)
        && (axis == 2 || MathF.Abs(local.Z) <= half.Z);

    static float Component(in JVector v, int axis) => axis switch { 0 => v.X, 1 => v.Y, _ => v.Z };

    static void SetComponent(ref JVector v, int axis, float value)
    {
        switch (axis)
        {
            case 0: v.X = value; break;
            case 1: v.Y = value; break;
            default: v.Z = value; break;
        }
    }
}
