using System.Numerics;

namespace Orvane;

/// <summary>A node's local rotation as Euler angles in degrees, read back in [0, 360).</summary>
public static class Node_Rotation
{
    public static Vector3 GetRotation(Node node) => node.transform.localEulerAngles;

    public static float GetRotationX(Node node) => GetRotation(node).X;
    public static float GetRotationY(Node node) => GetRotation(node).Y;
    public static float GetRotationZ(Node node) => GetRotation(node).Z;

    public static void SetRotation(Node node, Vector3 rotation) => node.transform.localEulerAngles = rotation;

    public static void SetRotation(Node node, double x, double y, double z) => SetRotation(node, new Vector3((float)x, (float)y, (float)z));

    /// <summary>A turn about z alone: the x and y angles are reset to 0.</summary>
    public static void SetRotation(Node node, double rotation) => SetRotation(node, 0, 0, rotation);

    public static void SetRotationX(Node node, double rotation) { var r = GetRotation(node); r.X = (float)rotation; SetRotation(node, r); }
    public static void SetRotationY(Node node, double rotation) { var r = GetRotation(node); r.Y = (float)rotation; SetRotation(node, r); }
    public static void SetRotationZ(Node node, double rotation) { var r = GetRotation(node); r.Z = (float)rotation; SetRotation(node, r); }
}
