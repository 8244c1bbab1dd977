/*
 * Checks the embedded language files as text and through the game's own parser. Load fetches a
 * file's text and Read turns it into a dictionary; the English file is the yardstick for the keys
 * of the others. The last test goes through I18NManager itself, from a system locale to the text
 * shown.
 */
using Orvane.Application;
using Rollway.App.Scene;
using Rollway.Engine.Resources;

namespace Rollway.App.Tests.Host;

/// <summary>The ten language files shipped with the game.</summary>
public class LanguageFilesTests
{
    /// <summary>
    /// Listed by hand, so a new language is checked only once its name is added here.
    /// </summary>
    public static TheoryData<string> Names => new()
    {
        I18NManager.english, I18NManager.chinese, I18NManager.chineseTW, I18NManager.DE, I18NManager.ES,
        I18NManager.FR, I18NManager.JA, I18NManager.KO, I18NManager.PT, I18NManager.RU,
    };

    /// <summary>
    /// A missing resource throws here, so it fails under its own name and not as an empty
    /// dictionary.
    /// </summary>
    static string Load(string name) =>
        TextResources.Load(typeof(HostScene).Assembly, I18NManager.ResourceFolder + name + ".txt") ?? throw new FileNotFoundException(name);

    static Dictionary<string, string> Read(string name)
    {
        var dic = new Dictionary<string, string>();
        I18NManager.Parse(Load(name), dic);
        return dic;
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void Every_line_is_a_record_and_every_english_key_is_translated(string name)
    {
        var text = Load(name);
        // A translation with an equals sign or a stray carriage return would be dropped or kept silently.
        Assert.DoesNotContain('\r', text);
        // Only the newlines at the end are trimmed; a blank line further up stays and fails for
        // having no equals sign.
        var lines = text.TrimEnd('\n').Split('\n');
        Assert.All(lines, line => Assert.Equal(1, line.Count(c => c == '=')));

        var english = Read(I18NManager.english);
        var dic = Read(name);
        // Two lines with the same key would leave fewer entries than lines.
        Assert.Equal(lines.Length, dic.Count);
        Assert.Equal(english.Keys.Order(StringComparer.Ordinal), dic.Keys.Order(StringComparer.Ordinal));
        Assert.All(dic, p => Assert.False(string.IsNullOrWhiteSpace(p.Value), $"{name}: '{p.Key}' has no text"));
        // Templates keep their placeholders, or the numbers they carry would vanish.
        Assert.All(dic, p => Assert.All(Placeholders(p.Key), h => Assert.Contains(h, p.Value)));
    }

    static IEnumerable<string> Placeholders(string key)
    {
        // A placeholder is a caret and one digit: "^0 of ^1" gives "^0" and "^1". A caret that
        // ends the key is passed over, as nothing follows it.
        for (int i = key.IndexOf('^'); i >= 0 && i + 1 < key.Length; i = key.IndexOf('^', i + 1))
            if (char.IsAsciiDigit(key[i + 1])) yield return key.Substring(i, 2);
    }

    [Fact]
    public void The_english_file_shows_each_key_as_written()
    {
        Assert.All(Read(I18NManager.english), p => Assert.Equal(p.Key, p.Value));
    }

    [Theory]
    [InlineData("pt_BR", "VITÓRIA")]
    [InlineData("zh_CN", "胜利")]
    [InlineData("zh_TW", "勝利")]
    [InlineData("it_IT", "WIN")]
    public void The_system_language_picks_the_shipped_translation(string locale, string win)
    {
        Assert.True(LanguageTag.TryParse(locale, out var tag));
        // Unlike Load, this lookup hands back null for a missing file. Italian is not among the
        // shipped names, and its row expects the English word.
        var i18n = new I18NManager(tag, name => TextResources.Load(typeof(HostScene).Assembly, I18NManager.ResourceFolder + name + ".txt"));
        Assert.Equal(win, i18n.GetValue("WIN"));
        Assert.Equal(Orvane.Application.Screens.Msg.VideoNotReady, new I18NManager(LanguageTag.English, Load).GetValue(Orvane.Application.Screens.Msg.VideoNotReady));
    }
}
