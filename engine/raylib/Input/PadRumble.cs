namespace Rollway.Engine.Raylib.Input;

/// <summary>
/// The gamepad's rumble motors, which the graphics library does not reach: on Windows through
/// XInput (the pads that speak it, Xbox-style ones), on Linux through the pad's event device's
/// force feedback. Found once, when first asked; none where the system offers neither or the
/// player may not use the device.
/// </summary>
internal interface IPadRumble : IDisposable
{
    /// <summary>Strength 0…1 for <paramref name="seconds"/>; a newer call replaces one still running.</summary>
    void Rumble(float strength, float seconds);
}

internal static class PadRumble
{
    public static IPadRumble? Find() =>
        OperatingSystem.IsWindows() ? XInputRumble.Find()
        : OperatingSystem.IsLinux() ? EvdevRumble.Find()
        : null;
}
