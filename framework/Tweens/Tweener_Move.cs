using System.Numerics;
using Rollway.Engine.Tweening;

namespace Orvane;

/// <summary>Moves as steps of the node's open sequence.</summary>
public static class Tweener_Move
{
    /// <summary>To the position (x, y, z): a UI object's anchored position, otherwise the local position.</summary>
    public static Tween Move(Node node, double time, double x, double y, double z)
    {
        var tweens = node.world.Tweens;
        var rect = node.components.rectTransform;
        var tween = rect != null
            ? tweens.MoveAnchored(rect, new Vector2((float)x, (float)y), (float)time)
            : tweens.MoveLocal(node.transform, new Vector3((float)x, (float)y, (float)z), (float)time);
        return Steps.Append(node, tween);
    }

    /// <summary>Adds (x, y, z) to the local position; relative moves of one object add up.</summary>
    public static Tween MoveBy(Node node, double time, double x, double y, double z) =>
        Steps.Append(node, node.world.Tweens.MoveBy(node.transform, new Vector3((float)x, (float)y, (float)z), (float)time));

    public static Tween MoveBy(Node node, double time, double x, double y) => MoveBy(node, time, x, y, 0);
}
