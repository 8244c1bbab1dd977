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
internal sealed unsafe class FontAtlas : IGlyphMetrics, IDisposable
{
    readonly Dictionary<int, int> glyphs = new();
    readonly bool owned;

    public readonly RlFont font;
    /// <summary>The codepoint set generation this atlas was made with.</summary>
    public readonly int generation;
    public float pixelSize => font.BaseSize;

    public FontAtlas(string path, int pixelSize, int[] codepoints, int generation)
    {
        this.generation = generation;
        if (File.Exists(path))
        {
            font = LoadFontEx(path, pixelSize, codepoints, codepoints.Length);
            owned = font.Texture.Id != 0 && font.Texture.Id != GetFontDefault().Texture.Id;
        }
        if (!owned)
        {
            Console.Error.WriteLine($"Font '{path}' could not be loaded; using the built-in font.");
            font = GetFontDefault();
        }
        SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        for (int i = 0; i < font.GlyphCount; i++) glyphs.TryAdd(font.Glyphs[i].Value, i);
    }

    /// <summary>The glyph of a codepoint: itself, else '?', else none.</summary>
    public int GlyphIndex(int codepoint)
    {
        if (glyphs.TryGetValue(codepoint, out int i)) return i;
        return glyphs.TryGetValue('?', out i) ? i : -1;
    }

    /// <summary>How far the pen moves after the glyph, in atlas pixels.</summary>
    public float Advance(int glyph)
    {
        var g = font.Glyphs[glyph];
        return g.AdvanceX != 0 ? g.AdvanceX : font.Recs[glyph].Width;
    }

    /// <summary>The quad of a laid-out glyph (left, top, width, height; y down, in the layout's units)
    /// and its rectangle in the atlas texture (u0, v0, u1, v1).</summary>
    public void Quad(TextLayout layout, int i, out Vector4 rect, out Vector4 uv)
    {
        ref readonly var g = ref layout[i];
        float scale = layout.size / font.BaseSize;
        var info = font.Glyphs[g.index];
        var rec = font.Recs[g.index];
        float pad = font.GlyphPadding;
        rect = new Vector4(g.x + (info.OffsetX - pad) * scale, g.line * layout.lineAdvance + (info.OffsetY - pad) * scale,
            (rec.Width + 2 * pad) * scale, (rec.Height + 2 * pad) * scale);
        float tw = font.Texture.Width, th = font.Texture.Height;
        uv = new Vector4((rec.X - pad) / tw, (rec.Y - pad) / th, (rec.X + rec.Width + pad) / tw, (rec.Y + rec.Height + pad) / th);
    }

    /// <summary>Whether a laid-out glyph draws anything (spaces do not).</summary>
    public bool Visible(TextLayout layout, int i) => font.Recs[layout[i].index].Width > 0;

    public void Dispose()
    {
        if (owned) UnloadFont(font);
    }
}
