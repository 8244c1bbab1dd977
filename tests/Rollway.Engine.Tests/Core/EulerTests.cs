/*
 * Fixes the angle convention that Euler must keep: degrees, read back from 0 up to 360, with a set
 * order of turns and a left-handed sense. Results are compared through Near, because conversion by
 * way of a quaternion brings small rounding errors.
 */
using System.Numerics;
using Rollway.Engine;

namespace Rollway.Engine.Tests.Core;

public class EulerTests
{
    static void Near(Vector3 expected, Vector3 actual, float eps = 1e-3f)
    {
        Assert.True(Vector3.Distance(expected, actual) < eps, $"expected {expected}, got {actual}");
    }

    [Theory]
    [InlineData(10, 20, 30)]
    [InlineData(0, 0, 30)]
    [InlineData(45, 300, 120)]
    [InlineData(350, 10, 359)]
    [InlineData(0, 180, 0)]
    public void Angles_read_back_as_set_in_0_to_360(float x, float y, float z)
    {
        var back = Euler.FromQuaternion(Euler.ToQuaternion(x, y, z));
        Near(new Vector3(x, y, z), back);
        Assert.InRange(back.X, 0f, 359.9999f);
    }

    [Fact]
    public void Negative_angles_come_back_wrapped()
    {
        // Each negative angle gains a full turn: -90 becomes 270 and -10 becomes 350.
        Near(new Vector3(0, 270, 350), Euler.FromQuaternion(Euler.ToQuaternion(0, -90, -10)));
    }

    [Fact]
    public void Rotations_apply_z_then_x_then_y()
    {
        var q = Euler.ToQuaternion(90, 90, 90);
        // The innermost turn comes first: x goes to y about z, y to z about x, and z back to x
        // about y. The reverse order would end at -x, so the result depends on the order.
        var composed = Vector3.Transform(Vector3.Transform(Vector3.Transform(Vector3.UnitX,
            Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2)),
            Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2)),
            Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2));
        Near(composed, Vector3.Transform(Vector3.UnitX, q));
    }

    [Fact]
    public void Left_handed_yaw_turns_forward_to_the_right()
    {
        // +90 degrees about y turns +z (forward) into +x (right), as in a left-handed world.
        Near(Vector3.UnitX, Vector3.Transform(Vector3.UnitZ, Euler.ToQuaternion(0, 90, 0)));
        // +90 about x pitches forward down: +z becomes -y.
        Near(-Vector3.UnitY, Vector3.Transform(Vector3.UnitZ, Euler.ToQuaternion(90, 0, 0)));
    }
}
