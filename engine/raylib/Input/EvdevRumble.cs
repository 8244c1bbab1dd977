using System.Runtime.InteropServices;

namespace Rollway.Engine.Raylib.Input;

/// <summary>
/// Rumble through Linux force feedback: the first gamepad listed under /dev/input/by-id that can
/// rumble and that this user may write to. One effect is uploaded and replaced at each request;
/// the device plays it for its length and stops by itself.
/// </summary>
internal sealed unsafe class EvdevRumble : IPadRumble
{
    const string Devices = "/dev/input/by-id";
    const int ReadWrite = 2, NonBlocking = 0x800, CloseOnExec = 0x80000;
    const ushort EvFf = 0x15, FfRumble = 0x50;
    const int FfBitBytes = 16;
    // _IOC(read, 'E', 0x20 + EV_FF, 16) and _IOW('E', 0x80, struct ff_effect) with its 48 bytes.
    const ulong GetFfBits = (2UL << 30) | ((ulong)FfBitBytes << 16) | (0x45 << 8) | (0x20 + EvFf);
    const ulong UploadEffect = (1UL << 30) | ((ulong)48 << 16) | (0x45 << 8) | 0x80;

    // struct ff_effect on 64-bit Linux: the rumble member of its union sits at byte 16.
    [StructLayout(LayoutKind.Explicit, Size = 48)]
    struct Effect
    {
        [FieldOffset(0)] public ushort type;
        [FieldOffset(2)] public short id;
        [FieldOffset(4)] public ushort direction;
        [FieldOffset(10)] public ushort length;
        [FieldOffset(12)] public ushort delay;
        [FieldOffset(16)] public ushort strong;
        [FieldOffset(18)] public ushort weak;
    }

    // struct input_event: a timeval, then type, code and value.
    [StructLayout(LayoutKind.Sequential)]
    struct Event
    {
        public long seconds, microseconds;
        public ushort type, code;
        public int value;
    }

    readonly int device;
    short effect = -1;

    EvdevRumble(int device) => this.device = device;

    public static EvdevRumble? Find()
    {
        string[] pads;
        try
        {
            pads = Directory.GetFiles(Devices, "*-event-joystick");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return null; }
        Array.Sort(pads, StringComparer.Ordinal);
        foreach (var pad in pads)
        {
            int fd = open(pad, ReadWrite | NonBlocking | CloseOnExec);
            if (fd < 0) continue;
            if (CanRumble(fd)) return new EvdevRumble(fd);
            _ = close(fd);
        }
        return null;
    }

    static bool CanRumble(int fd)
    {
        byte* bits = stackalloc byte[FfBitBytes];
        if (ioctl(fd, GetFfBits, bits) < 0) return false;
        return (bits[FfRumble / 8] & (1 << (FfRumble % 8))) != 0;
    }

    public void Rumble(float strength, float seconds)
    {
        var e = new Effect
        {
            type = FfRumble,
            id = effect,
            length = (ushort)Math.Clamp(seconds * 1000, 1, ushort.MaxValue),
            strong = (ushort)(strength * ushort.MaxValue),
            weak = (ushort)(strength * ushort.MaxValue * 0.5f),
        };
        if (ioctl(device, UploadEffect, &e) < 0) return;
        effect = e.id;
        var play = new Event { type = EvFf, code = (ushort)effect, value = 1 };
        write(device, &play, sizeof(Event));
    }

    public void Dispose() => _ = close(device);

    [DllImport("libc", SetLastError = true)]
    static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", SetLastError = true)]
    static extern int ioctl(int fd, ulong request, void* argument);

    [DllImport("libc", SetLastError = true)]
    static extern nint write(int fd, void* buffer, nint count);

    [DllImport("libc")]
    static extern int close(int fd);
}
