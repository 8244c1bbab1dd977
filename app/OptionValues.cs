using System.Globalization;
using Rollway.Engine.Resources;

namespace Rollway.App;

/// <summary>
/// Reads the values of command-line options. Numbers read the same on every system ("2.5", never
/// "2,5" or "1,000"), must be finite and within the option's range; a refusal names the option and
/// what it takes in plain words, and goes to <c>problems</c>.
/// </summary>
sealed class OptionValues(List<string> problems)
{
    /// <summary>The languages the game has texts for, as a player would type them.</summary>
    public const string ShippedLanguages = "en, de, es, fr, pt, ru, ja, ko, zh-CN and zh-TW";

    /// <summary>A whole number from <paramref name="min"/> to <paramref name="max"/>, or null when not given or refused.</summary>
    public long? Whole(string option, string? text, long min, long max, string what)
    {
        if (text == null) return null;
        if (long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out long value) && value >= min && value <= max)
            return value;
        string of = what.Length > 0 ? " of " + what : "";
        problems.Add($"{option} takes a whole number{of} from {Show(min)} to {Show(max)}, not '{text}'.");
        return null;
    }

    /// <summary>A number such as 2.5 from <paramref name="min"/> to <paramref name="max"/>, or null when not given or refused.</summary>
    public double? Decimal(string option, string? text, double min, double max, string what)
    {
        if (text == null) return null;
        const NumberStyles style = NumberStyles.AllowLeadingSign | NumberStyles.AllowDecimalPoint | NumberStyles.AllowExponent;
        // Out-of-range exponents read as infinity, and "NaN" or "Infinity" parse too: none is a length.
        if (double.TryParse(text, style, CultureInfo.InvariantCulture, out double value) && double.IsFinite(value) && value >= min && value <= max)
            return value;
        problems.Add($"{option} takes a number of {what} from {Show(min)} to {Show(max)}, written like 2.5, not '{text}'.");
        return null;
    }

    /// <summary>A moment in ISO 8601 such as 2027-01-01T12:00:00Z, read the same in every culture (one
    /// without an offset is universal time), from <paramref name="min"/> up to <paramref name="max"/>;
    /// null when not given or refused.</summary>
    public DateTimeOffset? Moment(string option, string? text, DateTimeOffset min, DateTimeOffset max)
    {
        if (text == null) return null;
        if (DateTimeOffset.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.AssumeUniversal | DateTimeStyles.AdjustToUniversal, out var moment) && moment >= min && moment < max)
            return moment;
        problems.Add($"{option} takes a moment from {min:yyyy-MM-dd} to {max:yyyy-MM-dd} written like 2027-01-01T12:00:00Z, not '{text}'.");
        return null;
    }

    /// <summary>A path as given, refused when it was not valid text: the system hands such bytes over
    /// as replacement characters, and a folder of that other name would be made and used.</summary>
    public string? Path(string option, string? text, string what)
    {
        if (text == null) return null;
        if (string.IsNullOrWhiteSpace(text)) problems.Add($"{option} needs {what}.");
        else if (text.Contains('\uFFFD')) problems.Add($"{option} needs {what} whose name is valid UTF-8 text; the one given is not.");
        else return text;
        return null;
    }

    /// <summary>A language code such as de or pt-BR: any real language is taken (one without texts
    /// shows English); a code that names no language is refused with the list the game has.</summary>
    public string? Language(string option, string? text)
    {
        if (text == null) return null;
        if (LanguageTag.TryParse(text, out var tag) && LanguageCodes.IsKnown(tag.language) && tag.ToString().Equals(text.Replace('_', '-'), StringComparison.OrdinalIgnoreCase))
            return text;
        problems.Add($"{option} '{text}' is not a language code; the game has texts in {ShippedLanguages}.");
        return null;
    }

    static string Show(double value) => value.ToString(CultureInfo.InvariantCulture);
}
