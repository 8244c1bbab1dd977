namespace Rollway.Engine.Resources;

/// <summary>
/// A language as the system or the player names it: a two-letter code in lower case ("pt"), and
/// where given a script ("Hant") and a region ("BR"), which tell apart e.g. the written forms of Chinese.
/// </summary>
public readonly record struct LanguageTag(string language, string script = "", string region = "")
{
    public static readonly LanguageTag English = new("en");

    /// <summary>
    /// Reads a locale value such as "de_DE.UTF-8", "pt-BR", "zh_TW@stroke" or "zh-Hant-HK".
    /// False for the C/POSIX locale, an empty value, or a language that is not a two-letter code.
    /// </summary>
    public static bool TryParse(string? value, out LanguageTag tag)
    {
        tag = English;
        if (string.IsNullOrWhiteSpace(value)) return false;
        // Encoding (".UTF-8") and modifier ("@euro") say nothing about the language.
        var text = value.AsSpan().Trim();
        int cut = text.IndexOfAny('.', '@');
        if (cut >= 0) text = text[..cut];

        string language = "", script = "", region = "";
        int part = 0;
        foreach (var range in text.SplitAny('_', '-'))
        {
            var piece = text[range];
            if (part++ == 0)
            {
                if (piece.Length != 2 || !IsLetters(piece)) return false;
                language = piece.ToString().ToLowerInvariant();
            }
            else if (piece.Length == 4 && IsLetters(piece) && script.Length == 0)
                script = char.ToUpperInvariant(piece[0]) + piece[1..].ToString().ToLowerInvariant();
            else if (((piece.Length == 2 && IsLetters(piece)) || (piece.Length == 3 && IsDigits(piece))) && region.Length == 0)
                region = piece.ToString().ToUpperInvariant();
        }
        if (language.Length == 0) return false;
        tag = new LanguageTag(language, script, region);
        return true;
    }

    static bool IsLetters(ReadOnlySpan<char> s)
    {
        foreach (char c in s) if (!char.IsAsciiLetter(c)) return false;
        return true;
    }

    static bool IsDigits(ReadOnlySpan<char> s)
    {
        foreach (char c in s) if (!char.IsAsciiDigit(c)) return false;
        return true;
    }

    public override string ToString()
    {
        string s = language;
        if (script.Length > 0) s += "-" + script;
        if (region.Length > 0) s += "-" + region;
        return s;
    }
}
