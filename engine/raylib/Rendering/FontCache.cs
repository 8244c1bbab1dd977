namespace Rollway.Engine.Raylib.Rendering;

/// <summary>
/// The UI fonts, loaded from the output's <c>fonts/</c> folder at a few pixel sizes. Text is drawn
/// from the smallest size at or above the size it appears at and scaled down with bilinear
/// filtering, which stays crisp. Atlases hold printable ASCII, Latin-1 and every codepoint that a
/// drawn text has needed so far; a text with new codepoints grows the set and the faces are made
/// again on their next use. Chinese, Japanese and Korean come from a system font, when one is found.
/// </summary>
internal sealed class FontCache : IDisposable
{
    static readonly int[] Sizes = { 16, 22, 30, 40, 54, 72, 96, 128, 170 };

    readonly Dictionary<(string name, int size), FontFace> faces = new();
    readonly Dictionary<string, byte[]?> files = new();
    readonly HashSet<int> known = new();
    readonly BakeScratch scratch = new();
    readonly string folder;
    int[] mainCodepoints = Array.Empty<int>();
    int[] fallbackCodepoints = Array.Empty<int>();
    string? fallbackPath;
    bool fallbackSearched;
    int generation;

    public FontCache(string? folder = null)
    {
        this.folder = folder ?? Path.Combine(AppContext.BaseDirectory, "fonts");
        for (int c = 32; c < 127; c++) known.Add(c);
        for (int c = 160; c < 256; c++) known.Add(c);
        foreach (var rune in "×÷–—‘’“”•…€←→↑↓↻▶★✓✕".EnumerateRunes()) known.Add(rune.Value);
        Split();
    }

    void Split()
    {
        var all = new int[known.Count];
        known.CopyTo(all);
        Array.Sort(all);
        mainCodepoints = Array.FindAll(all, c => !FallbackFonts.Needs(c));
        fallbackCodepoints = Array.FindAll(all, FallbackFonts.Needs);
    }

    /// <summary>Makes sure the faces will hold every codepoint of <paramref name="text"/>.</summary>
    public void Require(ReadOnlySpan<char> text)
    {
        bool grew = false;
        foreach (var rune in text.EnumerateRunes())
            if (rune.Value >= 32 && known.Add(rune.Value)) grew = true;
        if (!grew) return;
        Split();
        generation++;
    }

    /// <summary>A face for text appearing <paramref name="pixelSize"/> pixels tall.</summary>
    public FontFace Get(string name, float pixelSize)
    {
        int size = Sizes[^1];
        for (int i = 0; i < Sizes.Length; i++)
            if (Sizes[i] >= pixelSize - 0.5f) { size = Sizes[i]; break; }
        var key = (name, size);
        if (faces.TryGetValue(key, out var face))
        {
            if (face.generation == generation) return face;
            face.Dispose();
        }
        var main = new FontAtlas(File(Path.Combine(folder, name + ".ttf")), size, mainCodepoints);
        FontAtlas? extra = null;
        if (fallbackCodepoints.Length > 0 && FallbackPath() is string path && File(path) is byte[] bytes)
            extra = new FontAtlas(bytes, size, fallbackCodepoints);
        face = new FontFace(main, extra is { loaded: true } ? extra : null, generation, scratch, FallbackEmbolden(name));
        faces[key] = face;
        return face;
    }

    /// <summary>How far (a share of the type size) the fallback's glyphs are drawn a second time to
    /// thicken them: a bold caption in a regular CJK face (the only one many systems have) read thin
    /// beside the bold Latin letters.</summary>
    float FallbackEmbolden(string name)
    {
        if (fallbackPath == null || File(fallbackPath) is not { } face || FontFile.Weight(face) >= BoldWeight) return 0;
        return name.EndsWith("ExtraBold", StringComparison.Ordinal) ? 0.05f : name.EndsWith("Bold", StringComparison.Ordinal) ? 0.035f : 0;
    }

    /// <summary>Weight classes from semibold up need no thickening.</summary>
    const int BoldWeight = 600;

    string? FallbackPath()
    {
        if (!fallbackSearched)
        {
            fallbackSearched = true;
            fallbackPath = FallbackFonts.Find(fallbackCodepoints[0]);
            if (fallbackPath == null) Console.Error.WriteLine("No system font for Chinese, Japanese or Korean text was found.");
        }
        return fallbackPath;
    }

    /// <summary>The checked face of a font file, read once; a file that is missing or unsound is
    /// said once, and the built-in font stands in for it.</summary>
    byte[]? File(string path)
    {
        if (!files.TryGetValue(path, out var bytes))
        {
            bytes = FontFile.Read(path, out var problem);
            if (problem != null) Console.Error.WriteLine($"rollway: font '{path}' {problem}; using the built-in font.");
            files[path] = bytes;
        }
        return bytes;
    }

    public void Dispose()
    {
        foreach (var f in faces.Values) f.Dispose();
        faces.Clear();
    }
}
