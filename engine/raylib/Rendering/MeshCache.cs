using System.Numerics;
using Rollway.Engine.Rendering;
using static Raylib_cs.Raylib;
using RlMesh = Raylib_cs.Mesh;

namespace Rollway.Engine.Raylib.Rendering;

/// <summary>
/// The GPU copies of the engine's meshes. A mesh is uploaded when first drawn and its buffers are
/// rewritten in place when its version moves (reallocated only when its sizes change); meshes not
/// drawn for a while are released.
/// </summary>
internal sealed unsafe class MeshCache : IDisposable
{
    /// <summary>raylib indexes with 16 bits.</summary>
    public const int MaxVertices = ushort.MaxValue + 1;
    /// <summary>
    /// Serves as both the age limit and the interval between checks, so a mesh goes 601 to 1200
    /// frames after its last use: one last drawn at frame 0 is exactly 600 old at the first check,
    /// stays, and goes at frame 1200.
    /// </summary>
    const int ReleaseAfterFrames = 600;

    sealed class Entry
    {
        public RlMesh mesh;
        public int version;
        public int lastUsed;
    }

    readonly Dictionary<Mesh, Entry> entries = new(ReferenceEqualityComparer.Instance);
    readonly List<Mesh> stale = new();
    int frame;
    /// <summary>
    /// One flag for the whole cache: after the first oversized mesh, later ones are refused
    /// silently.
    /// </summary>
    bool warnedTooLarge;

    /// <summary>The uploaded mesh, ready to draw; false for empty or oversized meshes.</summary>
    public bool TryGet(Mesh mesh, out RlMesh gpu)
    {
        gpu = default;
        int vertices = mesh.vertexCount, indices = mesh.triangles.Length;
        if (vertices == 0 || indices == 0) return false;
        if (vertices > MaxVertices)
        {
            if (!warnedTooLarge) Console.Error.WriteLine($"Mesh '{mesh.name}' has {vertices} vertices; at most {MaxVertices} can be drawn.");
            warnedTooLarge = true;
            return false;
        }
        if (!entries.TryGetValue(mesh, out var e))
        {
            e = new Entry { mesh = Upload(mesh), version = mesh.version };
            entries.Add(mesh, e);
        }
        else if (e.version != mesh.version)
        {
            // Equal sizes mean the native arrays and GPU buffers still fit and can be refilled;
            // otherwise both are freed and made anew.
            if (e.mesh.VertexCount == vertices && e.mesh.TriangleCount * 3 == indices) Rewrite(mesh, ref e.mesh);
            else
            {
                UnloadMesh(e.mesh);
                e.mesh = Upload(mesh);
            }
            e.version = mesh.version;
        }
        e.lastUsed = frame;
        // A struct copy, so trimming its triangle count below leaves the cached entry at full
        // size, which the size comparison and Rewrite rely on.
        gpu = e.mesh;
        int drawn = mesh.drawIndexCount;
        // A negative count draws everything; otherwise it is capped at the real indices and cut to
        // whole triangles, so 7 gives 2.
        if (drawn >= 0) gpu.TriangleCount = Math.Min(drawn, indices) / 3;
        return gpu.TriangleCount > 0;
    }

    static RlMesh Upload(Mesh source)
    {
        var m = new RlMesh(source.vertexCount, source.triangles.Length / 3);
        m.AllocVertices();
        m.AllocTexCoords();
        m.AllocNormals();
        m.AllocColors();
        m.AllocIndices();
        Fill(source, ref m);
        UploadMesh(ref m, source.isDynamic);
        return m;
    }

    static void Rewrite(Mesh source, ref RlMesh m)
    {
        Fill(source, ref m);
        int n = m.VertexCount;
        // The second argument is raylib's buffer slot: 0 positions, 1 texture coordinates, 2
        // normals, 3 colours, 6 indices.
        UpdateMeshBuffer(m, 0, m.Vertices, n * sizeof(Vector3), 0);
        UpdateMeshBuffer(m, 1, m.TexCoords, n * sizeof(Vector2), 0);
        UpdateMeshBuffer(m, 2, m.Normals, n * sizeof(Vector3), 0);
        UpdateMeshBuffer(m, 3, m.Colors, n * 4, 0);
        UpdateMeshBuffer(m, 6, m.Indices, m.TriangleCount * 3 * sizeof(ushort), 0);
    }

    /// <summary>Copies the engine's arrays into raylib's native ones (bytes for colours, 16-bit indices).</summary>
    static void Fill(Mesh source, ref RlMesh m)
    {
        int n = source.vertexCount;
        new ReadOnlySpan<Vector3>(source.vertices).CopyTo(new Span<Vector3>(m.Vertices, n));
        var uv = new Span<Vector2>(m.TexCoords, n);
        // An optional array counts only if it has one item per vertex. Otherwise a default is
        // written, since on a rewrite the native array still holds the previous values.
        if (source.uv.Length == n) source.uv.CopyTo(uv); else uv.Clear();
        var normals = new Span<Vector3>(m.Normals, n);
        if (source.normals.Length == n) source.normals.CopyTo(normals); else normals.Fill(Vector3.UnitY);
        var colors = new Span<byte>(m.Colors, n * 4);
        var src = source.colors;
        if (src.Length == n)
            for (int i = 0; i < n; i++)
            {
                var c = src[i];
                colors[i * 4] = Graphics.ScreenByte(c.r); colors[i * 4 + 1] = Graphics.ScreenByte(c.g); colors[i * 4 + 2] = Graphics.ScreenByte(c.b); colors[i * 4 + 3] = Graphics.ScreenByte(c.a);
            }
        else colors.Fill(255);
        var tris = source.triangles;
        var indices = new Span<ushort>(m.Indices, tris.Length);
        for (int i = 0; i < tris.Length; i++) indices[i] = (ushort)tris[i];
    }

    /// <summary>Call once per rendered frame: releases meshes unused for a while.</summary>
    public void EndFrame()
    {
        frame++;
        if (frame % ReleaseAfterFrames != 0) return;
        // Collected first and removed afterwards, so the dictionary is not changed while it is
        // being enumerated.
        foreach (var (mesh, e) in entries)
            if (frame - e.lastUsed > ReleaseAfterFrames) stale.Add(mesh);
        for (int i = 0; i < stale.Count; i++)
        {
            UnloadMesh(entries[stale[i]].mesh);
            entries.Remove(stale[i]);
        }
        stale.Clear();
    }

    /// <summary>Frees every GPU copy; the cache stays usable and uploads again on demand.</summary>
    public void Clear()
    {
        foreach (var e in entries.Values) UnloadMesh(e.mesh);
        entries.Clear();
    }

    public void Dispose() => Clear();
}
