namespace Rollway.Engine.Rendering;

/// <summary>What laying out text needs to know of a font: its glyphs and how far each moves the pen.</summary>
internal interface IGlyphMetrics
{
    /// <summary>The size, in the metrics' own units, of one line of type.</summary>
    float pixelSize { get; }
    /// <summary>The glyph drawn for a codepoint (a stand-in when the font lacks it), or −1 for none.</summary>
    int GlyphIndex(int codepoint);
    /// <summary>How far the pen moves after the glyph, in the metrics' units.</summary>
    float Advance(int glyph);
}
