using Microsoft.Win32.SafeHandles;
using Rollway.Engine.Prefs;

namespace Rollway.Tests;

/// <summary>A disk whose reads or flushes fail as a failing drive's do (tests run as root, so
/// taking away rights would not make a read fail).</summary>
public sealed class FailingDisk : SafeFiles
{
    public bool failRead, failFlush;

    protected override int ReadAt(SafeFileHandle handle, Span<byte> buffer, long offset) =>
        failRead ? throw new IOException("Input/output error") : base.ReadAt(handle, buffer, offset);

    protected override void FlushToDisk(SafeFileHandle handle)
    {
        if (failFlush) throw new IOException("Input/output error");
        base.FlushToDisk(handle);
    }
}
