/*
 * Looks a codepoint up in a font's raw bytes: Has finds the 'cmap' table in the table directory,
 * and MapHas tries its subtables until one gives a non-zero glyph. The helpers check no bounds
 * themselves; reads past the end and oversized offsets throw. Has turns those exceptions into
 * false, so the helpers must be reached through it.
 */
using System.Buffers.Binary;

namespace Rollway.Engine.Raylib.Rendering;

/// <summary>
/// Whether a single-face font file maps a codepoint to a glyph, read from its character map
/// (formats 4 and 12, which cover every current font). Anything unreadable counts as not covered.
/// </summary>
internal static class FontCoverage
{
    public static bool Has(ReadOnlySpan<byte> face, int codepoint)
    {
        try
        {
            int tables = U16(face, 4);
            for (int i = 0; i < tables; i++)
            {
                int record = 12 + 16 * i;
                if (BinaryPrimitives.ReadUInt32BigEndian(face[record..]) != 0x636D6170 /* 'cmap' */) continue;
                return MapHas(face[checked((int)U32(face, record + 8))..], codepoint);
            }
        }
        catch (ArgumentOutOfRangeException)
        {
        }
        catch (OverflowException)
        {
        }
        return false;
    }

    static bool MapHas(ReadOnlySpan<byte> cmap, int codepoint)
    {
        int subtables = U16(cmap, 2);
        for (int i = 0; i < subtables; i++)
        {
            var sub = cmap[checked((int)U32(cmap, 4 + 8 * i + 4))..];
            bool found = U16(sub, 0) switch
            {
                4 => Format4Has(sub, codepoint),
                12 => Format12Has(sub, codepoint),
                _ => false,
            };
            if (found) return true;
        }
        return false;
    }

    static bool Format4Has(ReadOnlySpan<byte> sub, int c)
    {
        if (c > 0xFFFF) return false;
        int segments2 = U16(sub, 6);
        // segments2 is the segment count doubled, so it is each array's length in bytes; the extra
        // 2 in starts skips a padding word.
        int ends = 14, starts = 16 + segments2, deltas = starts + segments2, ranges = deltas + segments2;
        for (int s = 0; s < segments2; s += 2)
        {
            // Segments are sorted by end code, so the first one ending at or after c is the only
            // candidate.
            if (U16(sub, ends + s) < c) continue;
            int start = U16(sub, starts + s);
            if (start > c) return false;
            int delta = U16(sub, deltas + s), range = U16(sub, ranges + s);
            // The sum wraps at 16 bits: c 0x41 with delta 0xFFE3 gives 0x10024, masked to glyph
            // 0x24.
            if (range == 0) return ((c + delta) & 0xFFFF) != 0;
            // range is a byte distance from its own entry, hence the ranges + s base.
            return U16(sub, ranges + s + range + 2 * (c - start)) != 0;
        }
        return false;
    }

    static bool Format12Has(ReadOnlySpan<byte> sub, int c)
    {
        long groups = U32(sub, 12);
        for (long g = 0; g < groups; g++)
        {
            int at = checked((int)(16 + 12 * g));
            if (c < U32(sub, at) || c > U32(sub, at + 4)) continue;
            // Glyphs run on from the group's first: start 0x4E00 at glyph 100 puts 0x4E02 at 102.
            return U32(sub, at + 8) + (c - U32(sub, at)) != 0;
        }
        return false;
    }

    static int U16(ReadOnlySpan<byte> s, int at) => BinaryPrimitives.ReadUInt16BigEndian(s[at..]);
    static uint U32(ReadOnlySpan<byte> s, int at) => BinaryPrimitives.ReadUInt32BigEndian(s[at..]);
}
