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
            font = LoadFontFromMemory(".ttf", face, pixelSize, codepoints, codepoints.Length);
            owned = font.Texture.Id != 0 && font.Texture.Id != GetFontDefault().Texture.Id;
        }
        if (!owned) font = GetFontDefault();
        SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        for (int i = 0; i < font.GlyphCount; i++) glyphs.TryAdd(font.Glyphs[i].Value, i);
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
        float pad = font.GlyphPadding;
        rect = new Vector4(x + (info.OffsetX - pad) * scale, lineTop + (info.OffsetY - pad) * scale,
            (rec.Width + 2 * pad) * scale, (rec.Height + 2 * pad) * scale);
        float tw = font.Texture.Width, th = font.Texture.Height;
        uv = new Vector4((rec.X - pad) / tw, (rec.Y - pad) / th, (rec.X + rec.Width + pad) / tw, (rec.Y + rec.Height + pad) / th);
    }

    public void Dispose()
    {
        if (owned) UnloadFont(font);
    }
}
