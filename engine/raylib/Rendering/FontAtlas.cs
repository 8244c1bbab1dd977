using Raylib_cs;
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
    /// <summary>The codepoint set generation this atlas was made with.</summary>
    public readonly int generation;
    public int pixelSize => font.BaseSize;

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

    public GlyphInfo Info(int glyph) => font.Glyphs[glyph];
    public Rectangle AtlasRect(int glyph) => font.Recs[glyph];

    public void Dispose()
    {
        if (owned) UnloadFont(font);
    }
}
