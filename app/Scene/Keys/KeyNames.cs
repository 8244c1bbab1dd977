using Rollway.App.Scene.Ui;
using Rollway.Engine.Input;

namespace Rollway.App.Scene.Keys;

/// <summary>
/// How captions name a key or a pad button: the symbol where the UI font draws it (arrows, the
/// lettered face buttons in circles), else the word, in the player's language where keyboards
/// print one. Face buttons go by the common controller's letters (south A, east B, west X, north Y).
/// </summary>
public static class KeyNames
{
    public static string Of(Key key) => key switch
    {
        Key.Up => Symbol('↑', "UP"),
        Key.Down => Symbol('↓', "DOWN"),
        Key.Left => Symbol('←', "LEFT"),
        Key.Right => Symbol('→', "RIGHT"),
        Key.Space => UiKit.Localised("SPACE"),
        Key.Enter => UiKit.Localised("ENTER"),
        Key.Backspace => UiKit.Localised("BACKSPACE"),
        Key.Escape => "ESC",
        Key.Tab => "TAB",
        Key.LeftShift or Key.RightShift => "SHIFT",
        Key.LeftControl or Key.RightControl => "CTRL",
        Key.LeftAlt or Key.RightAlt => "ALT",
        >= Key.Digit0 and <= Key.Digit9 => ((char)('0' + (key - Key.Digit0))).ToString(),
        Key.None => "—",
        _ => key.ToString(),
    };

    public static string Of(PadButton button) => button switch
    {
        PadButton.South => Symbol('Ⓐ', "A"),
        PadButton.East => Symbol('Ⓑ', "B"),
        PadButton.West => Symbol('Ⓧ', "X"),
        PadButton.North => Symbol('Ⓨ', "Y"),
        PadButton.DpadUp => UiKit.Localised("D-PAD") + " " + Of(Key.Up),
        PadButton.DpadDown => UiKit.Localised("D-PAD") + " " + Of(Key.Down),
        PadButton.DpadLeft => UiKit.Localised("D-PAD") + " " + Of(Key.Left),
        PadButton.DpadRight => UiKit.Localised("D-PAD") + " " + Of(Key.Right),
        PadButton.Start => "START",
        PadButton.Select => "SELECT",
        PadButton.LeftShoulder => "LB",
        PadButton.RightShoulder => "RB",
        _ => "—",
    };

    static string Symbol(char glyph, string word) => UiGlyphs.Has(glyph) ? glyph.ToString() : UiKit.Localised(word);
}
