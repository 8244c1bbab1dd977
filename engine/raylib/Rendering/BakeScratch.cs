namespace Rollway.Engine.Raylib.Rendering;

/// <summary>
/// Working memory for baking outlined glyphs, shared by every outline of a font cache: glyphs are
/// baked one at a time, so one set serves them all, and once it has grown to the largest glyph,
/// a glyph first drawn in a race allocates nothing.
/// </summary>
internal sealed class BakeScratch
{
    public byte[] coverage = [], fill = [], rim = [], rows = [];

    /// <summary>Makes <paramref name="buffer"/> at least <paramref name="length"/> long, keeping nothing.</summary>
    public static Span<byte> Fit(ref byte[] buffer, int length)
    {
        if (buffer.Length < length) buffer = new byte[Math.Max(length, buffer.Length * 2)];
        return buffer.AsSpan(0, length);
    }
}
