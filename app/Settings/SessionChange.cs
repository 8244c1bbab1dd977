namespace Rollway.App.Settings;

/// <summary>Why the game's scene is built again while the window stays open.</summary>
public enum SessionChange
{
    None,
    /// <summary>Every caption and font follows the newly chosen language.</summary>
    Language,
    /// <summary>The save was set aside; the game starts as on a fresh install.</summary>
    ResetProgress,
}
