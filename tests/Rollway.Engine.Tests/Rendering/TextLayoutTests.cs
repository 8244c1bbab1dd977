/*
 * Checks how TextLayout breaks, scales and aligns lines, using a made-up font whose results can be
 * worked out by hand. Mono advances 10 per glyph at pixel size 20, so at type size 20 a line is
 * ten times its glyph count wide. A wrap width of 0 turns wrapping off.
 */
using Rollway.Engine.Rendering;

namespace Rollway.Engine.Tests.Rendering;

public class TextLayoutTests
{
    /// <summary>Every glyph half as wide as the type is tall; '#' is missing from the font.</summary>
    sealed class Mono : IGlyphMetrics
    {
        public float pixelSize => 20f;
        public int GlyphIndex(int codepoint) => codepoint == '#' ? -1 : codepoint;
        public float Advance(int glyph) => 10f;
    }

    static string Lines(TextLayout layout)
    {
        var lines = new string[layout.lines];
        // A line without glyphs stays null here and Join writes it as empty, which is how a blank
        // line shows as "||".
        for (int i = 0; i < layout.count; i++) lines[layout[i].line] += (char)layout[i].codepoint;
        return string.Join("|", lines);
    }

    [Theory]
    [InlineData("ab cd ef", 0f, "ab cd ef")]
    [InlineData("ab cd ef", 35f, "ab |cd |ef")]
    [InlineData("ab cd ef", 55f, "ab cd |ef")]
    [InlineData("abcdefgh", 35f, "abc|def|gh")]
    [InlineData("ab\ncd", 0f, "ab|cd")]
    [InlineData("ab\r\n\ncd", 100f, "ab||cd")]
    [InlineData("a#b", 0f, "ab")]
    public void Lines_break_at_spaces_newlines_and_inside_long_words(string text, float wrap, string expected)
    {
        var layout = new TextLayout();
        // At 55, "ab cd" takes 50 and its trailing space reaches 60, yet the space stays on that
        // line. At 35, a long word is cut after three glyphs.
        layout.Build(new Mono(), text, 20f, 1f, wrap, -1f, 0f);
        Assert.Equal(expected, Lines(layout));
    }

    [Fact]
    public void Sizes_scale_with_the_type_and_spacing()
    {
        var layout = new TextLayout();
        layout.Build(new Mono(), "abcd\nab ", 40f, 1.5f, 0f, -1f, 0f);
        // Type of 40 on metrics of 20: each glyph advances 20; trailing spaces do not count.
        Assert.Equal(80f, layout.width);
        Assert.Equal(60f, layout.lineAdvance);
        // One line advance of 40 · 1.5 = 60 plus the type size of 40 for the last line.
        Assert.Equal(100f, layout.height);
        // The newline takes no entry, so index 6 is the trailing space, placed after two glyphs of
        // 20.
        Assert.Equal(40f, layout[6].x);
    }

    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(0.5f, 30f, 20f)]
    [InlineData(1f, 60f, 40f)]
    public void Lines_align_inside_the_box(float alignX, float firstLineStart, float secondLineStart)
    {
        var layout = new TextLayout();
        // In a box of 100: "abcd" is 40 wide, "abcdef" 60.
        layout.Build(new Mono(), "abcd\nabcdef", 20f, 1f, 0f, 100f, alignX);
        // Centred, the free space is halved: (100 − 40) / 2 = 30, and (100 − 60) / 2 = 20 for the
        // second line, which starts at glyph 4.
        Assert.Equal(firstLineStart, layout[0].x);
        Assert.Equal(secondLineStart, layout[4].x);
    }
}
