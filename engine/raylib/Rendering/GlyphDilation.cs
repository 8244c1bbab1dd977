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
        // The window slides a whole pixel a step: where its ends fall between pixels is the same for every j.
        float from = -margin - before, to = -margin + after;
        int fromPixel = (int)MathF.Floor(from), toPixel = (int)MathF.Floor(to);
        int fromWeight = (int)MathF.Round((from - fromPixel) * 256), toWeight = (int)MathF.Round((to - toPixel) * 256);
        for (int j = 0; j < dstCount; j++)
        {
            int a = j + fromPixel, b = j + toPixel;
            int best = Math.Max(Sample(src, start, stride, count, a, fromWeight), Sample(src, start, stride, count, b, toWeight));
            int k1 = Math.Min(count - 1, b);
            for (int k = Math.Max(0, a + 1); k <= k1 && best < 255; k++) best = Math.Max(best, src[start + k * stride]);
            dst[dstStart + j * dstStride] = (byte)best;
        }
    }

    /// <summary>The coverage <paramref name="weight"/>/256 of the way from pixel <paramref name="i"/>
    /// to the next; nothing outside the line.</summary>
    static int Sample(ReadOnlySpan<byte> src, int start, int stride, int count, int i, int weight)
    {
        int a = (uint)i < (uint)count ? src[start + i * stride] : 0;
        int b = (uint)(i + 1) < (uint)count ? src[start + (i + 1) * stride] : 0;
        return (a * (256 - weight) + b * weight + 128) >> 8;
    }
}
