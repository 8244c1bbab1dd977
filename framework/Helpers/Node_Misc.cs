using Rollway.Engine.Rendering;

namespace Orvane;

/// <summary>A node's place in the scene (parent, layer) and its sprite.</summary>
public static class Node_Misc
{
    /// <summary>The node behaviour of the object's parent; the object must have a parent.</summary>
    public static Node GetParent(Node node) => node.transform.parent!.gameObject.GetComponent<Node>()!;

    /// <summary>Moves the object under <paramref name="parent"/> (none: the top level), keeping its
    /// local values, so it jumps to the same local placement under the new parent.</summary>
    public static void SetParent(Node node, Node? parent) => node.transform.SetParent(parent?.transform, false);

    /// <summary>The object's own layer; children keep theirs.</summary>
    public static void SetLayer(Node node, int layer) => node.gameObject.layer = layer;

    /// <summary>Shows <paramref name="sprite"/> on the sprite renderer and on the UI image, the image
    /// then sized to the sprite's native pixel size.</summary>
    public static void ChangeSprite(Node node, Sprite sprite)
    {
        ref readonly var c = ref node.components;
        if (c.spriteRenderer != null) c.spriteRenderer.sprite = sprite;
        if (c.imageRenderer != null)
        {
            c.imageRenderer.sprite = sprite;
            c.imageRenderer.SetNativeSize();
        }
    }
}
