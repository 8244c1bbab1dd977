namespace Rollway.Engine;

/// <summary>
/// A world's random generator (xoshiro128**), seedable so that runs repeat. Main thread only.
/// </summary>
public sealed class GameRandom
{
    uint s0, s1, s2, s3;

    public GameRandom(uint seed) => Seed(seed);

    public void Seed(uint seed)
    {
        // SplitMix32 spreads one seed over the four words of state.
        uint z = seed;
        s0 = Mix(ref z); s1 = Mix(ref z); s2 = Mix(ref z); s3 = Mix(ref z);
        if ((s0 | s1 | s2 | s3) == 0) s0 = 1;
    }

    static uint Mix(ref uint z)
    {
        z += 0x9E3779B9u;
        uint r = z;
        r = (r ^ (r >> 16)) * 0x85EBCA6Bu;
        r = (r ^ (r >> 13)) * 0xC2B2AE35u;
        return r ^ (r >> 16);
    }

    public uint NextUInt()
    {
        uint result = RotL(s1 * 5, 7) * 9;
        uint t = s1 << 9;
        s2 ^= s0; s3 ^= s1; s1 ^= s2; s0 ^= s3;
        s2 ^= t;
        s3 = RotL(s3, 11);
        return result;
    }

    static uint RotL(uint x, int k) => (x << k) | (x >> (32 - k));

    /// <summary>A whole number in [min, max], both ends possible.</summary>
    public int Range(int min, int max)
    {
        if (max < min) (min, max) = (max, min);
        ulong span = (ulong)((long)max - min) + 1;
        return (int)((long)min + (long)(NextUInt() * span >> 32));
    }

    /// <summary>A whole number in [min, max), like an index draw.</summary>
    public int RangeExclusive(int min, int max)
    {
        if (max <= min) return min;
        ulong span = (ulong)((long)max - min);
        return (int)((long)min + (long)(NextUInt() * span >> 32));
    }

    /// <summary>A float in [0, 1], both ends possible.</summary>
    public float Value => (NextUInt() >> 8) / (float)0xFFFFFF;

    /// <summary>A float in [min, max], both ends possible (either order of the ends).</summary>
    public float Range(float min, float max) => min + (max - min) * Value;
}
