using System.Globalization;

namespace Rollway.Engine.Raylib.Rendering;

/// <summary>
/// System fonts for scripts the bundled faces lack (Chinese, Japanese, Korean): found through
/// fontconfig on Linux and in the usual folders on Windows and macOS. Font collections (.ttc) are
/// cut down to their first face, which is what the glyph rasteriser can read. The UI's captions
/// are bold, so a bold face is preferred where the system has one.
/// </summary>
internal static class FallbackFonts
{
    // Bold faces first: a regular one reads thin beside the bundled bold Latin.
    static readonly string[] knownFiles =
    {
        @"C:\Windows\Fonts\msyhbd.ttc", @"C:\Windows\Fonts\YuGothB.ttc", @"C:\Windows\Fonts\malgunbd.ttf",
        @"C:\Windows\Fonts\msyh.ttc", @"C:\Windows\Fonts\msgothic.ttc", @"C:\Windows\Fonts\malgun.ttf", @"C:\Windows\Fonts\simsun.ttc",
        "/System/Library/Fonts/ヒラギノ角ゴシック W6.ttc", "/System/Library/Fonts/PingFang.ttc", "/System/Library/Fonts/Hiragino Sans GB.ttc",
        "/System/Library/Fonts/AppleSDGothicNeo.ttc", "/Library/Fonts/Arial Unicode.ttf",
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
    public static string? Find(int codepoint) => Find(codepoint, FontLister.Fontconfig);

    /// <summary>As <see cref="Find(int)"/>, asking <paramref name="lister"/> on systems with fontconfig.</summary>
    public static string? Find(int codepoint, FontLister lister)
    {
        if (OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD())
        {
            var path = AskFontconfig(codepoint, lister);
            if (path != null) return path;
        }
        // Not every known font has every script (a Japanese face may lack Hangul): look inside.
        foreach (var f in knownFiles)
            if (Covers(f, codepoint)) return f;
        return null;
    }

    /// <summary>Whether the file's first face is a sound font that maps <paramref name="codepoint"/> to a glyph.</summary>
    public static bool Covers(string path, int codepoint) =>
        FontFile.Read(path, out _) is { } face && FontCoverage.Has(face, codepoint);

    static string? AskFontconfig(int codepoint, FontLister lister)
    {
        string charset = $":charset={codepoint:x}";
        // fc-match always names its closest font, which may lack the glyph (it then draws nothing);
        // fc-list names only fonts that have it, so the match counts only when fc-list agrees.
        var having = lister.List("%{file}\t%{index}\t%{weight}\n", charset);
        if (having == null) return null;
        var best = lister.Match("%{file}", "sans-serif:weight=bold" + charset);
        foreach (var f in ByBoldness(having, best))
            if (Covers(f, codepoint)) return f;
        return null;
    }

    /// <summary>fontconfig's weight of a bold face.</summary>
    const int Bold = 200, Regular = 80;

    /// <summary>
    /// The files of an fc-list answer (file, face index and weight a line), nearest to bold first;
    /// among equals <paramref name="matched"/> (fontconfig's own choice) first, then in listed order.
    /// Only first faces count: they are what is drawn from a collection.
    /// </summary>
    internal static List<string> ByBoldness(string listing, string? matched)
    {
        var faces = new List<(string file, int distance, int order)>();
        foreach (var line in listing.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            var parts = line.Split('\t');
            if (parts.Length != 3 || parts[1] != "0") continue;
            // A variable font lists a weight range ("[40 210]"): it is drawn at its default, regular.
            int weight = int.TryParse(parts[2], NumberStyles.None, CultureInfo.InvariantCulture, out int w) ? w : Regular;
            int order = parts[0] == matched ? -1 : faces.Count;
            faces.Add((parts[0], Math.Abs(weight - Bold), order));
        }
        faces.Sort((a, b) => a.distance != b.distance ? a.distance.CompareTo(b.distance) : a.order.CompareTo(b.order));
        var files = new List<string>(faces.Count);
        foreach (var face in faces)
            if (!files.Contains(face.file)) files.Add(face.file);
        return files;
    }
}
