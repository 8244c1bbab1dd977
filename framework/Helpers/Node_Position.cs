using System.Numerics;

namespace Orvane;

/// <summary>
/// A node's placement: for a UI object (one with a layout rectangle) its anchored position in UI
/// units, otherwise its local position. The z axis is always the local z, and a UI object ignores
/// a new z.
/// </summary>
public static class Node_Position
{
    public static Vector3 GetPosition(Node node)
    {
        var rect = node.components.rectTransform;
        if (rect != null) { var a = rect.anchoredPosition; return new Vector3(a.X, a.Y, 0); }
        return node.transform.localPosition;
    }

    public static float GetPositionX(Node node)
    {
        var rect = node.components.rectTransform;
        return rect != null ? rect.anchoredPosition.X : node.transform.localPosition.X;
    }

    public static float GetPositionY(Node node)
    {
        var rect = node.components.rectTransform;
        return rect != null ? rect.anchoredPosition.Y : node.transform.localPosition.Y;
    }

    /// <summary>The local z, also for a UI object.</summary>
    public static float GetPositionZ(Node node) => node.transform.localPosition.Z;

    public static void SetPosition(Node node, Vector3 position)
    {
        var rect = node.components.rectTransform;
        if (rect != null) rect.anchoredPosition = new Vector2(position.X, position.Y);
        else node.transform.localPosition = position;
    }

    public static void SetPosition(Node node, double x, double y, double z) => SetPosition(node, new Vector3((float)x, (float)y, (float)z));

    /// <summary>x and y; z stays.</summary>
    public static void SetPosition(Node node, Vector2 position) => SetPosition(node, new Vector3(position.X, position.Y, GetPositionZ(node)));

    public static void SetPosition(Node node, double x, double y) => SetPosition(node, new Vector2((float)x, (float)y));

    public static void SetPositionX(Node node, double x) => SetPosition(node, x, GetPositionY(node));

    public static void SetPositionY(Node node, double y) => SetPosition(node, GetPositionX(node), y);

    /// <summary>No effect on a UI object.</summary>
    public static void SetPositionZ(Node node, double z) => SetPosition(node, GetPositionX(node), GetPositionY(node), z);
}
