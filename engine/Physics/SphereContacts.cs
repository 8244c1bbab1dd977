using Jitter2.LinearMath;

namespace Rollway.Engine.Physics;

/// <summary>
/// Exact touches of a sphere with a box or another sphere. The library's general convex test
/// (an expanding polytope) needs many steps to settle on a round surface, and nearly every
/// touch in this game is a ball on a box; the closed forms answer the same question directly.
/// The results follow the library's convention: the normal is a unit vector from shape A
/// towards shape B, each point lies on its own shape, and the depth is positive when the
/// shapes overlap.
/// </summary>
internal static class SphereContacts
{
    /// <summary>Whether a sphere and a box overlap, and if so where and how deep.</summary>
    public static bool SphereBox(SphereColliderShape sphere, BoxColliderShape box,
        out JVector onSphere, out JVector onBox, out JVector normal, out float depth)
    {
        sphere.WorldPose(out var center, out _);
        box.WorldPose(out var boxCenter, out var turn);
        float radius = sphere.Radius;
        var half = box.HalfSize;
        var local = JVector.ConjugatedTransform(center - boxCenter, turn);
        var closest = new JVector(
            Math.Clamp(local.X, -half.X, half.X),
            Math.Clamp(local.Y, -half.Y, half.Y),
            Math.Clamp(local.Z, -half.Z, half.Z));
        var gap = closest - local;
        float distanceSquared = gap.LengthSquared();
        JVector inward;
        if (distanceSquared > 1e-12f)
        {
            // Centre outside the box: the nearest point of the box is the touch.
            if (distanceSquared >= radius * radius) return Miss(out onSphere, out onBox, out normal, out depth);
            float distance = MathF.Sqrt(distanceSquared);
            inward = gap * (1f / distance);
            depth = radius - distance;
        }
        else
        {
            // Centre inside: out through the nearest face.
            float dx = half.X - MathF.Abs(local.X), dy = half.Y - MathF.Abs(local.Y), dz = half.Z - MathF.Abs(local.Z);
            inward = default;
            if (dx <= dy && dx <= dz) { inward.X = local.X >= 0f ? -1f : 1f; closest.X = -inward.X * half.X; depth = radius + dx; }
            else if (dy <= dz) { inward.Y = local.Y >= 0f ? -1f : 1f; closest.Y = -inward.Y * half.Y; depth = radius + dy; }
            else { inward.Z = local.Z >= 0f ? -1f : 1f; closest.Z = -inward.Z * half.Z; depth = radius + dz; }
        }
        normal = JVector.Transform(inward, turn);
        onBox = boxCenter + JVector.Transform(closest, turn);
        onSphere = center + normal * radius;
        return true;
    }

    /// <summary>Whether two spheres overlap, and if so where and how deep.</summary>
    public static bool SphereSphere(SphereColliderShape a, SphereColliderShape b,
        out JVector onA, out JVector onB, out JVector normal, out float depth)
    {
        a.WorldPose(out var centerA, out _);
        b.WorldPose(out var centerB, out _);
        var between = centerB - centerA;
        float reach = a.Radius + b.Radius;
        float distanceSquared = between.LengthSquared();
        if (distanceSquared >= reach * reach) return Miss(out onA, out onB, out normal, out depth);
        float distance = MathF.Sqrt(distanceSquared);
        // Concentric spheres push apart upwards, as good a choice as any.
        normal = distance > 1e-6f ? between * (1f / distance) : JVector.UnitY;
        depth = reach - distance;
        onA = centerA + normal * a.Radius;
        onB = centerB - normal * b.Radius;
        return true;
    }

    static bool Miss(out JVector onA, out JVector onB, out JVector normal, out float depth)
    {
        onA = onB = normal = default;
        depth = 0f;
        return false;
    }
}
