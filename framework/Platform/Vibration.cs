namespace Orvane.Platform;

/// <summary>The device side of vibration; the desktop has no haptics.</summary>
public static class Vibration
{
    public static void Vibrate(Orvane.Vibration.Style style) { }

    public static bool Support() => false;
}
