using System.Numerics;
using Rollway.Engine.Tweening;

namespace Orvane;

/// <summary>Scalings of the local scale as steps of the node's open sequence.</summary>
public static class Tweener_Scale
{
    public static Tween Scale(Node node, double time, double scale) => Scale(node, time, scale, scale, scale);

    public static Tween Scale(Node node, double time, double x, double y, double z) =>
        Steps.Append(node, node.world.Tweens.Scale(node.transform, new Vector3((float)x, (float)y, (float)z), (float)time));

    /// <summary>Adds (x, y, z) to the local scale; relative scalings of one object add up.</summary>
    public static Tween ScaleBy(Node node, double time, double x, double y, double z) =>
        Steps.Append(node, node.world.Tweens.ScaleBy(node.transform, new Vector3((float)x, (float)y, (float)z), (float)time));

    public static Tween ScaleBy(Node node, double time, double scale) => ScaleBy(node, time, scale, scale, scale);
}
