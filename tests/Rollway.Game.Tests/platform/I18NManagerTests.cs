/*
 * Covers how I18NManager chooses a language resource from the device locale, reads its key=value
 * lines and looks captions up. Each test builds its own manager from a LanguageTag and a loader
 * that returns the file text or null, so no real files are read and the shared instance is left
 * alone. Parse is also run by itself into a dictionary the test supplies.
 */
using Orvane.Application;
using Rollway.Engine.Resources;

namespace Rollway.Game.Tests.platform;

public class I18NManagerTests
{
    /// <summary>
    /// Throws on a locale that does not parse, so a mistyped row cannot pass as one that falls back
    /// to English.
    /// </summary>
    static LanguageTag Tag(string locale) => LanguageTag.TryParse(locale, out var tag) ? tag : throw new ArgumentException(locale);

    /// <summary>
    /// The script outweighs the region: zh-Hans-HK gives Chinese although zh_HK gives ChineseTW,
    /// and zh-Hant-CN gives ChineseTW. A bare zh also gives ChineseTW, and a language with no
    /// resource of its own gives English.
    /// </summary>
    [Theory]
    [InlineData("zh_CN.UTF-8", "Chinese", true)]
    [InlineData("zh-Hans", "Chinese", true)]
    [InlineData("zh-Hans-HK", "Chinese", true)]
    [InlineData("zh_SG", "Chinese", true)]
    [InlineData("zh_TW", "ChineseTW", true)]
    [InlineData("zh-Hant-CN", "ChineseTW", true)]
    [InlineData("zh_HK", "ChineseTW", true)]
    [InlineData("zh", "ChineseTW", true)]
    [InlineData("de_AT", "DE", false)]
    [InlineData("es_MX", "ES", false)]
    [InlineData("fr_CA", "FR", false)]
    [InlineData("ja_JP", "JA", false)]
    [InlineData("ko_KR", "KO", false)]
    [InlineData("pt_BR", "PT", false)]
    [InlineData("pt_PT", "PT", false)]
    [InlineData("ru_RU", "RU", false)]
    [InlineData("it_IT", "English", false)]
    [InlineData("en_GB", "English", false)]
    [InlineData("nl", "English", false)]
    public void The_device_language_picks_the_resource(string locale, string resource, bool chinese)
    {
        var asked = new List<string>();
        var i18n = new I18NManager(Tag(locale), name => { asked.Add(name); return "k=v"; });
        Assert.Equal((resource, chinese), (i18n.language, i18n.IsChinese()));
        // One load is enough when the first resource is found; the English fallback must not be
        // asked for as well.
        Assert.Equal([resource], asked);
    }

    /// <summary>
    /// Expected records are written as key→value. A line needs exactly one "=", so
    /// "two=equals=signs" is dropped while "empty=" and "=no key" stay with one side empty. Lines
    /// end at \n alone, which leaves the \r of a CRLF file on the value, and a repeated key keeps
    /// its last value.
    /// </summary>
    public static TheoryData<string, string[]> Files => new()
    {
        { "", [] },
        { "a=b", ["a→b"] },
        { "a=b\nc=d\n", ["a→b", "c→d"] },
        { "two=equals=signs\nok=1", ["ok→1"] },
        { "empty=", ["empty→"] },
        { "=no key", ["→no key"] },
        { "no equals sign\n\n\nx=y", ["x→y"] },
        { "crlf=value\r\nnext=v", ["crlf→value\r", "next→v"] },
        { " spaced key = spaced value ", [" spaced key → spaced value "] },
        { "dup=first\ndup=second", ["dup→second"] },
        { "日本=日本語\nemoji=🎉", ["日本→日本語", "emoji→🎉"] },
    };

    [Theory]
    [MemberData(nameof(Files))]
    public void Only_records_of_exactly_one_key_and_one_value_are_read_and_nothing_is_trimmed(string text, string[] expected)
    {
        var dic = new Dictionary<string, string>();
        I18NManager.Parse(text, dic);
        // Both sides are sorted because a dictionary promises no order.
        Assert.Equal(expected.Order(StringComparer.Ordinal), dic.Select(p => $"{p.Key}→{p.Value}").Order(StringComparer.Ordinal));
    }

    [Fact]
    public void A_lookup_gives_the_translation_or_the_key_itself()
    {
        var i18n = new I18NManager(Tag("de_DE"), _ => "WIN=GEWONNEN\nEmpty=");
        Assert.Equal("GEWONNEN", i18n.GetValue("WIN"));
        // An empty translation counts as found and is returned as it is; the key comes back only
        // when it is absent, and case matters, so "win" misses "WIN".
        Assert.Equal("", i18n.GetValue("Empty"));
        Assert.Equal("Not enough Gems", i18n.GetValue("Not enough Gems"));
        Assert.Equal("win", i18n.GetValue("win"));
    }

    [Fact]
    public void A_missing_language_file_falls_back_to_the_english_one()
    {
        var i18n = new I18NManager(Tag("ja_JP"), name => name == I18NManager.english ? "WIN=WIN!" : null);
        // The reported language changes along with the text, so it names the file actually in use,
        // not the one first asked for.
        Assert.Equal((I18NManager.english, false), (i18n.language, i18n.isChinese));
        Assert.Equal("WIN!", i18n.GetValue("WIN"));
    }

    [Fact]
    public void With_no_language_files_at_all_every_key_reads_as_itself()
    {
        var i18n = new I18NManager(Tag("zh_CN"), _ => null);
        Assert.Empty(i18n.dic);
        Assert.Equal("NEW RECORD", i18n.GetValue("NEW RECORD"));
    }
}
