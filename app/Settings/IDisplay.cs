namespace Rollway.App.Settings;

/// <summary>The window as the settings change it; a headless run has none.</summary>
public interface IDisplay
{
    bool fullscreen { get; }
    void SetFullscreen(bool on);
    void SetFrameCap(FrameCap cap);
}
