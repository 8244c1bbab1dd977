using System.Buffers.Binary;
using System.Diagnostics;

namespace Rollway.Engine.Raylib.Rendering;

/// <summary>
/// System fonts for scripts the bundled faces lack (Chinese, Japanese, Korean): found through
/// fontconfig on Linux and in the usual folders on Windows and macOS. Font collections (.ttc) are
/// cut down to their first face, which is what the glyph rasteriser can read.
/// </summary>
internal static class FallbackFonts
{
    static readonly string[] knownFiles =
    {
        @"C:\Windows\Fonts\msyh.ttc", @"C:\Windows\Fonts\msgothic.ttc", @"C:\Windows\Fonts\malgun.ttf", @"C:\Windows\Fonts\simsun.ttc",
        "/System/Library/Fonts/PingFang.ttc", "/System/Library/Fonts/Hiragino Sans GB.ttc", "/System/Library/Fonts/AppleSDGothicNeo.ttc",
        "/Library/Fonts/Arial Unicode.ttf",
    };

    /// <summary>Whether a codepoint belongs to the scripts the bundled faces do not cover.</summary>
    public static bool Needs(int cp) =>
        cp is >= 0x1100 and <= 0x11FF     // Hangul jamo
           or >= 0x2E80 and <= 0xA4CF     // CJK radicals, punctuation, kana, ideographs, Yi
           or >= 0xAC00 and <= 0xD7AF     // Hangul syllables
           or >= 0xF900 and <= 0xFAFF     // compatibility ideographs
           or >= 0xFE30 and <= 0xFE4F     // CJK compatibility forms
           or >= 0xFF00 and <= 0xFFEF     // full-width forms
           or >= 0x20000;

    /// <summary>A font file whose first face has <paramref name="codepoint"/>, or none.</summary>
    public static string? Find(int codepoint)
    {
        if (OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD())
        {
            var path = AskFontconfig(codepoint);
            if (path != null) return path;
        }
        // Not every known font has every script (a Japanese face may lack Hangul): look inside.
        foreach (var f in knownFiles)
            if (Covers(f, codepoint)) return f;
        return null;
    }

    /// <summary>Whether the file's first face maps <paramref name="codepoint"/> to a glyph.</summary>
    public static bool Covers(string path, int codepoint)
    {
        try
        {
            return File.Exists(path) && FontCoverage.Has(ReadFace(path), codepoint);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentOutOfRangeException or OverflowException)
        {
            return false;
        }
    }

    static string? AskFontconfig(int codepoint)
    {
        string charset = $":charset={codepoint:x}";
        // fc-match always names its closest font, which may lack the glyph (it then draws nothing);
        // fc-list names only fonts that have it, so the match counts only when fc-list agrees.
        var having = Run("fc-list", "-f", "%{file}\n", charset);
        if (having == null) return null;
        var files = having.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        var best = Run("fc-match", "-f", "%{file}", "sans-serif" + charset);
        // Only the first face of a collection is drawn, so that face must have the glyph.
        if (best != null && Array.IndexOf(files, best) >= 0 && Covers(best, codepoint)) return best;
        foreach (var f in files)
            if (Covers(f, codepoint)) return f;
        return null;
    }

    static string? Run(string program, params string[] arguments)
    {
        try
        {
            var start = new ProcessStartInfo(program, arguments)
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            using var p = Process.Start(start);
            if (p == null) return null;
            string output = p.StandardOutput.ReadToEnd().Trim();
            p.WaitForExit(5000);
            return output.Length > 0 ? output : null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            return null;
        }
    }

    /// <summary>The bytes of a single-face font file; a collection is cut down to its first face.</summary>
    public static byte[] ReadFace(string path)
    {
        var data = File.ReadAllBytes(path);
        return data.Length >= 12 && BinaryPrimitives.ReadUInt32BigEndian(data) == 0x74746366 /* 'ttcf' */ ? FirstFace(data) : data;
    }

    /// <summary>
    /// Copies the first face of a collection into a file of its own: its table directory, then each
    /// table (four-byte aligned) with the directory's offsets pointing at the new places.
    /// </summary>
    internal static byte[] FirstFace(byte[] collection)
    {
        int face = checked((int)BinaryPrimitives.ReadUInt32BigEndian(collection.AsSpan(12)));
        int tables = BinaryPrimitives.ReadUInt16BigEndian(collection.AsSpan(face + 4));
        int header = 12 + 16 * tables;
        long size = header;
        for (int i = 0; i < tables; i++)
        {
            int record = face + 12 + 16 * i;
            size += (BinaryPrimitives.ReadUInt32BigEndian(collection.AsSpan(record + 12)) + 3) & ~3u;
        }
        var result = new byte[size];
        collection.AsSpan(face, header).CopyTo(result);
        int at = header;
        for (int i = 0; i < tables; i++)
        {
            int record = 12 + 16 * i;
            int offset = checked((int)BinaryPrimitives.ReadUInt32BigEndian(result.AsSpan(record + 8)));
            int length = checked((int)BinaryPrimitives.ReadUInt32BigEndian(result.AsSpan(record + 12)));
            collection.AsSpan(offset, length).CopyTo(result.AsSpan(at));
            BinaryPrimitives.WriteUInt32BigEndian(result.AsSpan(record + 8), (uint)at);
            at += (length + 3) & ~3;
        }
        return result;
    }
}
