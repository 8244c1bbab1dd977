using System.Numerics;

namespace Rollway.Engine.Rendering;

/// <summary>
/// Appends meshes to one shared set of vertex streams in world space, with the colour (vertex
/// colour × tint) baked into bytes, for drawing many small meshes as one. Triangles the view cannot
/// show are left out, and with them every vertex no kept triangle uses, since a software rasteriser
/// pays for each vertex it is handed. Indices are 16-bit and offset by what the streams already hold.
/// </summary>
internal sealed class MeshGatherer
{
    /// <summary>Where each source vertex went in the streams, or −1 while unused.</summary>
    int[] slot = Array.Empty<int>();
    Vector4[] clip = Array.Empty<Vector4>();
    int[] code = Array.Empty<int>();
    /// <summary>First index of each triangle kept.</summary>
    int[] kept = Array.Empty<int>();

    /// <summary>The streams written to; <see cref="vertices"/> and <see cref="indices"/> say how much they hold.</summary>
    public ref struct Streams
    {
        public Span<Vector3> positions, normals;
        public Span<Vector2> uv;
        /// <summary>Four bytes per vertex: red, green, blue, alpha.</summary>
        public Span<byte> colours;
        public Span<ushort> indexes;
        public int vertices, indices;
    }

    /// <summary>How many leading indices of <paramref name="mesh"/> are drawn.</summary>
    public static int DrawnIndices(Mesh mesh)
    {
        int all = mesh.triangles.Length;
        return mesh.drawIndexCount >= 0 ? Math.Min(mesh.drawIndexCount, all) : all;
    }

    /// <summary>Appends the drawn triangles of <paramref name="source"/> placed by <paramref name="model"/>
    /// that <paramref name="view"/> may show. The streams need room for the whole mesh.</summary>
    public void Append(Mesh source, in Matrix4x4 model, Color tint, in ViewCull view, ref Streams output)
    {
        var tris = source.triangles;
        int count = DrawnIndices(source);
        if (count == 0) return;
        int used = source.vertexCount;
        if (count < tris.Length)
        {
            used = 0;
            for (int k = 0; k < count; k++) used = Math.Max(used, tris[k] + 1);
        }
        Reserve(used, count / 3);

        var positions = source.vertices;
        var modelView = model * view.view;
        var clip = this.clip;
        var code = this.code;
        var slot = this.slot;
        for (int i = 0; i < used; i++)
        {
            var p = view.ClipOfCamera(Vector3.Transform(positions[i], modelView), out float depth);
            clip[i] = p;
            code[i] = view.Code(p, depth);
            slot[i] = -1;
        }

        // Which triangles stay, and which vertices they use.
        int keptTriangles = 0;
        var kept = this.kept;
        for (int k = 0; k + 2 < count; k += 3)
        {
            int a = tris[k], b = tris[k + 1], c = tris[k + 2];
            if (view.Hides(code[a], code[b], code[c], clip[a], clip[b], clip[c])) continue;
            kept[keptTriangles++] = k;
            slot[a] = slot[b] = slot[c] = 0;
        }
        if (keptTriangles == 0) return;

        // Normals follow the inverse transpose, as the shader's normal matrix does.
        var normalMatrix = Matrix4x4.Invert(model, out var inverse) ? Matrix4x4.Transpose(inverse) : model;
        var normals = source.normals;
        var uv = source.uv;
        var colors = source.colors;
        int n = positions.Length;
        bool hasNormals = normals.Length == n, hasUv = uv.Length == n, hasColors = colors.Length == n;
        var up = Vector3.TransformNormal(Vector3.UnitY, normalMatrix);
        byte tr = Graphics.ScreenByte(tint.r), tg = Graphics.ScreenByte(tint.g), tb = Graphics.ScreenByte(tint.b), ta = Graphics.ScreenByte(tint.a);
        bool white = (tr & tg & tb & ta) == 255;

        var outPositions = output.positions;
        var outNormals = output.normals;
        var outUv = output.uv;
        var outColours = output.colours;
        int next = output.vertices;
        for (int i = 0; i < used; i++)
        {
            if (slot[i] < 0) continue;
            int o = next++;
            slot[i] = o;
            outPositions[o] = Vector3.Transform(positions[i], model);
            outNormals[o] = hasNormals ? Vector3.TransformNormal(normals[i], normalMatrix) : up;
            outUv[o] = hasUv ? uv[i] : Vector2.Zero;
            byte r = tr, g = tg, b = tb, al = ta;
            if (hasColors)
            {
                var v = colors[i];
                r = Graphics.ScreenByte(v.r); g = Graphics.ScreenByte(v.g); b = Graphics.ScreenByte(v.b); al = Graphics.ScreenByte(v.a);
                if (!white) { r = Multiply(r, tr); g = Multiply(g, tg); b = Multiply(b, tb); al = Multiply(al, ta); }
            }
            int at = o * 4;
            outColours[at + 3] = al;
            outColours[at] = r;
            outColours[at + 1] = g;
            outColours[at + 2] = b;
        }

        var outIndexes = output.indexes;
        int written = output.indices;
        for (int t = 0; t < keptTriangles; t++)
        {
            int k = kept[t];
            outIndexes[written++] = (ushort)slot[tris[k]];
            outIndexes[written++] = (ushort)slot[tris[k + 1]];
            outIndexes[written++] = (ushort)slot[tris[k + 2]];
        }
        output.vertices = next;
        output.indices = written;
    }

    void Reserve(int vertices, int triangles)
    {
        if (kept.Length < triangles) kept = new int[Math.Max(triangles, kept.Length * 2)];
        if (slot.Length >= vertices) return;
        int size = Math.Max(vertices, slot.Length * 2);
        slot = new int[size];
        clip = new Vector4[size];
        code = new int[size];
    }

    static byte Multiply(byte a, byte b) => (byte)((a * b + 127) / 255);
}
