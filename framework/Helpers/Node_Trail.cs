namespace Orvane;

/// <summary>The node's trail renderer; each does nothing without one.</summary>
public static class Node_Trail
{
    /// <summary>Switches the trail on; with <paramref name="clear"/> it starts afresh where the object is.</summary>
    public static void EnableTrail(Node node, bool clear)
    {
        var trail = node.components.trailRenderer;
        if (trail == null) return;
        trail.enabled = true;
        if (clear) ClearTrail(node);
    }

    public static void DisableTrail(Node node)
    {
        var trail = node.components.trailRenderer;
        if (trail != null) trail.enabled = false;
    }

    /// <summary>Erases every point, so the trail does not streak from the old place.</summary>
    public static void ClearTrail(Node node) => node.components.trailRenderer?.Clear();
}
