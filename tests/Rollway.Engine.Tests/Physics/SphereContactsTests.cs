using System.Numerics;
using Jitter2.LinearMath;
using Rollway.Engine.Physics;

namespace Rollway.Engine.Tests.Physics;

public class SphereContactsTests
{
    // Box 2 × 2 × 2 at the origin, turned about y by the given angle; a ball of radius 0.5.
    [Theory]
    // Above the top face, touching 0.1 deep: pushed straight up.
    [InlineData(0f, 0f, 1.4f, 0f, true, 0f, 1f, 0f, 0.1f)]
    // Beside the +x face, a turned box carries its face normal with it.
    [InlineData(0f, 1.4f, 0f, 0f, true, 1f, 0f, 0f, 0.1f)]
    [InlineData(90f, 0f, 0f, 1.4f, true, 0f, 0f, 1f, 0.1f)]
    // Off a corner edge: the normal points from the edge to the centre.
    [InlineData(0f, 1.3f, 1.3f, 0f, true, 0.7071f, 0.7071f, 0f, 0.0757f)]
    // Just clear of the face and of the edge.
    [InlineData(0f, 0f, 1.51f, 0f, false, 0f, 0f, 0f, 0f)]
    [InlineData(0f, 1.36f, 1.36f, 0f, false, 0f, 0f, 0f, 0f)]
    // Centre inside, nearer the top: out through the top, as deep as the radius plus the way to it.
    [InlineData(0f, 0.2f, 0.9f, 0f, true, 0f, 1f, 0f, 0.6f)]
    public void A_ball_on_a_box_is_met_exactly(float turnDegrees, float x, float y, float z, bool touching,
        float nx, float ny, float nz, float depth)
    {
        using var world = new World();
        var box = Scene.Box(world, "box", Vector3.Zero, new Vector3(2, 2, 2));
        box.transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, turnDegrees * MathF.PI / 180f);
        var ball = Scene.Ball(world, "ball", new Vector3(x, y, z));
        ball.isKinematic = true;
        Scene.Run(world, 1);
        var sphere = (SphereColliderShape)ball.GetComponent<SphereCollider>()!.shape!;
        var cube = (BoxColliderShape)box.shape!;

        bool hit = SphereContacts.SphereBox(sphere, cube, out var onSphere, out var onBox, out var normal, out float d);

        Assert.Equal(touching, hit);
        if (!touching) return;
        // The normal runs from the ball into the box; the ball's point lies deepest inside the box.
        var outward = new JVector(nx, ny, nz);
        Assert.True((normal + outward).Length() < 1e-3f, $"normal {normal}");
        Assert.Equal(depth, d, 3);
        Assert.Equal(depth, JVector.Dot(onSphere - onBox, normal), 3);
        Assert.Equal(0.5f, (onSphere - (JVector)new Vector3(x, y, z)).Length(), 3);
    }

    [Theory]
    [InlineData(0.9f, true, 0.1f)]
    [InlineData(1.0f, false, 0f)]
    [InlineData(0f, true, 1f)]
    public void Two_balls_are_met_along_the_line_between_them(float apart, bool touching, float depth)
    {
        using var world = new World();
        var a = Scene.Ball(world, "a", Vector3.Zero);
        var b = Scene.Ball(world, "b", new Vector3(apart, 0, 0));
        a.isKinematic = b.isKinematic = true;
        Scene.Run(world, 1);
        var sa = (SphereColliderShape)a.GetComponent<SphereCollider>()!.shape!;
        var sb = (SphereColliderShape)b.GetComponent<SphereCollider>()!.shape!;

        bool hit = SphereContacts.SphereSphere(sa, sb, out var onA, out var onB, out var normal, out float d);

        Assert.Equal(touching, hit);
        if (!touching) return;
        Assert.Equal(depth, d, 3);
        Assert.Equal(1f, normal.Length(), 3);
        Assert.Equal(depth, JVector.Dot(onA - onB, normal), 3);
    }
}
