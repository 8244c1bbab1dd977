namespace Rollway.App.Content;

public static partial class Tunables
{
    /// <summary>Share of the work area's height the first window takes: tall enough for the portrait
    /// screens to read well, with room left around it so it does not look maximised.</summary>
    public const float FirstWindowShare = 0.85f;
    /// <summary>The smallest first window, in logical units: below this the menu's captions and bottom bar crowd.</summary>
    public const int MinWindowWidth = 360, MinWindowHeight = 640;
    /// <summary>Logical units kept free below the monitor for a task bar or dock, which the graphics
    /// library cannot tell apart from the monitor.</summary>
    public const int TaskBarAllowance = 48;
    /// <summary>Logical units above the drawn area for the window's title bar.</summary>
    public const int TitleBarAllowance = 32;
}
