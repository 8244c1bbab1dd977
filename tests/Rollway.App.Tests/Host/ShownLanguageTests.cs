using Rollway.App;
using Rollway.Engine.Resources;
using Xunit;

namespace Rollway.App.Tests.Host;

public class ShownLanguageTests
{
    [Theory]
    [InlineData("ja", true, "ja", null)]
    [InlineData("ja", false, "en", "Japanese")]
    [InlineData("ko-KR", true, "ko-KR", null)]
    [InlineData("ko-KR", false, "en", "Korean")]
    [InlineData("zh-CN", true, "zh-CN", null)]
    [InlineData("zh-Hant-TW", false, "en", "Chinese")]
    [InlineData("zh", false, "en", "Chinese")]
    // Scripts the bundled faces draw need no system font, whatever the system has.
    [InlineData("de", false, "de", null)]
    [InlineData("ru", false, "ru", null)]
    [InlineData("en", false, "en", null)]
    public void A_language_whose_glyphs_no_font_has_is_shown_in_English_with_one_warning(string wanted, bool fontAvailable, string shown, string? script)
    {
        LanguageTag.TryParse(wanted, out var tag);
        var asked = new List<int>();
        var warnings = new StringWriter();

        var result = ShownLanguage.Choose(tag, cp => { asked.Add(cp); return fontAvailable; }, warnings);

        Assert.Equal(shown, result.ToString());
        if (script == null)
            Assert.Equal("", warnings.ToString());
        else
            Assert.Equal($"rollway: no font with {script} glyphs found; showing English" + Environment.NewLine, warnings.ToString());
        // The lookup is asked with a letter of the script itself, never with Latin.
        Assert.All(asked, cp => Assert.True(cp >= 0x3000, $"asked about U+{cp:X4}"));
    }

}
