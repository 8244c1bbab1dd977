using System.Numerics;
using static Raylib_cs.Raylib;
using Mesh = Rollway.Engine.Rendering.Mesh;
using RlColor = Raylib_cs.Color;
using RlMaterial = Raylib_cs.Material;
using RlMesh = Raylib_cs.Mesh;

namespace Rollway.Engine.Raylib.Rendering;

/// <summary>
/// Gathers small meshes that share a shader, texture and face culling into one draw: their
/// vertices are moved into world space and their colour multiplied in on the CPU, which costs less
/// than a draw call each on software GL. Each flush fills the next of a growing set of GPU buffers,
/// so a buffer is never rewritten while an earlier draw of the frame may still read it.
/// </summary>
internal sealed unsafe class MeshBatch : IDisposable
{
    /// <summary>Vertices per buffer; 16-bit indices allow up to 65536.</summary>
    public const int MaxVertices = 16384;
    const int MaxIndices = MaxVertices * 3;

    readonly List<RlMesh> buffers = new();
    int next, vertices, indices;

    public bool isEmpty => indices == 0;

    /// <summary>Whether a mesh of this size can join a batch at all.</summary>
    public static bool Takes(int vertexCount, int indexCount) => vertexCount <= MaxVertices && indexCount <= MaxIndices;

    /// <summary>Whether the open batch has room for this much more.</summary>
    public bool Fits(int vertexCount, int indexCount) => vertices + vertexCount <= MaxVertices && indices + indexCount <= MaxIndices;

    /// <summary>Appends <paramref name="source"/> placed by <paramref name="model"/> and tinted by <paramref name="tint"/>.</summary>
    public void Add(Mesh source, in Matrix4x4 model, RlColor tint)
    {
        if (next == buffers.Count) buffers.Add(NewBuffer());
        var gpu = buffers[next];
        var positions = source.vertices;
        var normals = source.normals;
        var uv = source.uv;
        var colors = source.colors;
        var tris = source.triangles;
        int n = positions.Length;
        int count = source.drawIndexCount >= 0 ? Math.Min(source.drawIndexCount, tris.Length) : tris.Length;
        // Normals follow the inverse transpose, as the shader's normal matrix does.
        var normalMatrix = Matrix4x4.Invert(model, out var inverse) ? Matrix4x4.Transpose(inverse) : model;

        var vp = (Vector3*)gpu.Vertices + vertices;
        var np = (Vector3*)gpu.Normals + vertices;
        var tp = (Vector2*)gpu.TexCoords + vertices;
        var cp = gpu.Colors + vertices * 4;
        bool hasNormals = normals.Length == n, hasUv = uv.Length == n, hasColors = colors.Length == n;
        var up = Vector3.TransformNormal(Vector3.UnitY, normalMatrix);
        for (int i = 0; i < n; i++)
        {
            vp[i] = Vector3.Transform(positions[i], model);
            np[i] = hasNormals ? Vector3.TransformNormal(normals[i], normalMatrix) : up;
            tp[i] = hasUv ? uv[i] : Vector2.Zero;
            byte* c = cp + i * 4;
            if (hasColors)
            {
                var v = colors[i];
                c[0] = Multiply(MeshCache.ToByte(v.r), tint.R);
                c[1] = Multiply(MeshCache.ToByte(v.g), tint.G);
                c[2] = Multiply(MeshCache.ToByte(v.b), tint.B);
                c[3] = Multiply(MeshCache.ToByte(v.a), tint.A);
            }
            else
            {
                c[0] = tint.R; c[1] = tint.G; c[2] = tint.B; c[3] = tint.A;
            }
        }
        var ip = gpu.Indices + indices;
        for (int k = 0; k < count; k++) ip[k] = (ushort)(tris[k] + vertices);
        vertices += n;
        indices += count;
    }

    /// <summary>Draws what was added since the last flush with <paramref name="material"/> (its colour
    /// should be white: the tints are in the vertices); false when there was nothing to draw.</summary>
    public bool Flush(RlMaterial material)
    {
        if (indices == 0) return false;
        var gpu = buffers[next];
        UpdateMeshBuffer(gpu, 0, gpu.Vertices, vertices * sizeof(Vector3), 0);
        UpdateMeshBuffer(gpu, 1, gpu.TexCoords, vertices * sizeof(Vector2), 0);
        UpdateMeshBuffer(gpu, 2, gpu.Normals, vertices * sizeof(Vector3), 0);
        UpdateMeshBuffer(gpu, 3, gpu.Colors, vertices * 4, 0);
        UpdateMeshBuffer(gpu, 6, gpu.Indices, indices * sizeof(ushort), 0);
        gpu.TriangleCount = indices / 3;
        DrawMesh(gpu, material, Matrix4x4.Identity);
        next++;
        vertices = indices = 0;
        return true;
    }

    /// <summary>Call once per frame, after the last flush: the buffers are free again.</summary>
    public void EndFrame() => next = 0;

    static byte Multiply(byte a, byte b) => (byte)((a * b + 127) / 255);

    static RlMesh NewBuffer()
    {
        var m = new RlMesh(MaxVertices, MaxIndices / 3);
        m.AllocVertices();
        m.AllocTexCoords();
        m.AllocNormals();
        m.AllocColors();
        m.AllocIndices();
        UploadMesh(ref m, true);
        return m;
    }

    public void Dispose()
    {
        foreach (var m in buffers) UnloadMesh(m);
        buffers.Clear();
    }
}
