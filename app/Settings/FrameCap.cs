namespace Rollway.App.Settings;

/// <summary>How fast the window draws: in step with the monitor, at a fixed rate, or as fast as it can.
/// Saved settings store these numbers: add new ones at the end.</summary>
public enum FrameCap
{
    Vsync,
    Fps60,
    Fps120,
    Fps144,
    Unlimited,
}

public static class FrameCaps
{
    /// <summary>The frames a second a fixed cap holds to; 0 for vsync and unlimited.</summary>
    public static int Rate(this FrameCap cap) => cap switch
    {
        FrameCap.Fps60 => 60,
        FrameCap.Fps120 => 120,
        FrameCap.Fps144 => 144,
        _ => 0,
    };
}
