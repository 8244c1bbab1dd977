namespace Rollway.Engine.Raylib.Rendering;

/// <summary>
/// The UI fonts, loaded from the output's <c>fonts/</c> folder at a few pixel sizes. Text is drawn
/// from the smallest size at or above the size it appears at and scaled down with bilinear
/// filtering, which stays crisp. Atlases hold printable ASCII, Latin-1 and every codepoint that a
/// drawn text has needed so far; a text with new codepoints grows the set and the atlases are made
/// again on their next use.
/// </summary>
internal sealed class FontCache : IDisposable
{
    static readonly int[] Sizes = { 16, 22, 30, 40, 54, 72, 96, 128, 170 };
    readonly Dictionary<(string name, int size), FontAtlas> atlases = new();
    readonly HashSet<int> known = new();
    int[] codepoints;
    int generation;
    readonly string folder;
    public FontCache(string? folder = null)
    {
        this.folder = folder ?? Path.Combine(AppContext.BaseDirectory, "fonts");
        for (int c = 32; c < 127; c++) known.Add(c);
        for (int c = 160; c < 256; c++) known.Add(c);
        foreach (var rune in "×÷–—‘’“”•…€←→↑↓↻▶★✓✕".EnumerateRunes()) known.Add(rune.Value);
        codepoints = Snapshot();
    }
    int[] Snapshot()
    {
        var list = new int[known.Count];
        known.CopyTo(list);
        Array.Sort(list);
        return list;
    }
    /// <summary>Makes sure the atlases will hold every codepoint of <paramref name="text"/>.</summary>
    public void Require(string text)
    {
        bool grew = false;
        foreach (var rune in text.EnumerateRunes())
            if (rune.Value >= 32 && known.Add(rune.Value)) grew = true;
        if (!grew) return;
        codepoints = Snapshot();
        generation++;
    }
    /// <summary>The atlas of a face for text appearing <paramref name="pixelSize"/> pixels tall.</summary>
    public FontAtlas Get(string name, float pixelSize)
    {
        int size = Sizes[^1];
        for (int i = 0; i < Sizes.Length; i++)
            if (Sizes[i] >= pixelSize - 0.5f) { size = Sizes[i]; break; }
        var key = (name, size);
        if (atlases.TryGetValue(key, out var atlas))
        {
            if (atlas.generation == generation) return atlas;
            atlas.Dispose();
        }
        atlas = new FontAtlas(Path.Combine(folder, name + ".ttf"), size, codepoints, generation);
        atlases[key] = atlas;
        return atlas;
    }
    public void Dispose()
    {
        foreach (var a in atlases.Values) a.Dispose();
        atlases.Clear();
    }
}
