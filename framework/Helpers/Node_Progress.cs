namespace Orvane;

/// <summary>A progress bar: the fill amount (0…1) of the node's UI image.</summary>
public static class Node_Progress
{
    /// <summary>The fill amount; 0 without an image.</summary>
    public static float GetProgress(Node node) => node.components.imageRenderer?.fillAmount ?? 0f;

    /// <summary>Nothing without an image.</summary>
    public static void SetProgress(Node node, double value)
    {
        var image = node.components.imageRenderer;
        if (image != null) image.fillAmount = (float)value;
    }
}
