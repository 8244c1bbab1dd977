using Rollway.Engine;

namespace Orvane.Platform;

/// <summary>The device side of vibration: the desktop's is the gamepad's rumble, where a pad that
/// can rumble is connected; without one requests produce nothing.</summary>
public static class Vibration
{
    public static void Vibrate(Orvane.Vibration.Style style)
    {
        var (strength, seconds) = Feel(style);
        World.Running.Input.RumblePad(strength, seconds);
    }

    public static bool Support() => World.Running.Input.padCanRumble;

    // A contact is a short tap, a lost ball a long hard shake; NONE asks for nothing.
    static (float strength, float seconds) Feel(Orvane.Vibration.Style style) => style switch
    {
        Orvane.Vibration.Style.LIGHT => (0.35f, 0.08f),
        Orvane.Vibration.Style.MEDIUM => (0.6f, 0.15f),
        Orvane.Vibration.Style.HEAVY => (1f, 0.4f),
        _ => (0f, 0f),
    };
}
