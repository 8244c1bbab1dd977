using System.Numerics;
using Orvane.Application;
using Rollway.Engine;
using Rollway.Engine.Physics;

namespace Rollway.App.Autoplay;

/// <summary>
/// What blocks the road ahead of a ball, lane by lane and slice by slice: one box query on the
/// obstacles' layer down the whole road, as a bot's vision does, from below the road to the ball's
/// height, and the loose coins on it. Obstacles whose origin is above the ball (a beam it rolls
/// under) do not block. A sliding obstacle blocks all the way it
/// may slide before the ball gets there, judged from how it moved since the last look: wherever it
/// turns round, it stays within that sweep. Allocates nothing.
/// </summary>
public sealed class LaneSight
{
    /// <summary>Half the corridor a ball needs: its radius and a little margin.</summary>
    public const float HalfWidth = 0.7f;
    /// <summary>The ball's radius.</summary>
    const float Radius = 0.5f;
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

    /// <summary>Marks in <paramref name="plan"/> every cell of the road ahead of <paramref name="ball"/>
    /// (out to <paramref name="reach"/>) that an obstacle blocks for a ball centred there, and the
    /// cells where a loose coin lies.</summary>
    public void Look(World world, Vector3 ball, float speed, float reach, RoadPlan plan, Orvane.Pool coins)
    {
        if (mask == 0) mask = Layers.GetMask(Element.SHAPE);
        plan.Clear(reach);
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
            // The ball's centre must keep a ball's width (and a margin) from the obstacle, and it
            // touches it from half a ball before the near face to half a ball past the far one.
            plan.Block(min - HalfWidth, max + HalfWidth, bounds.min.Z - ball.Z - Radius, bounds.max.Z - ball.Z + Radius);
        }
        var loose = coins.GetElements();
        for (int i = 0; i < loose.Count; i++)
        {
            var coin = loose[i];
            if (!coin.states.create) continue;
            var p = coin.transform.position;
            float ahead = p.Z - ball.Z;
            if (ahead > 0 && ahead < reach) plan.Coin(p.X - Radius, p.X + Radius, ahead);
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
