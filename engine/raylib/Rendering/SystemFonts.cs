namespace Rollway.Engine.Raylib.Rendering;

/// <summary>
/// Whether the system has a font the window can draw a codepoint with, asked the same way the
/// window looks its fonts up and without opening one, so that a headless run decides alike.
/// </summary>
public static class SystemFonts
{
    /// <summary>True when a bundled or system font has <paramref name="codepoint"/>.</summary>
    public static bool Has(int codepoint) => !FallbackFonts.Needs(codepoint) || FallbackFonts.Find(codepoint) != null;

    /// <summary>True when the font file (a collection: its first face) has <paramref name="codepoint"/>.</summary>
    public static bool Covers(string path, int codepoint) => FallbackFonts.Covers(path, codepoint);
}
