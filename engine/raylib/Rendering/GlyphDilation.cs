namespace Rollway.Engine.Raylib.Rendering;

/// <summary>
/// Grows a glyph's coverage by a box, the picture of its outline: every pixel takes the most
/// coverage within reach of it, as if the glyph were drawn shifted to every point of the box.
/// Reaches may be fractional; the coverage is read as varying linearly between pixel centres, so
/// an outline a quarter pixel wider is a quarter pixel wider. Done per axis (a box is the product
/// of two spans), which keeps the cost at the box's width plus its height per pixel.
/// </summary>
internal static class GlyphDilation
{
    /// <summary>
    /// Writes into <paramref name="dst"/> (<paramref name="dstWidth"/> wide, as many rows as it
    /// holds) the coverage <paramref name="src"/> (<paramref name="width"/> × <paramref name="height"/>)
    /// grown by <paramref name="left"/> and <paramref name="right"/> pixels sideways and
    /// <paramref name="vertical"/> up and down, with the glyph's own pixels placed
    /// <paramref name="margin"/> pixels in from the top-left. <paramref name="scratch"/> holds one
    /// row-grown copy (dstWidth × height) and is enlarged when too small.
    /// </summary>
    public static void Dilate(ReadOnlySpan<byte> src, int width, int height, float left, float right, float vertical,
        int margin, Span<byte> dst, int dstWidth, ref byte[] scratch)
    {
        int dstHeight = dst.Length / dstWidth;
        var rows = BakeScratch.Fit(ref scratch, dstWidth * height);
        // A pixel is reached from glyph pixels up to `left` to its right and `right` to its left.
        for (int y = 0; y < height; y++)
            Line(src, y * width, 1, width, rows, y * dstWidth, 1, dstWidth, margin, right, left);
        for (int x = 0; x < dstWidth; x++)
            Line(rows, x, dstWidth, height, dst, x, dstWidth, dstHeight, margin, vertical, vertical);
    }

    /// <summary>One line: output j is the most of the source over [j − margin − before, j − margin + after].</summary>
    static void Line(ReadOnlySpan<byte> src, int start, int stride, int count, Span<byte> dst, int dstStart, int dstStride,
        int dstCount, int margin, float before, float after)
    {
        for (int j = 0; j < dstCount; j++)
        {
            float from = j - margin - before, to = j - margin + after;
            int best = Math.Max(Sample(src, start, stride, count, from), Sample(src, start, stride, count, to));
            int k0 = Math.Max(0, (int)MathF.Ceiling(from)), k1 = Math.Min(count - 1, (int)MathF.Floor(to));
            for (int k = k0; k <= k1; k++) best = Math.Max(best, src[start + k * stride]);
            dst[dstStart + j * dstStride] = (byte)best;
        }
    }

    /// <summary>The coverage at a fractional place along the line; nothing outside it.</summary>
    static int Sample(ReadOnlySpan<byte> src, int start, int stride, int count, float at)
    {
        int i = (int)MathF.Floor(at);
        float f = at - i;
        int a = i >= 0 && i < count ? src[start + i * stride] : 0;
        int b = i + 1 >= 0 && i + 1 < count ? src[start + (i + 1) * stride] : 0;
        return (int)MathF.Round(a + (b - a) * f);
    }
}
