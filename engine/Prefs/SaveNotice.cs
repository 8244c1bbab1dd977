namespace Rollway.Engine.Prefs;

/// <summary>Problems with the save that the player must hear about, not only the log.</summary>
public enum SaveNotice
{
    /// <summary>A save failed (full disk, a folder that cannot be written or made, a failed flush):
    /// progress is not being saved.</summary>
    NotSaving,
    /// <summary>The save could not be read; it is left as it was and this session does not save.</summary>
    Unreadable,
    /// <summary>The save was damaged and was set aside; the game started afresh.</summary>
    SetAside,
    /// <summary>Another running game owns the data folder; this one does not save.</summary>
    FolderInUse,
}
