using Rollway.Engine.Tweening;

namespace Orvane;

/// <summary>Pauses in the node's open sequence; they return none.</summary>
public static class Tweener_Delay
{
    public static Tween Delay(Node node, double time)
    {
        node.GetSequence().AppendInterval((float)time);
        return default;
    }

    /// <summary>A pause drawn once, uniformly from [min, max], both ends possible.</summary>
    public static Tween Delay(Node node, double min, double max) => Delay(node, Math.Random(min, max));
}
