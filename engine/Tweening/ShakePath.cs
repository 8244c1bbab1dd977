using System.Numerics;

namespace Rollway.Engine.Tweening;

/// <summary>
/// The zig-zag of a position shake: random offsets, each turned roughly opposite to the one before,
/// visited at even intervals, starting and ending at rest. Reuses its buffer between shakes.
/// </summary>
internal sealed class ShakePath
{
    Vector3[] points = new Vector3[12];
    int count;

    /// <summary>Draws <paramref name="vibrato"/> offsets of at most <paramref name="strength"/> per
    /// axis; each direction deviates from the exact opposite of the previous one by up to
    /// <paramref name="randomness"/> degrees. With <paramref name="fadeOut"/> the offsets shrink
    /// towards the end.</summary>
    internal void Build(GameRandom random, Vector3 strength, int vibrato, float randomness, bool fadeOut)
    {
        int shakes = Math.Max(1, vibrato);
        count = shakes + 2;
        if (points.Length < count) points = new Vector3[count];
        points[0] = Vector3.Zero;
        points[count - 1] = Vector3.Zero;
        var direction = RandomUnit(random);
        float maxTurn = Math.Clamp(randomness, 0f, 180f) * Euler.Deg2Rad;
        for (int i = 1; i <= shakes; i++)
        {
            if (i > 1) direction = Turn(random, -direction, random.Range(-maxTurn, maxTurn));
            float fade = fadeOut ? (shakes - i + 1) / (float)shakes : 1f;
            points[i] = direction * strength * fade;
        }
    }

    /// <summary>The offset at <paramref name="t"/> in 0…1 of the shake.</summary>
    internal Vector3 At(float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        float segment = t * (count - 1);
        int i = Math.Min((int)segment, count - 2);
        return Vector3.Lerp(points[i], points[i + 1], segment - i);
    }

    static Vector3 RandomUnit(GameRandom random)
    {
        float z = random.Range(-1f, 1f);
        float angle = random.Range(0f, MathF.PI * 2f);
        float r = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
        return new Vector3(r * MathF.Cos(angle), r * MathF.Sin(angle), z);
    }

    // Rotates a unit direction by the angle about a random axis perpendicular to it.
    static Vector3 Turn(GameRandom random, Vector3 direction, float angle)
    {
        var axis = Vector3.Cross(direction, RandomUnit(random));
        if (axis.LengthSquared() < 1e-6f) axis = Vector3.Cross(direction, MathF.Abs(direction.X) < 0.9f ? Vector3.UnitX : Vector3.UnitY);
        return Vector3.Transform(direction, Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), angle));
    }
}
