using System.Numerics;
using Rollway.Engine.Physics;

namespace Orvane;

/// <summary>
/// A node's physics body: velocities, forces, gravity and whether it is simulated. Velocity and
/// simulation helpers skip an object without a body; force, torque and gravity need one.
/// </summary>
public static class Node_Physics
{
    /// <summary>The body's velocity, or (0, 0, 0) without one.</summary>
    public static Vector3 GetVelocity(Node node) => node.components.rigidBody?.velocity ?? Vector3.Zero;

    public static float GetVelocityX(Node node) => GetVelocity(node).X;
    public static float GetVelocityY(Node node) => GetVelocity(node).Y;
    public static float GetVelocityZ(Node node) => GetVelocity(node).Z;

    public static void SetVelocity(Node node, Vector3 velocity)
    {
        var body = node.components.rigidBody;
        if (body != null) body.velocity = velocity;
    }

    public static void SetVelocity(Node node, double x, double y, double z) => SetVelocity(node, new Vector3((float)x, (float)y, (float)z));

    public static void SetVelocity(Node node, double x, double y) => SetVelocity(node, x, y, 0);

    public static void SetVelocityX(Node node, double x) { var v = GetVelocity(node); v.X = (float)x; SetVelocity(node, v); }
    public static void SetVelocityY(Node node, double y) { var v = GetVelocity(node); v.Y = (float)y; SetVelocity(node, v); }
    public static void SetVelocityZ(Node node, double z) { var v = GetVelocity(node); v.Z = (float)z; SetVelocity(node, v); }

    /// <summary>The body's angular velocity, or (0, 0, 0) without one.</summary>
    public static Vector3 GetAngularVelocity(Node node) => node.components.rigidBody?.angularVelocity ?? Vector3.Zero;

    public static void SetAngularVelocity(Node node, Vector3 velocity)
    {
        var body = node.components.rigidBody;
        if (body != null) body.angularVelocity = velocity;
    }

    public static void SetAngularVelocity(Node node, double x, double y, double z) => SetAngularVelocity(node, new Vector3((float)x, (float)y, (float)z));

    public static void SetAngularVelocity(Node node, double x, double y) => SetAngularVelocity(node, x, y, 0);

    public static void SetAngularVelocityX(Node node, double x) { var v = GetAngularVelocity(node); v.X = (float)x; SetAngularVelocity(node, v); }
    public static void SetAngularVelocityY(Node node, double y) { var v = GetAngularVelocity(node); v.Y = (float)y; SetAngularVelocity(node, v); }
    public static void SetAngularVelocityZ(Node node, double z) { var v = GetAngularVelocity(node); v.Z = (float)z; SetAngularVelocity(node, v); }

    /// <summary>Stops the body: linear and angular velocity to (0, 0, 0).</summary>
    public static void ResetVelocity(Node node)
    {
        SetVelocity(node, 0, 0, 0);
        SetAngularVelocity(node, 0, 0, 0);
    }

    /// <summary>Adds a continuous, mass-dependent force for the current physics step; needs a body.</summary>
    public static void SetForce(Node node, double x, double y, double z) =>
        node.components.rigidBody!.AddForce(new Vector3((float)x, (float)y, (float)z), ForceMode.Force);

    /// <summary>Adds a torque; needs a body.</summary>
    public static void SetTorque(Node node, double x, double y, double z) =>
        node.components.rigidBody!.AddTorque(new Vector3((float)x, (float)y, (float)z), ForceMode.Force);

    /// <summary>Whether gravity pulls the body; needs a body.</summary>
    public static bool GetGravity(Node node) => node.components.rigidBody!.useGravity;

    public static void SetGravity(Node node, bool state) => node.components.rigidBody!.useGravity = state;

    /// <summary>True when the body is simulated (not kinematic); false without a body. The
    /// <paramref name="state"/> argument is not used.</summary>
    public static bool GetSimulate(Node node, bool state) => node.components.rigidBody is { } body && !body.isKinematic;

    public static void SetSimulate(Node node, bool state)
    {
        var body = node.components.rigidBody;
        if (body != null) body.isKinematic = !state;
    }

    public static void DisableSimulations(Node node) => SetSimulate(node, false);

    public static void EnableSimulations(Node node) => SetSimulate(node, true);
}
