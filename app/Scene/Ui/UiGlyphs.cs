using SkiaSharp;

namespace Rollway.App.Scene.Ui;

/// <summary>
/// Whether the UI font draws a character, read from the font file the window loads: captions that
/// would use a symbol (an arrow, a pad button's letter in a circle) say it in words where the font
/// has no such glyph, instead of showing a blank box.
/// </summary>
public static class UiGlyphs
{
    static readonly Lazy<SKTypeface?> face = new(Load);

    public static bool Has(char c) => face.Value is { } f && f.ContainsGlyph(c);

    static SKTypeface? Load() =>
        SKTypeface.FromFile(Path.Combine(AppContext.BaseDirectory, "fonts", Rollway.Engine.UI.Font.ExtraBold.name + ".ttf"));
}
