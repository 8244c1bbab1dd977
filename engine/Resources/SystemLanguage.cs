namespace Rollway.Engine.Resources;

/// <summary>
/// The language to show: the program's choice when it made one (<c>--lang</c>), else the
/// operating system's. On Linux and macOS the locale variables decide (LANGUAGE, then the first of
/// LC_ALL, LC_MESSAGES, LANG); with none set, the system's own setting. Anything unusable is English.
/// </summary>
public static class SystemLanguage
{
    /// <summary><paramref name="choice"/> when it names a language, else the system's language.</summary>
    public static LanguageTag Resolve(string? choice) =>
        LanguageTag.TryParse(choice, out var tag) ? tag : Detect(Environment.GetEnvironmentVariable, OsLocale.Read());

    /// <summary>
    /// The language from the locale variables read through <paramref name="environment"/>, falling
    /// back to <paramref name="systemLocale"/> (the OS setting, e.g. "de-DE") when none is set.
    /// </summary>
    public static LanguageTag Detect(Func<string, string?> environment, string? systemLocale)
    {
        string? locale = FirstSet(environment("LC_ALL"), environment("LC_MESSAGES"), environment("LANG"));
        // As with gettext: the C locale means untranslated text, and LANGUAGE is then ignored.
        if (locale != null && IsCLocale(locale)) return LanguageTag.English;

        string? preferences = environment("LANGUAGE");
        if (!string.IsNullOrEmpty(preferences))
            foreach (var range in preferences.AsSpan().Split(':'))
                if (LanguageTag.TryParse(preferences[range], out var preferred)) return preferred;

        if (locale != null) return LanguageTag.TryParse(locale, out var tag) ? tag : LanguageTag.English;
        return LanguageTag.TryParse(systemLocale, out var system) ? system : LanguageTag.English;
    }

    static string? FirstSet(params ReadOnlySpan<string?> values)
    {
        foreach (var v in values) if (!string.IsNullOrEmpty(v)) return v;
        return null;
    }

    static bool IsCLocale(string locale)
    {
        var name = locale.AsSpan();
        int cut = name.IndexOfAny('.', '@');
        if (cut >= 0) name = name[..cut];
        return name is "C" or "POSIX";
    }
}
