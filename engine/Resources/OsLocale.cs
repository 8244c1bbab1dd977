using System.Globalization;
using System.Runtime.InteropServices;

namespace Rollway.Engine.Resources;

/// <summary>
/// The user's language setting as the operating system keeps it, for when no locale variable is
/// set. The process runs with invariant globalisation, so the current culture knows nothing of the
/// user: Windows and macOS are asked directly.
/// </summary>
static partial class OsLocale
{
    /// <summary>A locale name such as "de-DE" or "zh-Hans-CN", or null when the system does not say.</summary>
    public static string? Read()
    {
        try
        {
            if (OperatingSystem.IsWindows()) return WindowsLocale();
            if (OperatingSystem.IsMacOS()) return MacPreferredLanguage();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
        }
        string name = CultureInfo.CurrentUICulture.Name;
        return name.Length > 0 ? name : null;
    }

    static unsafe string? WindowsLocale()
    {
        const int LocaleNameMaxLength = 85;
        char* buffer = stackalloc char[LocaleNameMaxLength];
        int length = GetUserDefaultLocaleName(buffer, LocaleNameMaxLength);
        return length > 1 ? new string(buffer, 0, length - 1) : null;
    }

    static unsafe string? MacPreferredLanguage()
    {
        const uint Utf8 = 0x08000100;
        nint languages = CFLocaleCopyPreferredLanguages();
        if (languages == 0) return null;
        try
        {
            if (CFArrayGetCount(languages) == 0) return null;
            nint first = CFArrayGetValueAtIndex(languages, 0);
            byte* buffer = stackalloc byte[128];
            return CFStringGetCString(first, buffer, 128, Utf8) != 0 ? Marshal.PtrToStringUTF8((nint)buffer) : null;
        }
        finally
        {
            CFRelease(languages);
        }
    }

    [LibraryImport("kernel32.dll")]
    private static unsafe partial int GetUserDefaultLocaleName(char* buffer, int length);

    const string CoreFoundation = "/System/Library/Frameworks/CoreFoundation.framework/CoreFoundation";

    [LibraryImport(CoreFoundation)]
    private static partial nint CFLocaleCopyPreferredLanguages();

    [LibraryImport(CoreFoundation)]
    private static partial nint CFArrayGetCount(nint array);

    [LibraryImport(CoreFoundation)]
    private static partial nint CFArrayGetValueAtIndex(nint array, nint index);

    [LibraryImport(CoreFoundation)]
    private static unsafe partial byte CFStringGetCString(nint text, byte* buffer, nint size, uint encoding);

    [LibraryImport(CoreFoundation)]
    private static partial void CFRelease(nint value);
}
