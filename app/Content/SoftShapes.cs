using System.Numerics;
using Rollway.Engine;
using Rollway.Engine.Rendering;

namespace Rollway.App.Content;

/// <summary>
/// Flat meshes whose vertex alpha falls to 0 at their rim, for decals that blend into the road instead
/// of cutting a hard shape out of it (no texture: the fall-off is carried by the vertices).
/// </summary>
public static class SoftShapes
{
    /// <summary>A rectangle on the road (xz, facing up) covering half-sizes <paramref name="halfWidth"/> ×
    /// <paramref name="halfLength"/> at full alpha and fading out over <paramref name="margin"/> ahead
    /// and behind. Across it ends at its width, so a decal under an edge-lane obstacle never hangs
    /// over the road's edge.</summary>
    public static Mesh Rect(float halfWidth, float halfLength, float margin)
    {
        // A 1 × 3 grid: the middle band is the rectangle, the outer two fade to the rim.
        var mesh = MeshBuilder.Plane(1, 1, 1, 3);
        var positions = mesh.vertices;
        var colours = new Color[positions.Length];
        for (int i = 0; i < positions.Length; i++)
        {
            var p = positions[i];
            bool innerZ = MathF.Abs(p.Z) < 0.3f;
            positions[i] = new Vector3(Spread(p.X, halfWidth, 0), 0, Spread(p.Z, halfLength, margin));
            colours[i] = new Color(1, 1, 1, innerZ ? 1 : 0);
        }
        mesh.vertices = positions;
        mesh.colors = colours;
        return mesh;
    }

    static float Spread(float gridLine, float half, float margin) =>
        MathF.Sign(gridLine) * (MathF.Abs(gridLine) < 0.3f ? half : half + margin);

    /// <summary>A chip: an uneven hexagon in the xy plane, seen from both sides, solid out to
    /// <paramref name="core"/> of its radius and fading to nothing at the rim; the centre carries
    /// <paramref name="centreAlpha"/>.</summary>
    public static Mesh Chip(float radius, float core, float centreAlpha)
    {
        // Uneven corners, so a scatter of chips reads as broken pieces rather than stamped dots.
        ReadOnlySpan<float> corners = [1f, 0.72f, 0.94f, 0.66f, 0.9f, 0.78f];
        int n = corners.Length;
        var positions = new List<Vector3> { Vector3.Zero };
        var colours = new List<Color> { new(1, 1, 1, centreAlpha) };
        for (int ring = 0; ring < 2; ring++)
            for (int j = 0; j < n; j++)
            {
                float a = MathF.Tau * j / n, r = radius * corners[j] * (ring == 0 ? core : 1);
                positions.Add(new Vector3(r * MathF.Cos(a), r * MathF.Sin(a), 0));
                colours.Add(new Color(1, 1, 1, ring == 0 ? centreAlpha : 0));
            }
        var front = new List<int>();
        for (int j = 0; j < n; j++)
        {
            int c0 = 1 + j, c1 = 1 + (j + 1) % n, r0 = 1 + n + j, r1 = 1 + n + (j + 1) % n;
            front.AddRange([0, c1, c0, c0, c1, r1, c0, r1, r0]);
        }
        // The back: the same corners again, wound the other way.
        int count = positions.Count;
        positions.AddRange(positions.ToArray());
        colours.AddRange(colours.ToArray());
        var triangles = new List<int>(front);
        for (int i = 0; i < front.Count; i += 3) triangles.AddRange([front[i] + count, front[i + 2] + count, front[i + 1] + count]);
        var normals = new Vector3[positions.Count];
        for (int i = 0; i < normals.Length; i++) normals[i] = i < count ? -Vector3.UnitZ : Vector3.UnitZ;
        var mesh = new Mesh("chip") { vertices = positions.ToArray() };
        mesh.normals = normals;
        mesh.uv = new Vector2[positions.Count];
        mesh.colors = colours.ToArray();
        mesh.triangles = triangles.ToArray();
        return mesh;
    }
}
