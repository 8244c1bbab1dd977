namespace Rollway.Engine.Raylib;

/// <summary>A rectangle of the desktop in window coordinates: a monitor, or the window's drawn area.</summary>
public readonly record struct DesktopArea(int x, int y, int width, int height);
