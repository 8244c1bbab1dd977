namespace Rollway.Engine.Raylib.Rendering;

/// <summary>
/// The part of a picture's box that can put colour on screen: its texels with any coverage, grown
/// by the one texel bilinear filtering reaches past them. A quad drawn over just this part paints
/// the same pixels as one over the whole box, since every sample outside it reads nothing but
/// clear texels, and blending nothing changes nothing; software GL then shades fewer fragments.
/// Columns x0…x1 and rows y0…y1, ends excluded, in texels from the box's top-left.
/// </summary>
internal readonly record struct InkBox(int x0, int y0, int x1, int y1)
{
    public bool isEmpty => x1 <= x0 || y1 <= y0;

    /// <summary>The texels of <paramref name="coverage"/> (<paramref name="width"/> a row) that are
    /// not clear, grown by a texel and kept within the picture.</summary>
    public static InkBox Of(ReadOnlySpan<byte> coverage, int width)
    {
        int height = width > 0 ? coverage.Length / width : 0;
        int x0 = width, y0 = height, x1 = 0, y1 = 0;
        for (int y = 0; y < height; y++)
        {
            var row = coverage.Slice(y * width, width);
            int first = row.IndexOfAnyExcept((byte)0);
            if (first < 0) continue;
            int last = row.LastIndexOfAnyExcept((byte)0);
            x0 = Math.Min(x0, first);
            x1 = Math.Max(x1, last + 1);
            y0 = Math.Min(y0, y);
            y1 = y + 1;
        }
        return x1 <= x0 ? default : Grown(x0, y0, x1, y1, width, height);
    }

    /// <summary>Texels <paramref name="x0"/>…<paramref name="x1"/> × <paramref name="y0"/>…<paramref name="y1"/>
    /// inked, grown by the filter's texel within a box of <paramref name="width"/> × <paramref name="height"/>.</summary>
    public static InkBox Grown(int x0, int y0, int x1, int y1, int width, int height) =>
        new(Math.Max(x0 - 1, 0), Math.Max(y0 - 1, 0), Math.Min(x1 + 1, width), Math.Min(y1 + 1, height));
}
