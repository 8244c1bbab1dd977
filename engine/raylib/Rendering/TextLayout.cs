using System.Numerics;

namespace Rollway.Engine.Raylib.Rendering;

/// <summary>
/// Lines and glyph places of one text in one atlas: word wrapping at a width, '\n' breaks, line
/// advance as a multiple of the type size, horizontal alignment of each line. Positions are in the
/// caller's units (the type size given is one line of type), x to the right from the block's left,
/// y downwards from its top. Reused between layouts, so laying out again allocates only to grow.
/// </summary>
internal sealed class TextLayout
{
    public struct Glyph
    {
        public int index;
        public int line;
        public float x;
    }

    Glyph[] glyphs = new Glyph[32];
    float[] lineWidths = new float[4];

    public int count { get; private set; }
    public int lines { get; private set; }
    public float size { get; private set; }
    public float lineAdvance { get; private set; }
    public float width { get; private set; }
    public float height => lines == 0 ? 0 : (lines - 1) * lineAdvance + size;
    public FontAtlas? atlas { get; private set; }

    public ref readonly Glyph this[int i] => ref glyphs[i];

    /// <param name="wrapWidth">Break lines longer than this; 0 or less never wraps.</param>
    /// <param name="alignWidth">Width the lines align within; less than 0 uses the widest line.</param>
    /// <param name="alignX">0 left, 0.5 centre, 1 right.</param>
    public void Build(FontAtlas font, string text, float typeSize, float lineSpacing, float wrapWidth, float alignWidth, float alignX)
    {
        atlas = font;
        size = typeSize;
        lineAdvance = typeSize * lineSpacing;
        count = 0;
        lines = 1;
        float scale = typeSize / font.pixelSize;
        float pen = 0;
        int lineStart = 0, lastSpace = -1;

        foreach (var rune in text.EnumerateRunes())
        {
            int cp = rune.Value;
            if (cp == '\n')
            {
                NewLine(ref pen, ref lineStart, ref lastSpace);
                continue;
            }
            if (cp == '\r') continue;
            int g = font.GlyphIndex(cp);
            if (g < 0) continue;
            float advance = font.Advance(g) * scale;
            bool space = cp == ' ';
            if (wrapWidth > 0 && !space && pen + advance > wrapWidth && count > lineStart)
            {
                if (lastSpace >= lineStart)
                {
                    // Carry the word after the last space over to a new line.
                    int from = lastSpace + 1;
                    float shift = from < count ? glyphs[from].x : pen;
                    lines++;
                    for (int k = from; k < count; k++) { glyphs[k].line = lines - 1; glyphs[k].x -= shift; }
                    pen -= shift;
                    lineStart = from;
                    lastSpace = -1;
                }
                else NewLine(ref pen, ref lineStart, ref lastSpace);
            }
            if (count == glyphs.Length) Array.Resize(ref glyphs, count * 2);
            glyphs[count] = new Glyph { index = g, line = lines - 1, x = pen };
            if (space) lastSpace = count;
            count++;
            pen += advance;
        }
        Align(font, scale, alignWidth, alignX);
    }

    void NewLine(ref float pen, ref int lineStart, ref int lastSpace)
    {
        lines++;
        pen = 0;
        lineStart = count;
        lastSpace = -1;
    }

    void Align(FontAtlas font, float scale, float alignWidth, float alignX)
    {
        if (lineWidths.Length < lines) lineWidths = new float[Math.Max(lines, lineWidths.Length * 2)];
        Array.Clear(lineWidths, 0, lines);
        for (int i = 0; i < count; i++)
        {
            ref var g = ref glyphs[i];
            // Trailing spaces do not count towards a line's width.
            if (font.Info(g.index).Value == ' ') continue;
            lineWidths[g.line] = MathF.Max(lineWidths[g.line], g.x + font.Advance(g.index) * scale);
        }
        float widest = 0;
        for (int l = 0; l < lines; l++) widest = MathF.Max(widest, lineWidths[l]);
        width = widest;
        float box = alignWidth < 0 ? widest : alignWidth;
        if (alignX == 0) return;
        for (int i = 0; i < count; i++)
            glyphs[i].x += (box - lineWidths[glyphs[i].line]) * alignX;
    }

    /// <summary>The quad of a glyph (left, top, width, height, y down) and its atlas rectangle in 0…1 texture space.</summary>
    public void Quad(int i, out Vector4 rect, out Vector4 uv)
    {
        var font = atlas!;
        ref readonly var g = ref glyphs[i];
        float scale = size / font.pixelSize;
        var info = font.Info(g.index);
        var rec = font.AtlasRect(g.index);
        float pad = font.font.GlyphPadding;
        rect = new Vector4(g.x + (info.OffsetX - pad) * scale, g.line * lineAdvance + (info.OffsetY - pad) * scale,
            (rec.Width + 2 * pad) * scale, (rec.Height + 2 * pad) * scale);
        float tw = font.font.Texture.Width, th = font.font.Texture.Height;
        uv = new Vector4((rec.X - pad) / tw, (rec.Y - pad) / th, (rec.X + rec.Width + pad) / tw, (rec.Y + rec.Height + pad) / th);
    }

    /// <summary>Whether the glyph draws anything (spaces do not).</summary>
    public bool Visible(int i) => atlas!.AtlasRect(glyphs[i].index).Width > 0;
}
