/*
 * Walks a font's table directory and stops at the first thing wrong, answering with a short
 * phrase, or null when nothing is. Problem bounds the directory entries by the file's length,
 * gathers the ranges of the needed tables and hands the slices to Tables. That checks header sizes
 * and counts, then calls LocaProblem for TrueType outlines and MapProblem for the character map.
 * The order matters: a field is read only after a length test has shown that its bytes exist.
 */
using System.Buffers.Binary;

namespace Rollway.Engine.Raylib.Rendering;

/// <summary>
/// Checks a single-face font before the native glyph rasteriser sees it: that rasteriser trusts
/// the file's table offsets and reads past the end of a truncated or foreign file (a crash). Every
/// table it reads must lie inside the file, with the counts and offsets inside them consistent.
/// </summary>
internal static class FontCheck
{
    const uint TrueType = 0x00010000, AppleTrueType = 0x74727565 /* 'true' */, OpenTypeCff = 0x4F54544F /* 'OTTO' */;

    /// <summary>Null for a face the rasteriser can read, else what is wrong with it in a few words.</summary>
    public static string? Problem(ReadOnlySpan<byte> face)
    {
        if (face.Length < 12) return "is too short to be a font";
        uint version = U32(face, 0);
        if (version is not (TrueType or AppleTrueType or OpenTypeCff)) return "is not a TrueType or OpenType font";
        int tables = U16(face, 4);
        if (tables == 0 || 12L + 16L * tables > face.Length) return "has a broken table directory";

        Span<Range> found = stackalloc Range[Needed.Length];
        found.Clear();
        Span<bool> has = stackalloc bool[Needed.Length];
        for (int i = 0; i < tables; i++)
        {
            int record = 12 + 16 * i;
            // Held as long, since two 32-bit values near their maximum would wrap when added and
            // slip under the length test.
            long offset = U32(face, record + 8), length = U32(face, record + 12);
            if (offset + length > face.Length) return "is cut short (a table runs past its end)";
            // Tables outside Needed have been bounds-checked too by now; they are only not
            // remembered. If a tag occurs twice, the later record wins.
            int which = Array.IndexOf(Needed, U32(face, record));
            if (which < 0) continue;
            has[which] = true;
            found[which] = new Range((int)offset, (int)(offset + length));
        }
        bool cff = version == OpenTypeCff;
        for (int i = 0; i < Needed.Length; i++)
        {
            bool outlineTable = Needed[i] is Glyf or Loca or Cff;
            // The two outline kinds exclude each other: a CFF font must have Cff and may lack Loca
            // and Glyf, a TrueType one the reverse.
            bool wanted = !outlineTable || (cff ? Needed[i] == Cff : Needed[i] != Cff);
            if (wanted && !has[i]) return "lacks a table every font has";
        }
        // The fixed indexes follow the order of Needed. A CFF font passes empty loca and glyf,
        // whose ranges may never have been set.
        return Tables(face[found[0]], face[found[1]], face[found[2]], face[found[3]], face[found[4]],
            cff ? default : face[found[5]], cff ? default : face[found[6]], cff);
    }

    const uint Cmap = 0x636D6170, Head = 0x68656164, Hhea = 0x68686561, Hmtx = 0x686D7478, Maxp = 0x6D617870,
        Loca = 0x6C6F6361, Glyf = 0x676C7966, Cff = 0x43464620;
    /// <summary>
    /// Problem picks tables by position here, so reordering means changing its indexes as well.
    /// </summary>
    static readonly uint[] Needed = { Cmap, Head, Hhea, Hmtx, Maxp, Loca, Glyf, Cff };

    static string? Tables(ReadOnlySpan<byte> cmap, ReadOnlySpan<byte> head, ReadOnlySpan<byte> hhea, ReadOnlySpan<byte> hmtx,
        ReadOnlySpan<byte> maxp, ReadOnlySpan<byte> loca, ReadOnlySpan<byte> glyf, bool cff)
    {
        if (head.Length < 54 || maxp.Length < 6 || hhea.Length < 36) return "has a broken header";
        int glyphs = U16(maxp, 4), metrics = U16(hhea, 34);
        if (glyphs == 0 || metrics == 0 || metrics > glyphs) return "has a broken glyph count";
        // The first metrics glyphs take 4 bytes each and the rest 2: 100 glyphs with 3 metrics
        // need 12 + 194 = 206 bytes.
        if (hmtx.Length < 4L * metrics + 2L * (glyphs - metrics)) return "has broken glyph metrics";
        if (!cff && LocaProblem(loca, glyf, glyphs, (short)U16(head, 50)) is string loc) return loc;
        return MapProblem(cmap);
    }

    /// <summary>Each glyph's place in the outline table, in order and inside it.</summary>
    static string? LocaProblem(ReadOnlySpan<byte> loca, ReadOnlySpan<byte> glyf, int glyphs, short format)
    {
        if (format is not (0 or 1)) return "has a broken header";
        int entry = format == 0 ? 2 : 4;
        // One entry more than there are glyphs, because a glyph ends where the next entry starts.
        if (loca.Length < (long)(glyphs + 1) * entry) return "has a broken glyph index";
        long previous = 0;
        for (int g = 0; g <= glyphs; g++)
        {
            // The short format stores half the offset, so an entry of 150 means byte 300.
            long at = format == 0 ? 2L * U16(loca, 2 * g) : U32(loca, 4 * g);
            // Equal neighbours pass: they mark a glyph without an outline, such as a space.
            if (at < previous || at > glyf.Length) return "has a broken glyph index";
            previous = at;
        }
        return null;
    }

    /// <summary>A character map the rasteriser can use (format 4 or 12), inside its table.</summary>
    static string? MapProblem(ReadOnlySpan<byte> cmap)
    {
        if (cmap.Length < 4) return "has a broken character map";
        int subtables = U16(cmap, 2);
        if (4L + 8L * subtables > cmap.Length) return "has a broken character map";
        bool usable = false;
        for (int i = 0; i < subtables; i++)
        {
            long offset = U32(cmap, 4 + 8 * i + 4);
            // Eight bytes reach the end of the length field in either format read below.
            if (offset + 8 > cmap.Length) return "has a broken character map";
            var sub = cmap[(int)offset..];
            int format = U16(sub, 0);
            long length = format switch { 4 => U16(sub, 2), 12 => U32(sub, 4), _ => 0 };
            if (length > sub.Length) return "has a broken character map";
            // The field at 6 is twice the segment count, and four arrays have that many bytes
            // each: 10 segments give 20, so 16 + 80 = 96 bytes.
            if (format == 4 && length >= 16 && 16L + 4L * U16(sub, 6) <= length) usable = true;
            if (format == 12 && length >= 16 && 16L + 12L * U32(sub, 12) <= length) usable = true;
        }
        return usable ? null : "has no character map the game can read";
    }

    static int U16(ReadOnlySpan<byte> s, int at) => BinaryPrimitives.ReadUInt16BigEndian(s[at..]);
    static uint U32(ReadOnlySpan<byte> s, int at) => BinaryPrimitives.ReadUInt32BigEndian(s[at..]);
}
