using System.Numerics;
using Raylib_cs;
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
    readonly Dictionary<OutlineWidth, OutlinedAtlas>[] outlines = { new(), new() };

    /// <summary>The codepoint set generation this face was made with.</summary>
    public readonly int generation;

    /// <summary>A share of the type size by which the fallback's glyphs are drawn again, to the
    /// right, when its face is lighter than the text asks for; 0 draws them once.</summary>
    readonly float embolden;

    readonly BakeScratch scratch;

    public FontFace(FontAtlas main, FontAtlas? fallback, int generation, BakeScratch scratch, float embolden = 0)
    {
        this.scratch = scratch;
        this.main = main;
        this.fallback = fallback;
        this.generation = generation;
        this.embolden = fallback == null ? 0 : embolden;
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

    /// <summary>The outline of half-size <paramref name="halfSize"/> round a layout at type size
    /// <paramref name="size"/> (both in the layout's units), in this face's pixels.</summary>
    public OutlineWidth OutlineOf(float size, Vector2 halfSize)
    {
        float toPixels = pixelSize / size;
        return OutlineWidth.Of(halfSize.X * toPixels, halfSize.Y * toPixels);
    }

    /// <summary>Atlas <paramref name="atlas"/>'s glyphs with an outline of <paramref name="width"/>, made on first use.</summary>
    OutlinedAtlas Outlined(int atlas, OutlineWidth width)
    {
        if (outlines[atlas].TryGetValue(width, out var baked)) return baked;
        // The fallback's glyphs are drawn twice to embolden them: their rim reaches past the second copy.
        float widen = atlas == 1 ? embolden * pixelSize : 0;
        baked = new OutlinedAtlas(atlas == 0 ? main : fallback!, width.x, width.x + widen, width.y, scratch);
        outlines[atlas].Add(width, baked);
        return baked;
    }

    /// <summary>The next glyph at or after <paramref name="i"/> of the layout that atlas
    /// <paramref name="atlas"/> draws, or −1.</summary>
    int Next(TextLayout layout, int atlas, int i)
    {
        for (; i < layout.count; i++)
        {
            int g = layout[i].index;
            if (AtlasOf(g) == atlas && Visible(g)) return i;
        }
        return -1;
    }

    /// <summary>
    /// Emits the glyphs of a layout made with this face as quads into raylib's batch, one pass per
    /// atlas, with the block's top-left at (<paramref name="left"/>, <paramref name="top"/>). With
    /// an <paramref name="outline"/>, the glyphs come from the atlas with that outline baked in:
    /// their rims when <paramref name="rim"/>, else their plain pictures (so that a text's shadow,
    /// rim and fill all draw from one texture).
    /// </summary>
    public void Draw<TCorners>(TextLayout layout, float left, float top, Raylib_cs.Color tint, ref TCorners corners,
        OutlineWidth? outline = null, bool rim = false)
        where TCorners : struct, IQuadCorners
    {
        for (int a = 0; a < atlasCount; a++)
        {
            int first = Next(layout, a, 0);
            if (first < 0) continue;
            var baked = outline is { } width ? Outlined(a, width) : null;
            int offset = a == 0 ? 0 : main.glyphCount;
            // Baking may give the outline a new texture: before it is bound.
            if (baked != null)
            {
                for (int i = first; i >= 0; i = Next(layout, a, i + 1)) baked.Ensure(layout[i].index - offset);
                baked.Publish();
            }
            Rlgl.SetTexture(baked?.textureId ?? TextureId(a));
            Rlgl.Begin(DrawMode.Quads);
            Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
            float shift = a == 1 && !rim ? embolden * layout.size : 0;
            for (int i = first; i >= 0; i = Next(layout, a, i + 1))
            {
                ref readonly var g = ref layout[i];
                float lineTop = g.line * layout.lineAdvance;
                Vector4 q, uv;
                if (baked == null) Quad(layout, i, out q, out uv);
                else if (baked.Ensure(g.index - offset)) baked.Quad(g.index - offset, rim, g.x, lineTop, layout.size, out q, out uv);
                else continue;
                Corners(left, top, q, uv, ref corners);
                if (shift > 0) Corners(left + shift, top, q, uv, ref corners);
            }
            Rlgl.End();
        }
    }

    static void Corners<TCorners>(float left, float top, Vector4 q, Vector4 uv, ref TCorners corners)
        where TCorners : struct, IQuadCorners
    {
        // Layout y runs down from the block's top; the text's plane runs up.
        float x0 = left + q.X, x1 = x0 + q.Z, y0 = top - q.Y, y1 = y0 - q.W;
        corners.Corner(x0, y0, uv.X, uv.Y);
        corners.Corner(x0, y1, uv.X, uv.W);
        corners.Corner(x1, y1, uv.Z, uv.W);
        corners.Corner(x1, y0, uv.Z, uv.Y);
    }

    public void Dispose()
    {
        foreach (var set in outlines)
            foreach (var baked in set.Values) baked.Dispose();
        main.Dispose();
        fallback?.Dispose();
    }
}
