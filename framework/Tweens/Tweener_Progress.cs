using Rollway.Engine.Tweening;

namespace Orvane;

/// <summary>Progress bars: the fill amount of the node's UI image as a step of its open sequence.</summary>
public static class Tweener_Progress
{
    /// <summary>Fill amount (0…1) to <paramref name="value"/>; nothing without a UI image.</summary>
    public static Tween Progress(Node node, double time, double value)
    {
        var image = node.components.imageRenderer;
        return image == null ? default : Steps.Append(node, node.world.Tweens.Fill(image, (float)value, (float)time));
    }
}
