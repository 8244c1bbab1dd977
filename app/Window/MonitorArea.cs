namespace Rollway.App.Window;

/// <summary>A monitor's place on the desktop, in window coordinates, and its scale (1 at 96 dpi,
/// 1.5 at 150 %, 2 at 200 %).</summary>
public readonly record struct MonitorArea(int x, int y, int width, int height, float scale);
