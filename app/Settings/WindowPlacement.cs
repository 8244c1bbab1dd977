namespace Rollway.App.Settings;

/// <summary>Where the window was and how big, in the desktop's logical units (its windowed frame,
/// also while it is full screen).</summary>
public readonly record struct WindowPlacement(int x, int y, int width, int height);
