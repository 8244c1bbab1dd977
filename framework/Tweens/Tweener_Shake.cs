using System.Numerics;
using Rollway.Engine.Tweening;

namespace Orvane;

/// <summary>Position shakes as steps of the node's open sequence.</summary>
public static class Tweener_Shake
{
    /// <summary>Shakes by up to <paramref name="strength"/> on each axis, <paramref name="vibrate"/>
    /// (truncated) jolts, each turned up to <paramref name="randomness"/> degrees; with
    /// <paramref name="fade"/> it dies down towards the end. No snapping to whole units.</summary>
    public static Tween Shake(Node node, double time, double strength, double vibrate, double randomness, bool fade)
    {
        float s = (float)strength;
        return Steps.Append(node, node.world.Tweens.Shake(node.transform, (float)time, new Vector3(s, s, s), (int)vibrate, (float)randomness, fade));
    }
}
