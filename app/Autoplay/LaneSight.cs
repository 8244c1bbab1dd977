using System.Numerics;
using Orvane.Application;
using Rollway.Engine;
using Rollway.Engine.Physics;

namespace Rollway.App.Autoplay;

/// <summary>
/// How far the road is clear along each lane ahead of a ball: one box query on the obstacles'
/// layer down the whole road, as a bot's vision does, from below the road to the ball's height. Obstacles whose origin
/// is above the ball (a beam it rolls under) do not block. A sliding obstacle blocks all the way it
/// may slide before the ball gets there, judged from how it moved since the last look: wherever it
/// turns round, it stays within that sweep. Allocates nothing.
/// </summary>
public sealed class LaneSight
{
    /// <summary>Half the corridor a ball needs: its radius and a little margin.</summary>
    public const float HalfWidth = 0.65f;
    /// <summary>How far behind the ball's centre the view starts: what it is touching now.</summary>
    public const float Behind = 0.6f;
    /// <summary>The road's half width: the view spans it all.</summary>
    const float Sweep = 4.5f;
    /// <summary>How deep below the road the view reaches: a piston's head sinks 2.5 into its base.</summary>
    const float Sunk = 3f;
    /// <summary>A slide eases in and out, so it may go faster than it did a frame ago.</summary>
    const float Haste = 1.3f;

    struct Seen
    {
        public Collider? collider;
        public float x;
        public int frame;
    }

    readonly List<Collider> found = new(64);
    readonly Seen[] seen = new Seen[64];
    int mask;

    /// <summary>Fills <paramref name="clear"/> with the distance ahead of <paramref name="ball"/>
    /// to the first blocking obstacle in the lane at each of <paramref name="lanes"/>, at most
    /// <paramref name="reach"/>; 0 where one is already alongside.</summary>
    public void Look(World world, Vector3 ball, float speed, float reach, float[] lanes, float[] clear)
    {
        if (mask == 0) mask = Layers.GetMask(Element.SHAPE);
        for (int i = 0; i < lanes.Length; i++) clear[i] = reach;
        float half = (reach + Behind) / 2;
        // Down into the road as well: a piston's head sunk into its base comes up again.
        float top = ball.Y + 0.45f, tall = (top + Sunk) / 2;
        var centre = new Vector3(0, top - tall, ball.Z - Behind + half);
        world.Physics.OverlapBox(centre, new Vector3(Sweep + HalfWidth, tall, half), mask, true, found);
        int frame = world.Time.frameCount;
        float dt = world.Time.deltaTime;
        for (int k = 0; k < found.Count; k++)
        {
            var c = found[k];
            var at = c.transform.position;
            if (at.Y > ball.Y) continue;
            var bounds = c.bounds;
            float ahead = MathF.Max(0, bounds.min.Z - ball.Z);
            float drift = Drift(c, at.X, frame, dt) * Haste * ahead / MathF.Max(speed, 1);
            float slack = MathF.Abs(drift) * 0.1f;
            float min = bounds.min.X + MathF.Min(0, drift) - slack, max = bounds.max.X + MathF.Max(0, drift) + slack;
            for (int i = 0; i < lanes.Length; i++)
                if (lanes[i] + HalfWidth > min && lanes[i] - HalfWidth < max && ahead < clear[i]) clear[i] = ahead;
        }
    }

    /// <summary>How fast an obstacle slides sideways, from where it was at the last frame.</summary>
    float Drift(Collider c, float x, int frame, float dt)
    {
        int slot = -1, free = 0;
        for (int i = 0; i < seen.Length; i++)
        {
            if (seen[i].collider == c) { slot = i; break; }
            if (seen[i].frame < seen[free].frame) free = i;
        }
        float velocity = 0;
        if (slot >= 0 && seen[slot].frame == frame - 1 && dt > 0) velocity = (x - seen[slot].x) / dt;
        if (slot < 0) slot = free;
        seen[slot] = new Seen { collider = c, x = x, frame = frame };
        return velocity;
    }
}
