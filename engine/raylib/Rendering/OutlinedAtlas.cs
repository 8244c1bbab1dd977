using System.Numerics;
using System.Runtime.InteropServices;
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
    /// <summary>Per glyph: what of its rim's box has any coverage (the rest is drawn as nothing).</summary>
    readonly InkBox[] rims;
    readonly bool[] tried;
    readonly int width;
    int height;
    int rowX, rowY, rowHeight;
    /// <summary>The texture's pixels (grey and alpha), kept so that a glyph baked adds to one upload a
    /// text; outside the managed heap, as the texture's other pixels are, so no collection sees them.</summary>
    byte* pixels;
    int changedFrom = int.MaxValue, changedTo;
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
        rims = new InkBox[glyphs.glyphCount];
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
        pixels = Blank(width, height);
        texture = Load(pixels, width, height);
    }

    public uint textureId => texture.Id;

    /// <summary>Bakes the glyph when it is first needed (drawn once <see cref="Publish"/> is called);
    /// false when it has nothing to draw.</summary>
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
        if (Bake(glyph)) return true;
        boxes[glyph] = default;
        return false;
    }

    /// <summary>Doubles the height until <paramref name="needed"/> fits, in a new texture holding every glyph baked so far.</summary>
    bool Grow(int needed)
    {
        int taller = height;
        while (taller < needed) taller *= 2;
        if (taller > MaxHeight) return false;
        var more = Blank(width, taller);
        Buffer.MemoryCopy(pixels, more, (long)width * taller * 2, (long)width * height * 2);
        NativeMemory.Free(pixels);
        pixels = more;
        height = taller;
        // Quads drawn so far this frame still point at the old texture.
        Rlgl.DrawRenderBatchActive();
        UnloadTexture(texture);
        texture = Load(pixels, width, height);
        changedFrom = int.MaxValue;
        return true;
    }

    /// <summary>Writes the glyph's box pair into the pixels; false when its picture cannot be read.</summary>
    bool Bake(int glyph)
    {
        if (!glyphs.Coverage(glyph, ref scratch.coverage, out int w, out int h)) return false;
        var box = boxes[glyph];
        int bw = (int)box.Z, bh = (int)box.W, bx = (int)box.X, by = (int)box.Y;
        var plain = BakeScratch.Fit(ref scratch.fill, bw * bh);
        var rim = BakeScratch.Fit(ref scratch.rim, bw * bh);
        var coverage = scratch.coverage.AsSpan(0, w * h);
        plain.Clear();
        for (int y = 0; y < h; y++)
            coverage.Slice(y * w, w).CopyTo(plain.Slice((y + margin) * bw + margin, w));
        GlyphDilation.Dilate(coverage, w, h, left, right, vertical, margin, rim, bw, ref scratch.rows);
        rims[glyph] = InkBox.Of(rim, bw);
        for (int y = 0; y < bh; y++)
        {
            int row = ((by + y) * width + bx) * 2;
            for (int x = 0; x < bw; x++)
            {
                pixels[row + 2 * x + 1] = plain[y * bw + x];
                pixels[row + 2 * (bw + x) + 1] = rim[y * bw + x];
            }
        }
        changedFrom = Math.Min(changedFrom, by);
        changedTo = Math.Max(changedTo, by + bh);
        return true;
    }

    /// <summary>Hands the rows baked since the last call to the texture, in one upload.</summary>
    public void Publish()
    {
        if (changedFrom >= changedTo) return;
        UpdateTextureRec(texture, new Rectangle(0, changedFrom, width, changedTo - changedFrom), pixels + (long)changedFrom * width * 2);
        changedFrom = int.MaxValue;
        changedTo = 0;
    }

    /// <summary>White with no coverage: filtering towards a glyph's edge never darkens it, as in the plain atlas.</summary>
    static byte* Blank(int width, int height)
    {
        long length = (long)width * height * 2;
        var pixels = (byte*)NativeMemory.Alloc((nuint)length);
        for (long p = 0; p < length; p += 2) { pixels[p] = 255; pixels[p + 1] = 0; }
        return pixels;
    }

    static Texture2D Load(byte* pixels, int width, int height)
    {
        var texture = LoadTextureFromImage(new Image { Data = pixels, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha });
        SetTextureFilter(texture, TextureFilter.Bilinear);
        return texture;
    }

    /// <summary>
    /// The quad of a baked glyph with its pen at (x, top of line) at type size <paramref name="size"/>
    /// (left, top, width, height; y down) and its rectangle in the texture (u0, v0, u1, v1): the
    /// rim's box when <paramref name="rimBox"/>, else the plain one, each cut to what it inks.
    /// </summary>
    public void Quad(int glyph, bool rimBox, float x, float lineTop, float size, out Vector4 rect, out Vector4 uv)
    {
        float scale = size / glyphs.font.BaseSize;
        var o = glyphs.Offset(glyph);
        var box = boxes[glyph];
        var ink = rimBox ? rims[glyph] : PlainInk(glyph, (int)box.Z, (int)box.W);
        rect = new Vector4(x + (o.X - margin + ink.x0) * scale, lineTop + (o.Y - margin + ink.y0) * scale,
            (ink.x1 - ink.x0) * scale, (ink.y1 - ink.y0) * scale);
        float u0 = box.X + (rimBox ? box.Z : 0);
        uv = new Vector4((u0 + ink.x0) / width, (box.Y + ink.y0) / height, (u0 + ink.x1) / width, (box.Y + ink.y1) / height);
    }

    InkBox PlainInk(int glyph, int boxWidth, int boxHeight)
    {
        var (w, h) = glyphs.Extent(glyph);
        return InkBox.Grown(margin, margin, margin + w, margin + h, boxWidth, boxHeight);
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

    public void Dispose()
    {
        UnloadTexture(texture);
        NativeMemory.Free(pixels);
        pixels = null;
    }
}
