/*
 * Reads and writes a node's scale straight on its transform, while the mirroring flags go through
 * the sprite renderer that Base.Awake caches, so those need an object that has already woken up.
 */
using System.Numerics;

namespace Orvane;

/// <summary>A node's local scale, and the mirroring flags of its sprite renderer.</summary>
public static class Node_Scale
{
    /// <summary>The x component, taken as the node's uniform scale.</summary>
    public static float GetScale(Node node) => node.transform.localScale.X;

    public static float GetScaleX(Node node) => node.transform.localScale.X;
    public static float GetScaleY(Node node) => node.transform.localScale.Y;
    public static float GetScaleZ(Node node) => node.transform.localScale.Z;

    /// <summary>
    /// Writes all three axes, so GetScale, which reads x alone, returns this same value afterwards.
    /// </summary>
    public static void SetScale(Node node, double scale) { float s = (float)scale; node.transform.localScale = new Vector3(s, s, s); }

    /// <summary>
    /// With unequal axes GetScale reports only x: after (2, 3, 1) it gives 2, and
    /// Node_Size.GetHeightScaled then multiplies the height by 2, not 3.
    /// </summary>
    public static void SetScale(Node node, double x, double y, double z) => node.transform.localScale = new Vector3((float)x, (float)y, (float)z);

    public static void SetScale(Node node, Vector3 scale) => node.transform.localScale = scale;

    /// <summary>
    /// Changes one axis of a copy and writes the whole vector back, keeping the others: (2, 3, 1)
    /// set to 5 becomes (5, 3, 1).
    /// </summary>
    public static void SetScaleX(Node node, double scale) { var s = node.transform.localScale; s.X = (float)scale; node.transform.localScale = s; }
    public static void SetScaleY(Node node, double scale) { var s = node.transform.localScale; s.Y = (float)scale; node.transform.localScale = s; }
    public static void SetScaleZ(Node node, double scale) { var s = node.transform.localScale; s.Z = (float)scale; node.transform.localScale = s; }

    /// <summary>The sprite renderer's mirroring; the node must have a sprite renderer.</summary>
    public static bool GetFlipX(Node node) => node.components.spriteRenderer!.flipX;
    public static bool GetFlipY(Node node) => node.components.spriteRenderer!.flipY;
    /// <summary>
    /// Throws without a sprite renderer, as the ! only silences the compiler; localScale is left as
    /// it is.
    /// </summary>
    public static void SetFlipX(Node node, bool state) => node.components.spriteRenderer!.flipX = state;
    public static void SetFlipY(Node node, bool state) => node.components.spriteRenderer!.flipY = state;
}
