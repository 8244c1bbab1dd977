using System.Reflection;
using Rollway.Engine.Resources;

namespace Orvane.Application;

/// <summary>
/// Turns text keys into the words of the device's language. The resource is chosen from the
/// device language and read once, on first use; a key the resource lacks reads as itself, so keys
/// are readable English captions. A resource that cannot be found falls back to English.
/// </summary>
public class I18NManager
{
    public const string chinese = "Chinese";
    public const string english = "English";
    public const string chineseTW = "ChineseTW";
    public const string DE = "DE";
    public const string ES = "ES";
    public const string FR = "FR";
    public const string JA = "JA";
    public const string KO = "KO";
    public const string PT = "PT";
    public const string RU = "RU";

    /// <summary>Where resources live inside <see cref="GameServices.resources"/>: "Languages/&lt;name&gt;.txt".</summary>
    public const string ResourceFolder = "Languages/";

    /// <summary>The running world's lookup, or none before its first use.</summary>
    public static I18NManager? instance { get => GameServices.Running.i18n; set => GameServices.Running.i18n = value; }
    public string language;
    public bool isChinese;
    public Dictionary<string, string> dic = new(StringComparer.Ordinal);

    public static I18NManager Instance
    {
        get
        {
            var services = GameServices.Running;
            return services.i18n ??= For(services);
        }
    }

    static I18NManager For(GameServices services)
    {
        var resources = services.resources;
        return new I18NManager(services.deviceLanguage ?? SystemLanguage.Resolve(null),
            name => resources == null ? null : TextResources.Load(resources, ResourceFolder + name + ".txt"));
    }

    /// <summary>Chooses the resource for <paramref name="device"/> and reads it through
    /// <paramref name="load"/> (resource name to text, null when there is none).</summary>
    public I18NManager(LanguageTag device, Func<string, string?> load)
    {
        language = ResourceFor(device);
        isChinese = language is chinese or chineseTW;
        string? text = load(language);
        if (text == null && language != english)
        {
            // Better English captions than raw keys in a language whose file went missing.
            language = english;
            isChinese = false;
            text = load(english);
        }
        if (text != null) Parse(text, dic);
    }

    /// <summary>The name of the resource for a device language.</summary>
    public static string ResourceFor(LanguageTag device)
    {
        switch (device.language)
        {
            case "zh":
                // Simplified unless the script or a traditional-script region says otherwise;
                // a bare "zh" reads as traditional, like an unspecified Chinese setting.
                if (device.script == "Hans") return chinese;
                if (device.script == "Hant") return chineseTW;
                return device.region is "CN" or "SG" ? chinese : chineseTW;
            case "de": return DE;
            case "es": return ES;
            case "fr": return FR;
            case "ja": return JA;
            case "ko": return KO;
            case "pt": return PT;
            case "ru": return RU;
            default: return english;
        }
    }

    /// <summary>Adds every record of <paramref name="text"/> that is exactly a key, one equals sign
    /// and a value; records are separated by line feeds and nothing is trimmed. A repeated key keeps
    /// its last value.</summary>
    public static void Parse(string text, Dictionary<string, string> into)
    {
        int start = 0;
        while (start <= text.Length)
        {
            int end = text.IndexOf('\n', start);
            if (end < 0) end = text.Length;
            int equals = text.IndexOf('=', start, end - start);
            if (equals >= 0 && text.IndexOf('=', equals + 1, end - equals - 1) < 0)
                into[text[start..equals]] = text[(equals + 1)..end];
            start = end + 1;
        }
    }

    public string GetValue(string key) => dic.TryGetValue(key, out var value) ? value : key;

    public bool IsChinese() => isChinese;
}
