using System.Numerics;
using Rollway.Engine.Rendering;
using Raylib_cs;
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
/// so a buffer is never rewritten while an earlier draw of the frame may still read it. The GPU
/// buffers are made empty, so software GL (which keeps them in system memory) holds only the part
/// a draw has ever filled rather than room for 16384 vertices in each.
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
        UpdateMeshBuffer(gpu, Position, gpu.Vertices, vertexCount * sizeof(Vector3), 0);
        UpdateMeshBuffer(gpu, TexCoord, gpu.TexCoords, vertexCount * sizeof(Vector2), 0);
        UpdateMeshBuffer(gpu, Normal, gpu.Normals, vertexCount * sizeof(Vector3), 0);
        UpdateMeshBuffer(gpu, Colour, gpu.Colors, vertexCount * 4, 0);
        UpdateMeshBuffer(gpu, Indices, gpu.Indices, indexCount * sizeof(ushort), 0);
        gpu.TriangleCount = indexCount / 3;
        DrawMesh(gpu, material, Matrix4x4.Identity);
    }

    /// <summary>Call once per frame, after the last draw: the buffers are free again.</summary>
    public void EndFrame() => next = 0;

    // raylib's vertex buffer slots, which are also its shaders' attribute locations.
    const int Position = 0, TexCoord = 1, Normal = 2, Colour = 3, Indices = 6;
    // UnloadMesh releases this many slots.
    const int BufferSlots = 9;

    /// <summary>A dynamic mesh laid out as raylib's UploadMesh lays it out, but with its GPU buffers
    /// made without data: filling them from the (still untouched) arrays would make every page resident.</summary>
    static RlMesh NewBuffer()
    {
        var m = new RlMesh(MaxVertices, MaxIndices / 3);
        m.AllocVertices();
        m.AllocTexCoords();
        m.AllocNormals();
        m.AllocColors();
        m.AllocIndices();
        m.VboId = New<uint>(BufferSlots);
        m.VaoId = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(m.VaoId);
        Attribute(ref m, Position, 3, Rlgl.FLOAT, sizeof(Vector3), false);
        Attribute(ref m, TexCoord, 2, Rlgl.FLOAT, sizeof(Vector2), false);
        Attribute(ref m, Normal, 3, Rlgl.FLOAT, sizeof(Vector3), false);
        Attribute(ref m, Colour, 4, Rlgl.UNSIGNED_BYTE, 4, true);
        m.VboId[Indices] = Rlgl.LoadVertexBufferElement(null, MaxIndices * sizeof(ushort), true);
        Rlgl.DisableVertexArray();
        return m;
    }

    static void Attribute(ref RlMesh m, int slot, int components, int type, int bytesPerVertex, bool normalized)
    {
        m.VboId[slot] = Rlgl.LoadVertexBuffer(null, MaxVertices * bytesPerVertex, true);
        Rlgl.SetVertexAttribute((uint)slot, components, type, normalized, 0, 0);
        Rlgl.EnableVertexAttribute((uint)slot);
    }

    public void Dispose()
    {
        foreach (var m in buffers) UnloadMesh(m);
        buffers.Clear();
    }
}
