using System.Numerics;
using Orvane;
using Rollway.Engine;

namespace Rollway.App.Demo;

/// <summary>Keeps the camera low behind the ball, looking slightly down the road; it never moves back.</summary>
public sealed class FollowCamera : Node
{
    public Transform target = null!;
    public float distance = 9f;
    public float height = 4.2f;
    /// <summary>How much of the ball's sideways move the camera follows.</summary>
    public float lateralFollow = 0.55f;
    public float pitch = 14f;

    protected override void OnStart() => Node_Rotation.SetRotation(this, pitch, 0, 0);

    protected override void LateUpdate()
    {
        var p = target.position;
        var current = transform.localPosition;
        float z = MathF.Max(current.Z, p.Z - distance);
        float x = current.X + (p.X * lateralFollow - current.X) * MathF.Min(1f, 6f * world.Time.deltaTime);
        transform.localPosition = new Vector3(x, height, z);
    }
}
