namespace Rollway.Engine.Prefs;

/// <summary>What a bounded read of one of the game's files found.</summary>
public enum FileReadOutcome
{
    /// <summary>A regular file within the limit; its bytes are in <see cref="FileRead.bytes"/>.</summary>
    Read,
    /// <summary>Nothing there: a first start.</summary>
    Missing,
    /// <summary>The file is there but could not be read now (no permission, a disk error, a lock
    /// held by a backup tool): it may be fine, so it is left as it is.</summary>
    Unreadable,
    /// <summary>Something the game never writes sits under the name: a link, a folder, a pipe, a device.</summary>
    NotRegular,
    /// <summary>A regular file past the size limit: not one the game wrote.</summary>
    TooLarge,
}

/// <summary>The outcome of <see cref="SafeFiles.Read"/>, the bytes when it is <see cref="FileReadOutcome.Read"/>,
/// and otherwise why, in words for a warning.</summary>
public readonly record struct FileRead(FileReadOutcome outcome, byte[] bytes, string problem)
{
    /// <summary>True when the file is there and is not the game's own: it is to be set aside.</summary>
    public bool damaged => outcome is FileReadOutcome.NotRegular or FileReadOutcome.TooLarge;
}
