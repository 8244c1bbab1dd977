using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Rollway.Engine.Raylib.Rendering;

/// <summary>
/// The glyphs of one atlas with an outline of one width baked beside them: for each glyph a box
/// with its plain picture and, next to it, a box with the picture grown by the outline (see
/// <see cref="GlyphDilation"/>), so an outlined text draws its rim as one quad a glyph, and its
/// shadow, rim and fill all from one texture. Glyphs are baked the first time they are drawn and
/// packed in rows; the texture grows taller when a row no longer fits.
/// </summary>
internal sealed unsafe class OutlinedAtlas : IDisposable
{
    const int MaxHeight = 8192;

    readonly FontAtlas glyphs;
    readonly float left, right, vertical;
    readonly int margin;
    /// <summary>Per glyph: the top-left of its box pair, and the size of one box; 0 wide when not baked.</summary>
    readonly Vector4[] boxes;
    readonly bool[] tried;
    readonly int width;
    int height;
    int rowX, rowY, rowHeight;
    Texture2D texture;
    readonly BakeScratch scratch;

    /// <param name="left">How far the rim reaches left of the glyph, in atlas pixels.</param>
    /// <param name="right">How far it reaches right (more than left for glyphs drawn twice to embolden them).</param>
    /// <param name="vertical">How far it reaches up and down.</param>
    public OutlinedAtlas(FontAtlas glyphs, float left, float right, float vertical, BakeScratch scratch)
    {
        this.glyphs = glyphs;
        this.scratch = scratch;
        this.left = left;
        this.right = right;
        this.vertical = vertical;
        // Room for the reach, a pixel of ramp and a clear pixel, so bilinear filtering never
        // picks up a neighbour.
        margin = (int)MathF.Ceiling(MathF.Max(MathF.Max(left, right), vertical)) + 2;
        boxes = new Vector4[glyphs.glyphCount];
        tried = new bool[glyphs.glyphCount];
        int widest = 0, tallest = 0;
        for (int g = 0; g < glyphs.glyphCount; g++)
        {
            var (w, h) = glyphs.Extent(g);
            widest = Math.Max(widest, w);
            tallest = Math.Max(tallest, h);
        }
        width = 256;
        while (width < 4 * 2 * (widest + 2 * margin) && width < 4096) width *= 2;
        height = 1;
        while (height < tallest + 2 * margin) height *= 2;
        texture = Blank(width, height);
    }

    public uint textureId => texture.Id;

    /// <summary>Bytes of texture this outline holds.</summary>
    public long bytes => (long)width * height * 2;

    /// <summary>Bakes the glyph when it is first needed; false when it has nothing to draw.</summary>
    public bool Ensure(int glyph)
    {
        if (boxes[glyph].Z > 0) return true;
        if (tried[glyph]) return false;
        tried[glyph] = true;
        var (w, h) = glyphs.Extent(glyph);
        if (w <= 0 || h <= 0) return false;
        int bw = w + 2 * margin, bh = h + 2 * margin;
        if (2 * bw > width) return false;
        if (rowX + 2 * bw > width)
        {
            rowX = 0;
            rowY += rowHeight;
            rowHeight = 0;
        }
        if (rowY + bh > height && !Grow(rowY + bh)) return false;
        boxes[glyph] = new Vector4(rowX, rowY, bw, bh);
        rowX += 2 * bw;
        rowHeight = Math.Max(rowHeight, bh);
        if (Upload(glyph)) return true;
        boxes[glyph] = default;
        return false;
    }

    /// <summary>Doubles the height until <paramref name="needed"/> fits, in a new texture holding every glyph baked so far.</summary>
    bool Grow(int needed)
    {
        int taller = height;
        while (taller < needed) taller *= 2;
        if (taller > MaxHeight) return false;
        // Quads drawn so far this frame still point at the old texture.
        Rlgl.DrawRenderBatchActive();
        UnloadTexture(texture);
        height = taller;
        texture = Blank(width, height);
        for (int g = 0; g < boxes.Length; g++)
            if (boxes[g].Z > 0) Upload(g);
        return true;
    }

    /// <summary>Writes the glyph's box pair into the texture; false when its picture cannot be read.</summary>
    bool Upload(int glyph)
    {
        if (!glyphs.Coverage(glyph, ref scratch.coverage, out int w, out int h)) return false;
        var box = boxes[glyph];
        int bw = (int)box.Z, bh = (int)box.W;
        var plain = BakeScratch.Fit(ref scratch.fill, bw * bh);
        var rim = BakeScratch.Fit(ref scratch.rim, bw * bh);
        var coverage = scratch.coverage.AsSpan(0, w * h);
        plain.Clear();
        for (int y = 0; y < h; y++)
            coverage.Slice(y * w, w).CopyTo(plain.Slice((y + margin) * bw + margin, w));
        GlyphDilation.Dilate(coverage, w, h, left, right, vertical, margin, rim, bw, ref scratch.rows);

        // White with the coverage as alpha, as the plain atlas is, so filtering never darkens an edge.
        int rowBytes = 2 * bw * 2;
        var upload = BakeScratch.Fit(ref scratch.upload, rowBytes * bh);
        for (int y = 0; y < bh; y++)
            for (int x = 0; x < bw; x++)
            {
                int at = y * rowBytes + 2 * x;
                upload[at] = 255;
                upload[at + 1] = plain[y * bw + x];
                upload[at + 2 * bw] = 255;
                upload[at + 2 * bw + 1] = rim[y * bw + x];
            }
        fixed (byte* data = upload)
            UpdateTextureRec(texture, new Rectangle(box.X, box.Y, 2 * bw, bh), data);
        return true;
    }

    static Texture2D Blank(int width, int height)
    {
        var pixels = (byte*)MemAlloc((uint)(width * height * 2));
        for (int p = 0; p < width * height; p++) { pixels[2 * p] = 255; pixels[2 * p + 1] = 0; }
        var image = new Image { Data = pixels, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha };
        var texture = LoadTextureFromImage(image);
        UnloadImage(image);
        SetTextureFilter(texture, TextureFilter.Bilinear);
        return texture;
    }

    /// <summary>
    /// The quad of a baked glyph with its pen at (x, top of line) at type size <paramref name="size"/>
    /// (left, top, width, height; y down) and its rectangle in the texture (u0, v0, u1, v1): the
    /// rim's box when <paramref name="rimBox"/>, else the plain one.
    /// </summary>
    public void Quad(int glyph, bool rimBox, float x, float lineTop, float size, out Vector4 rect, out Vector4 uv)
    {
        float scale = size / glyphs.font.BaseSize;
        var o = glyphs.Offset(glyph);
        var box = boxes[glyph];
        rect = new Vector4(x + (o.X - margin) * scale, lineTop + (o.Y - margin) * scale, box.Z * scale, box.W * scale);
        float u0 = box.X + (rimBox ? box.Z : 0);
        uv = new Vector4(u0 / width, box.Y / height, (u0 + box.Z) / width, (box.Y + box.W) / height);
    }

    /// <summary>
    /// How opaque a rim is drawn for an outline colour of <paramref name="copyAlpha"/>: the outlines
    /// were tuned as shifted copies of the glyphs, three of which overlap along any straight edge,
    /// so a rim drawn once carries the opacity of three layers to look as dark.
    /// </summary>
    public static byte RimAlpha(byte copyAlpha)
    {
        float clear = 1f - copyAlpha / 255f;
        return (byte)MathF.Round((1f - clear * clear * clear) * 255f);
    }

    public void Dispose() => UnloadTexture(texture);
}
