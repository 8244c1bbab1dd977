using System.Numerics;
using Raylib_cs;
using Rollway.Engine.Rendering;
using static Raylib_cs.Raylib;
using RlFont = Raylib_cs.Font;

namespace Rollway.Engine.Raylib.Rendering;

/// <summary>
/// One face rasterised at one pixel size with a set of codepoints, and a codepoint → glyph table
/// so that laying text out looks glyphs up without native calls.
/// </summary>
internal sealed unsafe class FontAtlas : IDisposable
{
    readonly Dictionary<int, int> glyphs = new();
    readonly bool owned;

    public readonly RlFont font;

    /// <param name="face">The font file's bytes, or none for raylib's built-in font.</param>
    public FontAtlas(byte[]? face, int pixelSize, int[] codepoints)
    {
        if (face != null && codepoints.Length > 0)
        {
            font = Pack(face, pixelSize, codepoints);
            owned = font.Texture.Id != 0;
        }
        if (!owned) font = GetFontDefault();
        SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        for (int i = 0; i < font.GlyphCount; i++) glyphs.TryAdd(font.Glyphs[i].Value, i);
    }

    const int Padding = 4;

    /// <summary>
    /// Rasterises the glyphs and packs them in rows into an atlas tall enough for all of them.
    /// raylib's own atlas guesses its size from the glyphs' widths and drops the glyphs that do not
    /// fit, which happens with a few tall ideographs at a large size; they then draw as nothing.
    /// </summary>
    static RlFont Pack(byte[] face, int pixelSize, int[] codepoints)
    {
        int count = codepoints.Length;
        GlyphInfo* glyphs;
        fixed (byte* data = face)
        fixed (int* cps = codepoints)
            glyphs = LoadFontData(data, face.Length, pixelSize, cps, count, FontType.Default);
        if (glyphs == null) return default;

        long area = 0;
        int widest = 0;
        for (int i = 0; i < count; i++)
        {
            var img = glyphs[i].Image;
            area += (long)(img.Width + 2 * Padding) * (pixelSize + 2 * Padding);
            widest = Math.Max(widest, img.Width + 2 * Padding);
        }
        int width = 64;
        while ((long)width * width < area || width < widest) width *= 2;

        var recs = (Rectangle*)MemAlloc((uint)(count * sizeof(Rectangle)));
        int x = Padding, y = Padding, rowHeight = 0;
        for (int i = 0; i < count; i++)
        {
            var img = glyphs[i].Image;
            if (x + img.Width + Padding > width)
            {
                x = Padding;
                y += rowHeight + 2 * Padding;
                rowHeight = 0;
            }
            recs[i] = new Rectangle(x, y, img.Width, img.Height);
            x += img.Width + 2 * Padding;
            rowHeight = Math.Max(rowHeight, img.Height);
        }
        int height = 1;
        while (height < y + rowHeight + Padding) height *= 2;

        // White with the glyph's coverage as alpha, as raylib's own atlases are.
        var pixels = (byte*)MemAlloc((uint)(width * height * 2));
        for (int p = 0; p < width * height; p++) pixels[2 * p] = 255;
        for (int i = 0; i < count; i++)
        {
            var img = glyphs[i].Image;
            var src = (byte*)img.Data;
            if (src == null || img.Format != PixelFormat.UncompressedGrayscale) continue;
            int rx = (int)recs[i].X, ry = (int)recs[i].Y;
            for (int gy = 0; gy < img.Height; gy++)
                for (int gx = 0; gx < img.Width; gx++)
                    pixels[2 * ((ry + gy) * width + rx + gx) + 1] = src[gy * img.Width + gx];
        }
        var atlas = new Image { Data = pixels, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha };
        var texture = LoadTextureFromImage(atlas);
        UnloadImage(atlas);
        return new RlFont { BaseSize = pixelSize, GlyphCount = count, GlyphPadding = Padding, Texture = texture, Recs = recs, Glyphs = glyphs };
    }

    public bool loaded => owned;
    public int glyphCount => font.GlyphCount;
    public uint textureId => font.Texture.Id;

    /// <summary>The glyph of a codepoint, or −1.</summary>
    public int Find(int codepoint) => glyphs.TryGetValue(codepoint, out int i) ? i : -1;

    /// <summary>How far the pen moves after the glyph, in atlas pixels.</summary>
    public float Advance(int glyph)
    {
        var g = font.Glyphs[glyph];
        return g.AdvanceX != 0 ? g.AdvanceX : font.Recs[glyph].Width;
    }

    /// <summary>Whether the glyph draws anything (spaces do not).</summary>
    public bool Visible(int glyph) => font.Recs[glyph].Width > 0;

    /// <summary>The quad of a glyph with its pen at (x, top of line) at type size <paramref name="size"/>
    /// (left, top, width, height; y down) and its rectangle in the atlas texture (u0, v0, u1, v1).</summary>
    public void Quad(int glyph, float x, float lineTop, float size, out Vector4 rect, out Vector4 uv)
    {
        float scale = size / font.BaseSize;
        var info = font.Glyphs[glyph];
        var rec = font.Recs[glyph];
        // The padding round a glyph is clear: a texel of it covers what filtering reads past the glyph.
        float pad = Math.Min(font.GlyphPadding, 1);
        rect = new Vector4(x + (info.OffsetX - pad) * scale, lineTop + (info.OffsetY - pad) * scale,
            (rec.Width + 2 * pad) * scale, (rec.Height + 2 * pad) * scale);
        float tw = font.Texture.Width, th = font.Texture.Height;
        uv = new Vector4((rec.X - pad) / tw, (rec.Y - pad) / th, (rec.X + rec.Width + pad) / tw, (rec.Y + rec.Height + pad) / th);
    }

    /// <summary>Where a glyph's picture starts from its pen position at the top of the line, in atlas pixels.</summary>
    public Vector2 Offset(int glyph) => new(font.Glyphs[glyph].OffsetX, font.Glyphs[glyph].OffsetY);

    /// <summary>The size of a glyph's picture in atlas pixels.</summary>
    public (int width, int height) Extent(int glyph) => ((int)font.Recs[glyph].Width, (int)font.Recs[glyph].Height);

    /// <summary>Copies a glyph's coverage (one byte a pixel, rows top-down) into <paramref name="into"/>,
    /// enlarged when too small; false when the glyph has no picture to read.</summary>
    public bool Coverage(int glyph, ref byte[] into, out int width, out int height)
    {
        var img = font.Glyphs[glyph].Image;
        width = img.Width;
        height = img.Height;
        // The rasteriser's glyphs are grey; the built-in font's are grey with alpha.
        int step = img.Format switch { PixelFormat.UncompressedGrayscale => 1, PixelFormat.UncompressedGrayAlpha => 2, _ => 0 };
        if (img.Data == null || step == 0 || width <= 0 || height <= 0) return false;
        var coverage = BakeScratch.Fit(ref into, width * height);
        var src = (byte*)img.Data;
        for (int p = 0; p < coverage.Length; p++) coverage[p] = src[p * step + step - 1];
        return true;
    }

    public void Dispose()
    {
        if (owned) UnloadFont(font);
    }
}
