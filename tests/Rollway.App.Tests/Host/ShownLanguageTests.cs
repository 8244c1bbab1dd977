/*
 * Checks which language is shown when texts or glyphs are missing, and the font test such a choice
 * needs. The first test gives ShownLanguage.Choose a lookup with a fixed answer and records what
 * it was asked; the others run SystemFonts.Covers on the bundled font, a broken file and a missing
 * one.
 */
using Rollway.App;
using Rollway.Engine.Resources;
using Xunit;

namespace Rollway.App.Tests.Host;

public class ShownLanguageTests
{
    /// <summary>
    /// The rows pair a language with the lookup's answer. Arabic and Polish have a font and still
    /// end in English, because there are no texts for them.
    /// </summary>
    [Theory]
    [InlineData("ja", true, "ja", null)]
    [InlineData("ja", false, "en", "no font with Japanese glyphs found")]
    [InlineData("ko-KR", true, "ko-KR", null)]
    [InlineData("ko-KR", false, "en", "no font with Korean glyphs found")]
    [InlineData("zh-CN", true, "zh-CN", null)]
    [InlineData("zh-Hant-TW", false, "en", "no font with Chinese glyphs found")]
    [InlineData("zh", false, "en", "no font with Chinese glyphs found")]
    // Scripts the bundled faces draw need no system font, whatever the system has.
    [InlineData("de", false, "de", null)]
    [InlineData("ru", false, "ru", null)]
    [InlineData("en", false, "en", null)]
    [InlineData("en-GB", false, "en-GB", null)]
    // A real language without texts.
    [InlineData("ar", true, "en", "no texts in language 'ar'")]
    [InlineData("pl-PL", true, "en", "no texts in language 'pl-PL'")]
    public void A_language_whose_glyphs_no_font_has_is_shown_in_English_with_one_warning(string wanted, bool fontAvailable, string shown, string? why)
    {
        Assert.True(LanguageTag.TryParse(wanted, out var tag));
        var asked = new List<int>();
        var warnings = new StringWriter();

        var result = ShownLanguage.Choose(tag, cp => { asked.Add(cp); return fontAvailable; }, warnings);

        Assert.Equal(shown, result.ToString());
        // The whole output is compared, so a second warning or a stray line fails too.
        if (why == null)
            Assert.Equal("", warnings.ToString());
        else
            Assert.Equal($"rollway: {why}; showing English" + Environment.NewLine, warnings.ToString());
        // The lookup is asked with a letter of the script itself, never with Latin.
        Assert.All(asked, cp => Assert.True(cp >= 0x3000, $"asked about U+{cp:X4}"));
    }

    [Theory]
    [InlineData('A', true)]
    [InlineData('é', true)]
    [InlineData('Ж', true)]
    [InlineData('あ', false)]
    [InlineData('가', false)]
    [InlineData('中', false)]
    [InlineData(0x1F600, false)]
    public void A_font_covers_only_the_codepoints_its_character_map_has(int codepoint, bool covered)
    {
        // The bundled face: a Latin and Cyrillic font that a nearest-match lookup would hand out for kana.
        var face = Path.Combine(AppContext.BaseDirectory, "fonts", "OpenSans-Regular.ttf");
        // Covers also answers false for a missing file, so without this check the rows that expect
        // false would pass with no font there.
        Assert.True(File.Exists(face), face);
        Assert.Equal(covered, Rollway.Engine.Raylib.Rendering.SystemFonts.Covers(face, codepoint));
    }

    [Fact]
    public void A_file_that_is_not_a_font_covers_nothing()
    {
        var file = Path.GetTempFileName();
        try
        {
            // Twenty-four bytes that include the letters "cmap" and then stop, so there is no
            // character map to read.
            File.WriteAllBytes(file, new byte[] { 0, 1, 0, 0, 0, 9, 0, 0, 0, 0, 0, 0, (byte)'c', (byte)'m', (byte)'a', (byte)'p', 0, 0, 0, 0, 0x7F, 0xFF, 0xFF, 0xFF });
            Assert.False(Rollway.Engine.Raylib.Rendering.SystemFonts.Covers(file, 'A'));
            // A path with no file gives false as well, not an exception.
            Assert.False(Rollway.Engine.Raylib.Rendering.SystemFonts.Covers(file + ".missing", 'A'));
        }
        finally
        {
            File.Delete(file);
        }
    }
}
