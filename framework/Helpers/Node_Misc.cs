namespace Orvane;

/// <summary>A node's place in the scene: its parent and its layer.</summary>
public static class Node_Misc
{
    /// <summary>The node behaviour of the object's parent; the object must have a parent.</summary>
    public static Node GetParent(Node node) => node.transform.parent!.gameObject.GetComponent<Node>()!;

    /// <summary>Moves the object under <paramref name="parent"/> (none: the top level), keeping its
    /// local values, so it jumps to the same local placement under the new parent.</summary>
    public static void SetParent(Node node, Node? parent) => node.transform.SetParent(parent?.transform, false);

    /// <summary>The object's own layer; children keep theirs.</summary>
    public static void SetLayer(Node node, int layer) => node.gameObject.layer = layer;
}
