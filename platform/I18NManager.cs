using System.Reflection;
using Rollway.Engine.Resources;

namespace Orvane.Application;

/// <summary>
/// Turns text keys into the words of the device's language. The resource is chosen and read once,
/// on first use; a key the resource lacks reads as itself, so keys are readable English captions.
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

    /// <summary>The device language the host reports; null asks the system on first use.</summary>
    public static LanguageTag? deviceLanguage;
    /// <summary>The assembly that carries the language resources ("Languages/&lt;name&gt;.txt").</summary>
    public static Assembly? resources;

    public static I18NManager? instance;
    public string language = english;
    public bool isChinese;
    public Dictionary<string, string> dic = new();

    public static I18NManager Instance => instance ??= new I18NManager(deviceLanguage ?? SystemLanguage.Resolve(null), _ => null);

    /// <summary>Chooses the resource for <paramref name="device"/> and reads it through <paramref name="load"/>.</summary>
    public I18NManager(LanguageTag device, Func<string, string?> load) { }

    /// <summary>The name of the resource for a device language.</summary>
    public static string ResourceFor(LanguageTag device) => english;

    /// <summary>Adds every two-part record of <paramref name="text"/> to <paramref name="into"/>.</summary>
    public static void Parse(string text, Dictionary<string, string> into) { }

    public string GetValue(string key) => key;

    public bool IsChinese() => isChinese;
}
