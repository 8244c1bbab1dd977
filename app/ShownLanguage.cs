using Orvane.Application;
using Rollway.Engine.Resources;

namespace Rollway.App;

/// <summary>
/// The language the texts are shown in. Chinese, Japanese and Korean need a font with their glyphs;
/// without one the texts are English, said once on standard error, rather than empty boxes. A
/// language the game has no texts for shows English too, and says so once.
/// </summary>
public static class ShownLanguage
{
    /// <summary><paramref name="wanted"/> when <paramref name="fontHas"/> says its script can be
    /// drawn (asked with one of its letters), else English after a warning to <paramref name="warnings"/>.</summary>
    public static LanguageTag Choose(LanguageTag wanted, Func<int, bool> fontHas, TextWriter warnings)
    {
        string? script;
        int letter;
        switch (I18NManager.ResourceFor(wanted))
        {
            case I18NManager.JA: (script, letter) = ("Japanese", 'あ'); break;
            case I18NManager.KO: (script, letter) = ("Korean", '가'); break;
            case I18NManager.chinese or I18NManager.chineseTW: (script, letter) = ("Chinese", '中'); break;
            case I18NManager.english:
                // A real language the game has no texts for: English, said once.
                if (wanted.language == LanguageTag.English.language) return wanted;
                warnings.WriteLine($"rollway: no texts in language '{wanted}'; showing English");
                return LanguageTag.English;
            default: return wanted;
        }
        if (fontHas(letter)) return wanted;
        warnings.WriteLine($"rollway: no font with {script} glyphs found; showing English");
        return LanguageTag.English;
    }
}
