using System.Numerics;

namespace Rollway.Engine.Physics;

/// <summary>
/// Two colliders touching or overlapping in one step, the lower registration id first. The
/// epochs say which life of each collider the pair belongs to: a collider switched off and on
/// again starts with no pairs.
/// </summary>
internal struct ContactPair
{
    public ulong key;
    public Collider low, high;
    public int lowEpoch, highEpoch;
    public bool trigger;
    public Vector3 point;
    /// <summary>Points from the low collider towards the high one.</summary>
    public Vector3 normal;
    public float separation;
    public Vector3 lowVelocity, highVelocity;

    public ContactPair(Collider a, Collider b, bool trigger)
    {
        if (a.id > b.id) (a, b) = (b, a);
        low = a;
        high = b;
        key = ((ulong)(uint)a.id << 32) | (uint)b.id;
        lowEpoch = a.epoch;
        highEpoch = b.epoch;
        this.trigger = trigger;
        point = normal = lowVelocity = highVelocity = default;
        separation = 0f;
    }

    public readonly bool StillCurrent => low.IsCurrent(lowEpoch) && high.IsCurrent(highEpoch);

    /// <summary>Orders pairs by key for merging and for a deterministic event order.</summary>
    public static readonly Comparison<ContactPair> ByKey = static (x, y) => x.key.CompareTo(y.key);
}
