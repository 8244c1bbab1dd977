using Rollway.Engine.Rendering;

namespace Rollway.Engine.UI;

/// <summary>
/// A UI text: a string in a font and size (canvas units), aligned in its rectangle, optionally
/// wrapped, with an outline and a shadow. <see cref="version"/> grows whenever anything that
/// changes the text's layout changes, so the backend lays it out again only then. Texts do not
/// catch the pointer unless <see cref="Graphic.raycastTarget"/> is set: a label over the play area
/// must not swallow touches. The characters are kept in a reusable buffer: setting them from a span
/// (<see cref="SetText"/>) allocates nothing, and the backend draws from <see cref="characters"/>.
/// </summary>
public sealed class Text : Graphic
{
    readonly TextBuffer textValue = new();
    Font fontValue = Font.Regular;
    int fontSizeValue = 40;
    TextAnchor alignmentValue = TextAnchor.MiddleCenter;
    bool wrapValue = true;
    float lineSpacingValue = 1f;
    int layoutVersion;

    public TextEffect outline = TextEffect.Off;
    public TextEffect shadow = TextEffect.Off;

    public Text() => raycastTarget = false;

    /// <summary>Grows with every change of the characters or of their layout.</summary>
    public int version => layoutVersion + textValue.version;

    /// <summary>The text as a string, made when read after a change from a span.</summary>
    public string text { get => textValue.ToString(); set => textValue.Set(value ?? ""); }

    /// <summary>The characters drawn; valid until the text next changes.</summary>
    public ReadOnlySpan<char> characters => textValue.span;

    /// <summary>Shows <paramref name="value"/> without making a string; nothing changes when the characters are the same.</summary>
    public void SetText(ReadOnlySpan<char> value) => textValue.Set(value);

    public Font font { get => fontValue; set => Set(ref fontValue, value ?? Font.Regular); }
    /// <summary>Height of a line of type in canvas units; at least 1.</summary>
    public int fontSize { get => fontSizeValue; set => Set(ref fontSizeValue, Math.Max(1, value)); }
    public TextAnchor alignment { get => alignmentValue; set => Set(ref alignmentValue, value); }
    /// <summary>Break lines at the rectangle's width; off, each line runs on past it.</summary>
    public bool wrap { get => wrapValue; set => Set(ref wrapValue, value); }
    /// <summary>Line advance as a multiple of the font's line height.</summary>
    public float lineSpacing { get => lineSpacingValue; set => Set(ref lineSpacingValue, value); }

    void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        layoutVersion++;
    }
}
