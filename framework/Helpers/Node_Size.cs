using System.Numerics;

namespace Orvane;

/// <summary>A node's drawn size: the mesh's world box, a sprite's own size or a UI rectangle.</summary>
public static class Node_Size
{
    /// <summary>The mesh renderer's world-space box size; the node must have a mesh renderer.</summary>
    public static Vector3 GetSize(Node node) => node.components.meshRenderer!.bounds.size;

    /// <summary>The sprite's own width (world units, before scaling), else the UI rectangle's width, else 0.</summary>
    public static float GetWidth(Node node)
    {
        ref readonly var c = ref node.components;
        if (c.spriteRenderer != null) return c.spriteRenderer.sprite?.boundsSize.X ?? 0f;
        if (c.rectTransform != null) return c.rectTransform.size.X;
        return 0f;
    }

    /// <summary>The sprite's own height, else the UI rectangle's height, else 0.</summary>
    public static float GetHeight(Node node)
    {
        ref readonly var c = ref node.components;
        if (c.spriteRenderer != null) return c.spriteRenderer.sprite?.boundsSize.Y ?? 0f;
        if (c.rectTransform != null) return c.rectTransform.size.Y;
        return 0f;
    }

    /// <summary>Width times the x scale.</summary>
    public static float GetWidthScaled(Node node) => GetWidth(node) * Node_Scale.GetScale(node);

    /// <summary>Height times the x scale (the node's uniform scale).</summary>
    public static float GetHeightScaled(Node node) => GetHeight(node) * Node_Scale.GetScale(node);
}
