/*
 * Checks how locale strings turn into language tags and which source decides the language of the
 * system. The parsing cases feed single values to LanguageTag.TryParse, and the detection cases
 * hand SystemLanguage.Detect a lookup function in place of the real environment, so their results
 * don't depend on the machine.
 */
using Rollway.Engine.Resources;

namespace Rollway.Engine.Tests.Resources;

public class SystemLanguageTests
{
    [Theory]
    [InlineData("de_DE.UTF-8", "de-DE")]
    [InlineData("pt-BR", "pt-BR")]
    [InlineData("zh_TW.Big5", "zh-TW")]
    [InlineData("zh-Hans-CN", "zh-Hans-CN")]
    [InlineData("ZH_hant_hk", "zh-Hant-HK")]
    [InlineData("sr_RS@latin", "sr-RS")]
    [InlineData("es-419", "es-419")]
    [InlineData(" fr ", "fr")]
    public void Locale_values_parse_to_language_script_and_region(string value, string expected)
    {
        Assert.True(LanguageTag.TryParse(value, out var tag));
        Assert.Equal(expected, tag.ToString());
        // The language part is compared alone because it must be two lower-case letters:
        // "ZH_hant_hk" gives zh, with Hant and HK held apart from it.
        Assert.Equal(expected[..2], tag.language);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("C")]
    [InlineData("POSIX")]
    [InlineData("fil_PH")]
    [InlineData("e")]
    [InlineData("12")]
    public void Values_that_name_no_two_letter_language_do_not_parse(string? value)
    {
        // A failed parse still fills the out value with English, so a caller that ignores the
        // result gets a usable tag.
        Assert.False(LanguageTag.TryParse(value, out var tag));
        Assert.Equal(LanguageTag.English, tag);
    }

    /// <summary>
    /// An empty variable is skipped, but a filled one that can't be parsed settles on English:
    /// "fil_PH.UTF-8" gives en although the system setting is de-DE. LANGUAGE is a colon-separated
    /// list whose unusable entries are passed over, so "english::ko" gives ko, yet LC_ALL set to
    /// "C" overrules it.
    /// </summary>
    [Theory]
    // language, LC_ALL, LC_MESSAGES, LANG, system setting → expected
    [InlineData(null, null, null, "de_DE.UTF-8", null, "de-DE")]
    [InlineData(null, null, null, "C", "fr-FR", "en")]
    [InlineData(null, null, null, "POSIX", null, "en")]
    [InlineData(null, null, null, "C.UTF-8", null, "en")]
    [InlineData(null, null, null, "", null, "en")]
    [InlineData(null, null, null, "", "ja-JP", "ja-JP")]
    [InlineData(null, null, null, "fil_PH.UTF-8", "de-DE", "en")]
    [InlineData(null, "fr_FR.UTF-8", "ja_JP", "de_DE", null, "fr-FR")]
    [InlineData(null, "", "ja_JP.UTF-8", "de_DE", null, "ja-JP")]
    [InlineData("pt_BR:en", null, null, "de_DE.UTF-8", null, "pt-BR")]
    [InlineData("english::ko", null, null, "de_DE.UTF-8", null, "ko")]
    [InlineData("ru", "C", null, "de_DE.UTF-8", null, "en")]
    [InlineData("ru", null, null, null, null, "ru")]
    [InlineData(null, null, null, null, "zh-Hant-TW", "zh-Hant-TW")]
    [InlineData(null, null, null, null, null, "en")]
    public void The_system_language_comes_from_the_locale_variables_then_the_system_setting(
        string? language, string? lcAll, string? lcMessages, string? lang, string? system, string expected)
    {
        string? Env(string name) => name switch
        {
            "LANGUAGE" => language,
            "LC_ALL" => lcAll,
            "LC_MESSAGES" => lcMessages,
            "LANG" => lang,
            _ => null,
        };
        Assert.Equal(expected, SystemLanguage.Detect(Env, system).ToString());
    }

    [Theory]
    [InlineData("pt-BR", "pt-BR")]
    [InlineData("DE", "de")]
    public void The_programs_choice_wins_over_the_system(string choice, string expected)
    {
        Assert.Equal(expected, SystemLanguage.Resolve(choice).ToString());
    }
}
