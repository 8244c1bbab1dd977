/*
 * Appends the transformed vertex data of each part to common lists, in argument order, then builds
 * a single mesh from them and recalculates its bounds.
 */
using System.Numerics;
using Rollway.Engine;
using Rollway.Engine.Rendering;

namespace Rollway.App.Demo;

/// <summary>Joins several meshes into one, each placed by its matrix, so a road piece is one draw call.</summary>
public static class MeshMerge
{
    public static Mesh Combine(string name, params (Mesh mesh, Matrix4x4 placement)[] parts)
    {
        var positions = new List<Vector3>();
        var normals = new List<Vector3>();
        var uvs = new List<Vector2>();
        var colours = new List<Color>();
        var triangles = new List<int>();
        foreach (var (mesh, m) in parts)
        {
            // A part's triangles count from its own first vertex. After a part with 24 vertices,
            // index 0 of the next becomes 24.
            int offset = positions.Count;
            var v = mesh.vertices;
            var n = mesh.normals;
            var uv = mesh.uv;
            var c = mesh.colors;
            for (int i = 0; i < v.Length; i++)
            {
                positions.Add(Vector3.Transform(v[i], m));
                // An array that does not match the vertex count is replaced by a default, so every
                // list keeps one entry per vertex. TransformNormal ignores the translation, and
                // normalising removes any scale.
                normals.Add(n.Length == v.Length ? Vector3.Normalize(Vector3.TransformNormal(n[i], m)) : Vector3.UnitY);
                uvs.Add(uv.Length == v.Length ? uv[i] : Vector2.Zero);
                colours.Add(c.Length == v.Length ? c[i] : Color.White);
            }
            foreach (var t in mesh.triangles) triangles.Add(t + offset);
        }
        var result = new Mesh(name)
        {
            vertices = positions.ToArray(),
            normals = normals.ToArray(),
            uv = uvs.ToArray(),
            colors = colours.ToArray(),
            triangles = triangles.ToArray(),
        };
        result.RecalculateBounds();
        return result;
    }
}
