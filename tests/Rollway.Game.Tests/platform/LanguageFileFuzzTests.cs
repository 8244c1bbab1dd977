using CsCheck;
using Orvane.Application;

namespace Rollway.Game.Tests.platform;

/// <summary>The language reader takes whatever a file holds: it never throws, keeps only clean
/// records, and reads back exactly what a well-formed file says.</summary>
public class LanguageFileFuzzTests
{
    // Separators and line ends are drawn often, so that random files are full of edge cases.
    static readonly Gen<char> Chars = Gen.Frequency(
        (6, Gen.Char.AlphaNumeric), (2, Gen.Const('=')), (2, Gen.Const('\n')), (1, Gen.Const('\r')),
        (1, Gen.Const(' ')), (1, Gen.Char), (1, Gen.OneOf('é', '日', 'Ж', '\uFEFF', '\0')));

    static readonly Gen<string> Files = Chars.Array[0, 400].Select(c => new string(c));

    // A clean key or value: anything but the two separators.
    static readonly Gen<string> Cleans = Chars.Where(c => c != '=' && c != '\n').Array[0, 30].Select(c => new string(c));

    static readonly Gen<Dictionary<string, string>> Tables = Gen.Select(Cleans, Cleans).Array[0, 40]
        .Select(pairs =>
        {
            var d = new Dictionary<string, string>(StringComparer.Ordinal);
            foreach (var (k, v) in pairs) d[k] = v;
            return d;
        });

    static string Write(Dictionary<string, string> table) => string.Join("\n", table.Select(p => p.Key + "=" + p.Value));

    [Fact]
    public void Any_file_reads_without_throwing_into_clean_records_only()
    {
        Files.Sample(text =>
        {
            var dic = new Dictionary<string, string>();
            I18NManager.Parse(text, dic);
            foreach (var (key, value) in dic)
            {
                Assert.DoesNotContain('\n', key + value);
                Assert.DoesNotContain('=', key + value);
                Assert.Contains(key + "=" + value, text);
            }
            // The whole path a language file takes, and every lookup after it.
            var i18n = new I18NManager(new Rollway.Engine.Resources.LanguageTag("ko"), _ => text);
            foreach (var key in dic.Keys) Assert.Equal(dic[key], i18n.GetValue(key));
        }, iter: 5000);
    }

    [Fact]
    public void A_well_formed_file_reads_back_exactly()
    {
        Tables.Sample(table =>
        {
            var dic = new Dictionary<string, string>();
            I18NManager.Parse(Write(table), dic);
            Assert.Equal(table.OrderBy(p => p.Key, StringComparer.Ordinal), dic.OrderBy(p => p.Key, StringComparer.Ordinal));
        }, iter: 3000);
    }

    [Fact]
    public void A_mutated_file_loses_at_most_the_records_it_touched()
    {
        var mutations = Gen.Select(Tables, Gen.Int[0, 1000], Chars, Gen.Int[0, 2]);
        mutations.Sample((table, at, c, kind) =>
        {
            var text = Write(table);
            int pos = text.Length == 0 ? 0 : at % (text.Length + 1);
            var mutated = kind switch
            {
                0 => text.Insert(pos, c.ToString()),
                1 when pos < text.Length => text.Remove(pos, 1),
                _ when pos < text.Length => text[..pos] + c + text[(pos + 1)..],
                _ => text + c,
            };
            var dic = new Dictionary<string, string>();
            I18NManager.Parse(mutated, dic);
            // Every record away from the change, whose key no other record of the new file shares,
            // still reads as written.
            var keys = new List<string>();
            foreach (var line in mutated.Split('\n'))
                if (line.Count(ch => ch == '=') == 1) keys.Add(line[..line.IndexOf('=')]);
            int start = 0;
            foreach (var line in text.Split('\n'))
            {
                int end = start + line.Length;
                bool touched = pos >= start - 1 && pos <= end + 1;
                int equals = line.IndexOf('=');
                if (!touched && equals >= 0)
                {
                    var key = line[..equals];
                    if (keys.Count(k => k == key) == 1) Assert.Equal(table[key], dic.GetValueOrDefault(key));
                }
                start = end + 1;
            }
        }, iter: 3000);
    }
}
