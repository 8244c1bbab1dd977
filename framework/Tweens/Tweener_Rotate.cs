using System.Numerics;
using Rollway.Engine.Tweening;

namespace Orvane;

/// <summary>Turns as steps of the node's open sequence; angles in degrees.</summary>
public static class Tweener_Rotate
{
    /// <summary>The world rotation to the Euler angles (x, y, z), the shortest way.</summary>
    public static Tween Rotate(Node node, double time, double x, double y, double z) =>
        Steps.Append(node, node.world.Tweens.Rotate(node.transform, new Vector3((float)x, (float)y, (float)z), (float)time));

    /// <summary>As above with x and y the current local angles and z = <paramref name="rotation"/>.</summary>
    public static Tween Rotate(Node node, double time, double rotation)
    {
        var now = node.transform.localEulerAngles;
        return Rotate(node, time, now.X, now.Y, rotation);
    }

    /// <summary>Adds the angles to the local rotation, the full amount even beyond 360; adds up.</summary>
    public static Tween RotateBy(Node node, double time, double x, double y, double z) =>
        Steps.Append(node, node.world.Tweens.RotateBy(node.transform, new Vector3((float)x, (float)y, (float)z), (float)time));

    public static Tween RotateBy(Node node, double time, double rotation) => RotateBy(node, time, 0, 0, rotation);
}
