namespace Rollway.Engine.Rendering;

/// <summary>
/// A mesh whose every face reads one texel of a crisp (unfiltered) texture, rebuilt with that
/// texel multiplied into its vertex colours, so it draws without the texture: software GL pays for
/// a texture read at every pixel, and a face of one texel is one colour anyway (the road's
/// two-texel strip of slab and rim shades).
/// </summary>
internal static class TexelColours
{
    /// <summary>How near a texel's edge (as a share of the texel) a face may read: nearer, and the
    /// GPU's arithmetic could pick the neighbour for some of its pixels.</summary>
    const float EdgeMargin = 0.01f;

    /// <summary>The twin of <paramref name="mesh"/> drawn with <paramref name="texture"/>, or null
    /// when the texture is smoothed, its pixels are not in memory, or some face's corners read it
    /// at different points or near a texel's edge.</summary>
    public static Mesh? Of(Mesh mesh, Texture2D texture)
    {
        var uv = mesh.uv;
        var tris = mesh.triangles;
        if (texture.smooth || !texture.hasPixels || uv.Length != mesh.vertexCount || tris.Length == 0) return null;
        for (int k = 0; k + 2 < tris.Length; k += 3)
            if (uv[tris[k]] != uv[tris[k + 1]] || uv[tris[k]] != uv[tris[k + 2]]) return null;

        var colours = new Color[mesh.vertexCount];
        var own = mesh.colors;
        for (int i = 0; i < colours.Length; i++)
        {
            if (!TryTexel(uv[i].X, texture.width, texture.repeat, out int x) || !TryTexel(uv[i].Y, texture.height, texture.repeat, out int y)) return null;
            var texel = texture.GetPixel(x, y);
            colours[i] = own.Length != 0 ? own[i] * texel : texel;
        }
        var twin = new Mesh(mesh.name + " Texel Coloured") { vertices = mesh.vertices };
        if (mesh.normals.Length != 0) twin.normals = mesh.normals;
        twin.colors = colours;
        twin.triangles = tris;
        return twin;
    }

    /// <summary>The texel a coordinate reads along an axis of <paramref name="size"/> texels, as
    /// unfiltered sampling picks it; false when it lies too near a texel's edge to be sure.</summary>
    static bool TryTexel(float coordinate, int size, bool repeat, out int texel)
    {
        float at = coordinate * size;
        float floor = MathF.Floor(at);
        texel = 0;
        if (float.IsNaN(at) || at - floor < EdgeMargin || at - floor > 1f - EdgeMargin) return false;
        int i = (int)floor;
        texel = repeat ? ((i % size) + size) % size : Math.Clamp(i, 0, size - 1);
        return true;
    }
}
