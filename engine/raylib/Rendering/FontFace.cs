using System.Numerics;
using Rollway.Engine.Rendering;

namespace Rollway.Engine.Raylib.Rendering;

/// <summary>
/// A face at one size as text sees it: the bundled font's atlas, joined by a system font's atlas for
/// the scripts the bundled font lacks. Glyph numbers past the first atlas's count belong to the second.
/// </summary>
internal sealed class FontFace : IGlyphMetrics, IDisposable
{
    readonly FontAtlas main;
    readonly FontAtlas? fallback;

    /// <summary>The codepoint set generation this face was made with.</summary>
    public readonly int generation;

    public FontFace(FontAtlas main, FontAtlas? fallback, int generation)
    {
        this.main = main;
        this.fallback = fallback;
        this.generation = generation;
    }

    public float pixelSize => main.font.BaseSize;

    /// <summary>Atlases to draw from: one texture each.</summary>
    public int atlasCount => fallback == null ? 1 : 2;
    public uint TextureId(int atlas) => atlas == 0 ? main.textureId : fallback!.textureId;
    public int AtlasOf(int glyph) => glyph < main.glyphCount ? 0 : 1;

    public int GlyphIndex(int codepoint)
    {
        if (fallback != null && FallbackFonts.Needs(codepoint))
        {
            int g = fallback.Find(codepoint);
            if (g >= 0) return main.glyphCount + g;
        }
        int i = main.Find(codepoint);
        return i >= 0 ? i : main.Find('?');
    }

    public float Advance(int glyph) => glyph < main.glyphCount ? main.Advance(glyph) : fallback!.Advance(glyph - main.glyphCount);

    public bool Visible(int glyph) => glyph < main.glyphCount ? main.Visible(glyph) : fallback!.Visible(glyph - main.glyphCount);

    /// <summary>The quad and atlas rectangle of glyph <paramref name="i"/> of a layout made with this face.</summary>
    public void Quad(TextLayout layout, int i, out Vector4 rect, out Vector4 uv)
    {
        ref readonly var g = ref layout[i];
        float top = g.line * layout.lineAdvance;
        if (g.index < main.glyphCount) main.Quad(g.index, g.x, top, layout.size, out rect, out uv);
        else fallback!.Quad(g.index - main.glyphCount, g.x, top, layout.size, out rect, out uv);
    }

    public void Dispose()
    {
        main.Dispose();
        fallback?.Dispose();
    }
}
