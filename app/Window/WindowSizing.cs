using Rollway.App.Content;
using Rollway.App.Settings;

namespace Rollway.App.Window;

/// <summary>
/// Where the window opens. The first time: portrait 9:16 at about 85 % of the work area's height
/// (never taller than it, never smaller than 360 × 640 logical units where the area has room),
/// centred, its size in logical units times the monitor's scale so it is as big, and as crisp, at
/// 200 % as at 100 %. Afterwards: where the player left it, while that still fits a monitor.
/// </summary>
public static class WindowSizing
{
    /// <summary>The window to open: <paramref name="remembered"/> when it lies on one of
    /// <paramref name="monitors"/>, else the first window on the first monitor (the primary).</summary>
    public static WindowPlacement Choose(IReadOnlyList<MonitorArea> monitors, WindowPlacement? remembered)
    {
        if (remembered is { } r)
            for (int i = 0; i < monitors.Count; i++)
                if (Fits(r, monitors[i])) return r;
        return First(monitors[0]);
    }

    /// <summary>A window of <paramref name="width"/> × <paramref name="height"/> pixels centred on the monitor.</summary>
    public static WindowPlacement Centred(MonitorArea monitor, int width, int height)
    {
        var (top, usable) = WorkArea(monitor);
        return new WindowPlacement(monitor.x + (monitor.width - width) / 2, top + Math.Max(0, (usable - height) / 2), width, height);
    }

    /// <summary>The first window on <paramref name="monitor"/>.</summary>
    public static WindowPlacement First(MonitorArea monitor)
    {
        float scale = monitor.scale > 0 ? monitor.scale : 1;
        var (_, usable) = WorkArea(monitor);
        float areaHeight = usable / scale, areaWidth = monitor.width / scale;
        // The smallest size gives way only to a work area smaller than it.
        float height = MathF.Min(MathF.Max(MathF.Round(areaHeight * Tunables.FirstWindowShare), Tunables.MinWindowHeight), areaHeight);
        float width = MathF.Round(height * 9 / 16);
        if (width > areaWidth)
        {
            // A narrow screen: the width rules, the height follows it.
            width = areaWidth;
            height = MathF.Round(width * 16 / 9);
        }
        return Centred(monitor, (int)MathF.Round(width * scale), (int)MathF.Round(height * scale));
    }

    /// <summary>Whether a window there lies wholly on the monitor, title bar included.</summary>
    public static bool Fits(WindowPlacement p, MonitorArea m)
    {
        int title = (int)MathF.Round(Tunables.TitleBarAllowance * Math.Max(m.scale, 1));
        return p.width > 0 && p.height > 0
            && p.x >= m.x && p.x + p.width <= m.x + m.width
            && p.y - title >= m.y && p.y + p.height <= m.y + m.height;
    }

    /// <summary>The top of the drawn area's room and its height, once title bar and task bar are off.</summary>
    static (int top, int height) WorkArea(MonitorArea m)
    {
        float scale = m.scale > 0 ? m.scale : 1;
        int title = (int)MathF.Round(Tunables.TitleBarAllowance * scale);
        int bar = (int)MathF.Round(Tunables.TaskBarAllowance * scale);
        return (m.y + title, Math.Max(1, m.height - title - bar));
    }
}
