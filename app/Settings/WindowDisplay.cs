using Rollway.Engine.Raylib;

namespace Rollway.App.Settings;

/// <summary>The desktop window as the settings change it.</summary>
public sealed class WindowDisplay(RaylibHost host) : IDisplay
{
    public bool fullscreen => host.isFullscreen;

    public void SetFullscreen(bool on) => host.SetFullscreen(on);

    public void SetFrameCap(FrameCap cap) => host.SetFrameRate(cap == FrameCap.Vsync, cap.Rate());
}
