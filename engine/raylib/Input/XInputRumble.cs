using System.Runtime.InteropServices;

namespace Rollway.Engine.Raylib.Input;

/// <summary>Rumble through XInput, which every Windows has: the first connected pad's two motors,
/// stopped again by a timer since XInput keeps a motor running until told otherwise.</summary>
internal sealed class XInputRumble : IPadRumble
{
    const int Slots = 4;
    const uint Connected = 0;

    [StructLayout(LayoutKind.Sequential)]
    struct Motors
    {
        public ushort left, right;
    }

    readonly uint slot;
    readonly Timer stop;

    XInputRumble(uint slot)
    {
        this.slot = slot;
        stop = new Timer(_ => Set(0));
        // A motor left running when the game ends would go on after it.
        AppDomain.CurrentDomain.ProcessExit += (_, _) => Set(0);
    }

    public static XInputRumble? Find()
    {
        try
        {
            var state = new byte[16];
            for (uint i = 0; i < Slots; i++)
                if (XInputGetState(i, state) == Connected) return new XInputRumble(i);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
        return null;
    }

    public void Rumble(float strength, float seconds)
    {
        Set(strength);
        stop.Change(TimeSpan.FromSeconds(seconds), Timeout.InfiniteTimeSpan);
    }

    void Set(float strength)
    {
        var motors = new Motors { left = (ushort)(strength * ushort.MaxValue), right = (ushort)(strength * ushort.MaxValue * 0.5f) };
        _ = XInputSetState(slot, ref motors);
    }

    public void Dispose()
    {
        stop.Dispose();
        Set(0);
    }

    [DllImport("xinput1_4.dll")]
    static extern uint XInputGetState(uint userIndex, byte[] state);

    [DllImport("xinput1_4.dll")]
    static extern uint XInputSetState(uint userIndex, ref Motors vibration);
}
