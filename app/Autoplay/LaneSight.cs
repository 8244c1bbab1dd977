using System.Numerics;
using Orvane.Application;
using Rollway.Engine;
using Rollway.Engine.Physics;

namespace Rollway.App.Autoplay;

/// <summary>
/// How far the road is clear along a lane ahead of a ball: a box query on the obstacles' layer,
/// as a bot's vision does, down a corridor one ball wide at the ball's height. Obstacles whose
/// origin is above the ball (a beam it rolls under) do not block. Allocates nothing.
/// </summary>
public sealed class LaneSight
{
    /// <summary>Half the corridor's width: the ball's radius and a little margin.</summary>
    public const float HalfWidth = 0.65f;
    /// <summary>How far behind the ball's centre the corridor starts: what it is touching now.</summary>
    public const float Behind = 0.6f;

    readonly List<Collider> found = new(32);
    int mask;

    /// <summary>Distance ahead of <paramref name="ball"/> to the first blocking obstacle in the lane
    /// at <paramref name="x"/>, at most <paramref name="reach"/>; 0 when one is already alongside.</summary>
    public float Clearance(World world, float x, Vector3 ball, float reach)
    {
        if (mask == 0) mask = Layers.GetMask(Element.SHAPE);
        float half = (reach + Behind) / 2;
        var centre = new Vector3(x, ball.Y, ball.Z - Behind + half);
        world.Physics.OverlapBox(centre, new Vector3(HalfWidth, 0.45f, half), mask, true, found);
        float clear = reach;
        for (int i = 0; i < found.Count; i++)
        {
            var c = found[i];
            if (c.transform.position.Y > ball.Y) continue;
            float ahead = c.bounds.min.Z - ball.Z;
            if (ahead < clear) clear = ahead;
        }
        return clear < 0 ? 0 : clear;
    }
}
