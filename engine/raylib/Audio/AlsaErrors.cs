using System.Runtime.InteropServices;

namespace Rollway.Engine.Raylib.Audio;

/// <summary>
/// A machine without a sound card makes the ALSA library print its complaints straight to the
/// terminal while the audio device is tried. Its handler is pointed at the game's own log instead
/// (the first words of each message, which name the problem), before any sound is asked for.
/// </summary>
public static unsafe class AlsaErrors
{
    static Action<string>? log;

    /// <summary>Sends ALSA's messages to <paramref name="to"/> (a line each); nothing happens where there is no ALSA.</summary>
    public static void SendTo(Action<string> to)
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libasound.so.2", out var alsa)) return;
        if (!NativeLibrary.TryGetExport(alsa, "snd_lib_error_set_handler", out var set)) return;
        log = to;
        // The library stays loaded: the audio device opens it again and must find the handler set.
        ((delegate* unmanaged<delegate* unmanaged<byte*, int, byte*, int, byte*, void>, int>)set)(&Report);
    }

    // ALSA passes printf-style arguments after the format; the format alone is what is logged.
    [UnmanagedCallersOnly]
    static void Report(byte* file, int line, byte* function, int error, byte* format)
    {
        string? text = Marshal.PtrToStringUTF8((IntPtr)format);
        log?.Invoke($"sound: ALSA {Marshal.PtrToStringUTF8((IntPtr)function)}: {text?.Trim()}");
    }
}
