using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Rollway.Engine.Prefs;

/// <summary>
/// The few Linux calls .NET does not offer: an open that neither follows a link nor waits on a pipe,
/// the type of what was opened, and an advisory lock. Flag values are those of the kernel's
/// generic headers; ARM moved O_NOFOLLOW.
/// </summary>
static partial class LinuxFiles
{
    public const int ReadOnly = 0, WriteOnly = 1, ReadWrite = 2;
    public const int Create = 0x40, NoControllingTerminal = 0x100, NonBlocking = 0x800, CloseOnExec = 0x80000;
    public static readonly int NoFollow =
        RuntimeInformation.ProcessArchitecture is Architecture.Arm or Architecture.Arm64 ? 0x8000 : 0x20000;

    public const int NoSuchFile = 2, NotADirectory = 20, PermissionDenied = 13, IsDirectory = 21, NoDeviceOrAddress = 6, TooManyLinks = 40, WouldBlock = 11;

    // statx is the same on every architecture, unlike struct stat.
    const int EmptyPath = 0x1000, TypeAndSizeMask = 0x1 | 0x200, StatxBytes = 256, ModeOffset = 28, SizeOffset = 40;
    const int TypeBits = 0xF000, RegularFile = 0x8000;
    const int ExclusiveLock = 2, DoNotWait = 4;

    /// <summary>Opens <paramref name="path"/> with <paramref name="flags"/> (plus no link following,
    /// no waiting and no terminal taken over); the handle is invalid and <paramref name="errno"/> set
    /// when it fails.</summary>
    public static SafeFileHandle Open(string path, int flags, out int errno)
    {
        int fd = OpenFile(path, flags | NoFollow | NonBlocking | NoControllingTerminal | CloseOnExec, 0b110_100_100);
        errno = fd < 0 ? Marshal.GetLastPInvokeError() : 0;
        return new SafeFileHandle(fd, ownsHandle: fd >= 0);
    }

    /// <summary>True when the open file is a regular file; <paramref name="size"/> is its length.</summary>
    public static unsafe bool IsRegular(SafeFileHandle handle, out long size)
    {
        byte* buffer = stackalloc byte[StatxBytes];
        bool added = false;
        try
        {
            handle.DangerousAddRef(ref added);
            if (Statx((int)handle.DangerousGetHandle(), "", EmptyPath, TypeAndSizeMask, buffer) != 0)
                throw new IOException($"cannot tell what the file is ({Marshal.GetLastPInvokeErrorMessage()})");
        }
        finally
        {
            if (added) handle.DangerousRelease();
        }
        size = *(long*)(buffer + SizeOffset);
        return (*(ushort*)(buffer + ModeOffset) & TypeBits) == RegularFile;
    }

    /// <summary>Takes the advisory lock of the open file without waiting; false when another open
    /// file holds it. The system lets it go when the file is closed or the process ends.</summary>
    public static bool TryLock(SafeFileHandle handle, out int errno)
    {
        bool added = false;
        try
        {
            handle.DangerousAddRef(ref added);
            int result = Flock((int)handle.DangerousGetHandle(), ExclusiveLock | DoNotWait);
            errno = result == 0 ? 0 : Marshal.GetLastPInvokeError();
            return result == 0;
        }
        finally
        {
            if (added) handle.DangerousRelease();
        }
    }

    /// <summary>The system's words for <paramref name="errno"/>.</summary>
    public static string Describe(int errno) => Marshal.GetPInvokeErrorMessage(errno);

    [LibraryImport("libc", EntryPoint = "open", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int OpenFile(string path, int flags, int mode);

    [LibraryImport("libc", EntryPoint = "statx", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static unsafe partial int Statx(int dirfd, string path, int flags, int mask, byte* buffer);

    [LibraryImport("libc", EntryPoint = "flock", SetLastError = true)]
    private static partial int Flock(int fd, int operation);
}
