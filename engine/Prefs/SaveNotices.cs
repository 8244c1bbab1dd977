namespace Rollway.Engine.Prefs;

/// <summary>
/// The save problems waiting to be shown to the player, each kind at most once a session. Raised
/// from any thread (the background saver's included) and taken on the main thread by whatever shows
/// them; taking allocates nothing.
/// </summary>
public sealed class SaveNotices
{
    // One bit per kind raised, one per kind already handed out.
    int raised, taken;

    public void Raise(SaveNotice notice) => Interlocked.Or(ref raised, 1 << (int)notice);

    /// <summary>True when <paramref name="notice"/> has been raised this session.</summary>
    public bool WasRaised(SaveNotice notice) => (Volatile.Read(ref raised) & (1 << (int)notice)) != 0;

    /// <summary>Hands out the next notice not handed out before; false when there is none.</summary>
    public bool TryTake(out SaveNotice notice)
    {
        int pending = Volatile.Read(ref raised) & ~taken;
        notice = default;
        if (pending == 0) return false;
        int bit = pending & -pending;
        taken |= bit;
        notice = (SaveNotice)System.Numerics.BitOperations.TrailingZeroCount(bit);
        return true;
    }
}
