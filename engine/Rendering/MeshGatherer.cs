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
    float[] depth = Array.Empty<float>();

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
        int used = 0;
        for (int k = 0; k < count; k++) used = Math.Max(used, tris[k] + 1);
        Reserve(used);

        var positions = source.vertices;
        var modelView = model * view.view;
        var clip = this.clip;
        var depth = this.depth;
        var slot = this.slot;
        for (int i = 0; i < used; i++)
            clip[i] = view.ClipOfCamera(Vector3.Transform(positions[i], modelView), out depth[i]);
        slot.AsSpan(0, used).Fill(-1);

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

        int next = output.vertices, written = output.indices;
        for (int k = 0; k + 2 < count; k += 3)
        {
            int a = tris[k], b = tris[k + 1], c = tris[k + 2];
            if (view.Hides(clip[a], clip[b], clip[c], depth[a], depth[b], depth[c])) continue;
            for (int corner = 0; corner < 3; corner++)
            {
                int i = corner == 0 ? a : corner == 1 ? b : c;
                if (slot[i] < 0)
                {
                    int o = next++;
                    slot[i] = o;
                    output.positions[o] = Vector3.Transform(positions[i], model);
                    output.normals[o] = hasNormals ? Vector3.TransformNormal(normals[i], normalMatrix) : up;
                    output.uv[o] = hasUv ? uv[i] : Vector2.Zero;
                    var bytes = output.colours.Slice(o * 4, 4);
                    if (!hasColors) { bytes[0] = tr; bytes[1] = tg; bytes[2] = tb; bytes[3] = ta; }
                    else
                    {
                        var v = colors[i];
                        bytes[0] = Graphics.ScreenByte(v.r); bytes[1] = Graphics.ScreenByte(v.g); bytes[2] = Graphics.ScreenByte(v.b); bytes[3] = Graphics.ScreenByte(v.a);
                        if (!white)
                        {
                            bytes[0] = Multiply(bytes[0], tr); bytes[1] = Multiply(bytes[1], tg);
                            bytes[2] = Multiply(bytes[2], tb); bytes[3] = Multiply(bytes[3], ta);
                        }
                    }
                }
                output.indexes[written++] = (ushort)slot[i];
            }
        }
        output.vertices = next;
        output.indices = written;
    }

    void Reserve(int vertices)
    {
        if (slot.Length >= vertices) return;
        int size = Math.Max(vertices, slot.Length * 2);
        slot = new int[size];
        clip = new Vector4[size];
        depth = new float[size];
    }

    static byte Multiply(byte a, byte b) => (byte)((a * b + 127) / 255);
}
