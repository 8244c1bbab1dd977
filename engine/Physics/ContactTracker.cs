using System.Numerics;
using System.Runtime.InteropServices;

namespace Rollway.Engine.Physics;

/// <summary>
/// Turns the pairs seen in each step into notifications: a contact begins and ends once, a
/// trigger reports enter, then stay every step while the overlap lasts, then exit. A pair whose
/// collider was switched off in between is forgotten without an end. Notifications wait until
/// <see cref="Dispatch"/> and go out in pair order (registration ids), to both parties.
/// </summary>
internal sealed class ContactTracker
{
    enum Kind : byte { Begin, End, Enter, Stay, Exit }

    struct Pending
    {
        public Kind kind;
        public ContactPair pair;
    }

    // Room for a busy step's pairs from the start: a list that grew in play made garbage the first
    // time that many pairs met.
    const int PairsAtOnce = 128;

    List<ContactPair> current = new(PairsAtOnce);
    List<ContactPair> previous = new(PairsAtOnce);
    readonly List<Pending> pending = new(PairsAtOnce);
    readonly List<Collision> records = NewRecords();
    int recordsUsed;

    public void RecordTrigger(Collider a, Collider b) => current.Add(new ContactPair(a, b, trigger: true));

    public void RecordContact(Collider a, Collider b, Vector3 point, Vector3 normalFromA, float separation, Vector3 velocityA, Vector3 velocityB)
    {
        var pair = new ContactPair(a, b, trigger: false) { point = point, separation = separation };
        bool aIsLow = pair.low == a;
        pair.normal = aIsLow ? normalFromA : -normalFromA;
        pair.lowVelocity = aIsLow ? velocityA : velocityB;
        pair.highVelocity = aIsLow ? velocityB : velocityA;
        current.Add(pair);
    }

    /// <summary>Compares this step's pairs with the last step's and queues what changed.</summary>
    public void EndStep()
    {
        var now = CollectionsMarshal.AsSpan(current);
        now.Sort(ContactPair.ByKey);
        int count = Deduplicate(now);
        current.RemoveRange(count, current.Count - count);
        now = CollectionsMarshal.AsSpan(current);
        var before = CollectionsMarshal.AsSpan(previous);

        int i = 0, j = 0;
        while (i < now.Length || j < before.Length)
        {
            int order = i == now.Length ? 1 : j == before.Length ? -1 : now[i].key.CompareTo(before[j].key);
            if (order > 0) { Ended(before[j]); j++; continue; }
            if (order < 0) { Began(now[i]); i++; continue; }
            // Same colliders: the same pair, unless one side has been switched off and on since.
            ref readonly var old = ref before[j];
            if (old.lowEpoch == now[i].lowEpoch && old.highEpoch == now[i].highEpoch && old.trigger == now[i].trigger)
            {
                if (now[i].trigger) Queue(Kind.Stay, now[i]);
            }
            else
            {
                Ended(old);
                Began(now[i]);
            }
            i++;
            j++;
        }
        (previous, current) = (current, previous);
        current.Clear();
    }

    static int Deduplicate(Span<ContactPair> sorted)
    {
        if (sorted.Length == 0) return 0;
        int kept = 1;
        for (int k = 1; k < sorted.Length; k++)
            if (sorted[k].key != sorted[kept - 1].key) sorted[kept++] = sorted[k];
        return kept;
    }

    void Began(in ContactPair pair)
    {
        if (!pair.trigger) { Queue(Kind.Begin, pair); return; }
        Queue(Kind.Enter, pair);
        Queue(Kind.Stay, pair);
    }

    void Ended(in ContactPair pair)
    {
        // A collider switched off since takes its pairs with it, silently.
        if (!pair.StillCurrent) return;
        if (pair.trigger) { Queue(Kind.Exit, pair); return; }
        var ended = pair;
        ended.lowVelocity = ended.low.shape!.RigidBody.Velocity;
        ended.highVelocity = ended.high.shape!.RigidBody.Velocity;
        Queue(Kind.End, ended);
    }

    void Queue(Kind kind, in ContactPair pair) => pending.Add(new Pending { kind = kind, pair = pair });

    /// <summary>Delivers the queued notifications to the behaviours of both parties.</summary>
    public void Dispatch()
    {
        recordsUsed = 0;
        for (int i = 0; i < pending.Count; i++)
        {
            var p = pending[i];
            if (!p.pair.StillCurrent) continue;
            Deliver(p.kind, p.pair, toLow: true);
            if (!p.pair.StillCurrent) continue;
            Deliver(p.kind, p.pair, toLow: false);
        }
        pending.Clear();
    }

    void Deliver(Kind kind, in ContactPair pair, bool toLow)
    {
        var self = toLow ? pair.low : pair.high;
        var other = toLow ? pair.high : pair.low;
        Collision? record = null;
        if (kind is Kind.Begin or Kind.End)
        {
            record = NextRecord();
            var relative = toLow ? pair.highVelocity - pair.lowVelocity : pair.lowVelocity - pair.highVelocity;
            // The pair's normal points from low to high; each party gets the one pointing at itself.
            var point = new ContactPoint(pair.point, toLow ? -pair.normal : pair.normal, pair.separation);
            record.Set(other, relative, kind == Kind.Begin, point);
        }
        var go = self.gameObject;
        Notify(go, kind, other, record);
        var body = self.home;
        if (body != null && body.gameObject != go && body.isActiveAndEnabled) Notify(body.gameObject, kind, other, record);
    }

    static void Notify(GameObject go, Kind kind, Collider other, Collision? record)
    {
        var components = go.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not Behaviour b || !b.isActiveAndEnabled) continue;
            switch (kind)
            {
                case Kind.Begin: b.OnCollisionEnter(record!); break;
                case Kind.End: b.OnCollisionExit(record!); break;
                case Kind.Enter: b.OnTriggerEnter(other); break;
                case Kind.Stay: b.OnTriggerStay(other); break;
                default: b.OnTriggerExit(other); break;
            }
        }
    }

    // Records for a busy step's begins and ends from the start, like the pair lists: each new high
    // of them in play (a race start's pile-up) made garbage.
    static List<Collision> NewRecords()
    {
        var list = new List<Collision>(PairsAtOnce);
        for (int i = 0; i < PairsAtOnce; i++) list.Add(new Collision());
        return list;
    }

    Collision NextRecord()
    {
        if (recordsUsed == records.Count) records.Add(new Collision());
        return records[recordsUsed++];
    }
}
