using System.Numerics;
using Rollway.Engine.Rendering;
using static Raylib_cs.Raylib;
using Mesh = Rollway.Engine.Rendering.Mesh;
using RlMaterial = Raylib_cs.Material;
using RlMesh = Raylib_cs.Mesh;

namespace Rollway.Engine.Raylib.Rendering;

/// <summary>
/// Gathers small meshes that share a shader, texture and face culling into one draw: their
/// vertices are moved into world space and their colour multiplied in on the CPU, which costs less
/// than a draw call each on software GL, and triangles the camera cannot show are left out there
/// (see <see cref="MeshGatherer"/>). Each flush fills the next of a growing set of GPU buffers,
/// so a buffer is never rewritten while an earlier draw of the frame may still read it.
/// </summary>
internal sealed unsafe class MeshBatch : IDisposable
{
    /// <summary>Vertices per buffer; 16-bit indices allow up to 65536.</summary>
    public const int MaxVertices = 16384;
    const int MaxIndices = MaxVertices * 3;

    /// <summary>GPU buffers made up front: a busy race frame flushes up to six batches, and a buffer
    /// made in play is a visible upload of 16384 vertices.</summary>
    const int MadeAtStart = 8;

    readonly List<RlMesh> buffers = new(MadeAtStart);
    // What each closed buffer of the frame holds.
    readonly List<(int vertices, int indices)> filled = new(MadeAtStart);
    readonly MeshGatherer gatherer = new();
    int next, vertices, indices;

    public MeshBatch()
    {
        for (int i = 0; i < MadeAtStart; i++) buffers.Add(NewBuffer());
    }

    public bool isEmpty => indices == 0;

    /// <summary>Whether a mesh of this size can join a batch at all.</summary>
    public static bool Takes(int vertexCount, int indexCount) => vertexCount <= MaxVertices && indexCount <= MaxIndices;

    /// <summary>Whether the open batch has room for this much more.</summary>
    public bool Fits(int vertexCount, int indexCount) => vertices + vertexCount <= MaxVertices && indices + indexCount <= MaxIndices;

    /// <summary>Appends what <paramref name="view"/> may show of <paramref name="source"/> placed by
    /// <paramref name="model"/> and tinted by <paramref name="tint"/>.</summary>
    public void Add(Mesh source, in Matrix4x4 model, Color tint, in ViewCull view)
    {
        if (next == buffers.Count) buffers.Add(NewBuffer());
        var gpu = buffers[next];
        var streams = new MeshGatherer.Streams
        {
            positions = new Span<Vector3>(gpu.Vertices, MaxVertices),
            normals = new Span<Vector3>(gpu.Normals, MaxVertices),
            uv = new Span<Vector2>(gpu.TexCoords, MaxVertices),
            colours = new Span<byte>(gpu.Colors, MaxVertices * 4),
            indexes = new Span<ushort>(gpu.Indices, MaxIndices),
            vertices = vertices,
            indices = indices,
        };
        gatherer.Append(source, model, tint, view, ref streams);
        vertices = streams.vertices;
        indices = streams.indices;
    }

    /// <summary>Draws what was added since the last flush with <paramref name="material"/> (its colour
    /// should be white: the tints are in the vertices); false when there was nothing to draw.</summary>
    public bool Flush(RlMaterial material)
    {
        if (indices == 0) return false;
        Draw(Close(), material);
        return true;
    }

    /// <summary>Ends the open batch without touching the GPU, for <see cref="Draw"/> later in the
    /// frame, and returns its buffer; the next <see cref="Add"/> starts another.</summary>
    public int Close()
    {
        if (filled.Count == next) filled.Add(default);
        filled[next] = (vertices, indices);
        vertices = indices = 0;
        return next++;
    }

    /// <summary>Hands a closed batch of this frame to the GPU and draws it (see <see cref="Flush"/>).</summary>
    public void Draw(int buffer, RlMaterial material)
    {
        var gpu = buffers[buffer];
        var (vertexCount, indexCount) = filled[buffer];
        UpdateMeshBuffer(gpu, 0, gpu.Vertices, vertexCount * sizeof(Vector3), 0);
        UpdateMeshBuffer(gpu, 1, gpu.TexCoords, vertexCount * sizeof(Vector2), 0);
        UpdateMeshBuffer(gpu, 2, gpu.Normals, vertexCount * sizeof(Vector3), 0);
        UpdateMeshBuffer(gpu, 3, gpu.Colors, vertexCount * 4, 0);
        UpdateMeshBuffer(gpu, 6, gpu.Indices, indexCount * sizeof(ushort), 0);
        gpu.TriangleCount = indexCount / 3;
        DrawMesh(gpu, material, Matrix4x4.Identity);
    }

    /// <summary>Call once per frame, after the last draw: the buffers are free again.</summary>
    public void EndFrame() => next = 0;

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
