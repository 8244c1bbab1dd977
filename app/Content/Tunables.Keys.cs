namespace Rollway.App.Content;

public static partial class Tunables
{
    /// <summary>The run's pause button sits over the HUD but under the pause overlay it opens.</summary>
    public const int PauseButtonSortingOrder = 10;
    /// <summary>The quit question covers the pause overlay it may be asked from.</summary>
    public const int QuitSortingOrder = 30;
    /// <summary>The focus ring draws over every dialog; a playing video takes no keys, so it may cover it.</summary>
    public const int FocusSortingOrder = 950;
    /// <summary>The pause button: as big as the menu's round buttons, a mouse target no one misses.</summary>
    public const float PauseButtonSize = 96f;
}
