namespace Rollway.Engine.Rendering;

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
        public int codepoint;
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
    public IGlyphMetrics? font { get; private set; }

    public ref readonly Glyph this[int i] => ref glyphs[i];

    /// <param name="wrapWidth">Break lines longer than this; 0 or less never wraps.</param>
    /// <param name="alignWidth">Width the lines align within; less than 0 uses the widest line.</param>
    /// <param name="alignX">0 left, 0.5 centre, 1 right.</param>
    public void Build(IGlyphMetrics metrics, ReadOnlySpan<char> text, float typeSize, float lineSpacing, float wrapWidth, float alignWidth, float alignX)
    {
        font = metrics;
        size = typeSize;
        lineAdvance = typeSize * lineSpacing;
        count = 0;
        lines = 1;
        float scale = typeSize / metrics.pixelSize;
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
            int g = metrics.GlyphIndex(cp);
            if (g < 0) continue;
            float advance = metrics.Advance(g) * scale;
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
            glyphs[count] = new Glyph { index = g, codepoint = cp, line = lines - 1, x = pen };
            if (space) lastSpace = count;
            count++;
            pen += advance;
        }
        Align(metrics, scale, alignWidth, alignX);
    }

    void NewLine(ref float pen, ref int lineStart, ref int lastSpace)
    {
        lines++;
        pen = 0;
        lineStart = count;
        lastSpace = -1;
    }

    void Align(IGlyphMetrics metrics, float scale, float alignWidth, float alignX)
    {
        if (lineWidths.Length < lines) lineWidths = new float[Math.Max(lines, lineWidths.Length * 2)];
        Array.Clear(lineWidths, 0, lines);
        for (int i = 0; i < count; i++)
        {
            ref var g = ref glyphs[i];
            // Trailing spaces do not count towards a line's width.
            if (g.codepoint == ' ') continue;
            lineWidths[g.line] = MathF.Max(lineWidths[g.line], g.x + metrics.Advance(g.index) * scale);
        }
        float widest = 0;
        for (int l = 0; l < lines; l++) widest = MathF.Max(widest, lineWidths[l]);
        width = widest;
        float box = alignWidth < 0 ? widest : alignWidth;
        if (alignX == 0) return;
        for (int i = 0; i < count; i++)
            glyphs[i].x += (box - lineWidths[glyphs[i].line]) * alignX;
    }
}
