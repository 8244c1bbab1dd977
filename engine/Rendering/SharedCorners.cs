using System.Numerics;

namespace Rollway.Engine.Rendering;

/// <summary>
/// A flat-faced mesh rebuilt so that its triangles share corner vertices, for drawing with the
/// colour taken from each triangle's last corner alone (OpenGL's provoking vertex) instead of
/// blended from all three. Every face of such a mesh is one colour anyway, so the picture is the
/// same, while a face costs one vertex of its own instead of three: software GL shades every
/// vertex it is handed, and the batch moves each into the world on the CPU. A triangle keeps its
/// corners in their order and at the very same positions, so it covers the same pixels.
/// </summary>
internal static class SharedCorners
{
    /// <summary>The twin of <paramref name="mesh"/> with shared corners, or null when some face
    /// is not one colour (its corners differ in normal or colour) or sharing saves nothing. Each
    /// triangle's last corner is its own and carries the face's normal, colour and texture
    /// coordinate; its other corners are any vertex at the same position, so the twin is for
    /// drawing without a texture.</summary>
    public static Mesh? Of(Mesh mesh)
    {
        var tris = mesh.triangles;
        var positions = mesh.vertices;
        if (tris.Length == 0 || !FacesAreFlat(mesh)) return null;

        // Any vertex at a position serves as a triangle's other corner; prefer a triangle's own.
        var atPosition = new Dictionary<(int, int, int), int>();
        int faces = tris.Length / 3;
        for (int t = 0; t < faces; t++) atPosition.TryAdd(Key(positions[tris[t * 3 + 2]]), t);
        int extra = 0;
        for (int k = 0; k < tris.Length; k++)
            if (atPosition.TryAdd(Key(positions[tris[k]]), faces + extra)) extra++;
        if (faces + extra >= positions.Length) return null;

        int count = faces + extra;
        var source = new int[count];
        for (int t = 0; t < faces; t++) source[t] = tris[t * 3 + 2];
        for (int k = 0; k < tris.Length; k++)
            if (atPosition[Key(positions[tris[k]])] is var v && v >= faces) source[v] = tris[k];
        var indices = new int[tris.Length];
        for (int t = 0; t < faces; t++)
        {
            indices[t * 3] = atPosition[Key(positions[tris[t * 3]])];
            indices[t * 3 + 1] = atPosition[Key(positions[tris[t * 3 + 1]])];
            indices[t * 3 + 2] = t;
        }
        return Gather(mesh, source, indices);
    }

    /// <summary>Whether every triangle's corners carry one normal and one colour.</summary>
    static bool FacesAreFlat(Mesh mesh)
    {
        var tris = mesh.triangles;
        var normals = mesh.normals;
        var colors = mesh.colors;
        for (int k = 0; k + 2 < tris.Length; k += 3)
        {
            int a = tris[k], b = tris[k + 1], c = tris[k + 2];
            if (normals.Length != 0 && (normals[a] != normals[b] || normals[a] != normals[c])) return false;
            if (colors.Length != 0 && (colors[a] != colors[b] || colors[a] != colors[c])) return false;
        }
        return true;
    }

    /// <summary>Exact bits, so that only corners at the very same point are joined (and −0 stays apart from 0).</summary>
    static (int, int, int) Key(Vector3 p) =>
        (BitConverter.SingleToInt32Bits(p.X), BitConverter.SingleToInt32Bits(p.Y), BitConverter.SingleToInt32Bits(p.Z));

    /// <summary>A mesh whose vertex i copies <paramref name="mesh"/>'s vertex source[i].</summary>
    static Mesh Gather(Mesh mesh, int[] source, int[] indices)
    {
        var twin = new Mesh(mesh.name + " Shared Corners") { vertices = Pick(mesh.vertices, source) };
        if (mesh.normals.Length != 0) twin.normals = Pick(mesh.normals, source);
        if (mesh.uv.Length != 0) twin.uv = Pick(mesh.uv, source);
        if (mesh.colors.Length != 0) twin.colors = Pick(mesh.colors, source);
        twin.triangles = indices;
        return twin;
    }

    static T[] Pick<T>(T[] from, int[] source)
    {
        var to = new T[source.Length];
        for (int i = 0; i < source.Length; i++) to[i] = from[source[i]];
        return to;
    }
}
