/*
 * Checks the camera's conversions between world and screen points. Screen points are in pixels
 * with Y growing upwards, and their Z is the depth in front of the camera. The tests rely on the
 * starting state of RenderFixture: a 540 by 960 screen and a camera at the origin looking along +Z
 * with a vertical field of view of 60 degrees.
 */
using System.Numerics;
using Rollway.Engine.Rendering;

namespace Rollway.Engine.Tests.Rendering;

[Collection(WorldCollection.Name)]
public class CameraTests
{
    [Fact]
    public void Right_in_the_world_is_right_on_screen_and_up_is_up()
    {
        using var f = new RenderFixture();
        var centre = f.camera.WorldToScreenPoint(new Vector3(0, 0, 10));
        Assert.Equal(270f, centre.X, 3);
        Assert.Equal(480f, centre.Y, 3);
        Assert.Equal(10f, centre.Z, 4);
        Assert.True(f.camera.WorldToScreenPoint(new Vector3(1, 0, 10)).X > 270f);
        Assert.True(f.camera.WorldToScreenPoint(new Vector3(0, 1, 10)).Y > 480f);
    }

    [Fact]
    public void Top_edge_of_the_view_follows_the_vertical_field_of_view()
    {
        using var f = new RenderFixture();
        f.camera.fieldOfView = 90f;
        // tan(45°) = 1: a point as high as it is far sits on the top edge.
        Assert.Equal(960f, f.camera.WorldToScreenPoint(new Vector3(0, 10, 10)).Y, 2);
    }

    [Theory]
    [InlineData(false, 100, 700, 12)]
    [InlineData(false, 540, 0, 3)]
    [InlineData(true, 10, 900, 50)]
    public void Screen_and_world_points_round_trip(bool ortho, float x, float y, float z)
    {
        using var f = new RenderFixture();
        f.camera.orthographic = ortho;
        f.camera.transform.localPosition = new Vector3(2, 5, -10);
        f.camera.transform.localEulerAngles = new Vector3(20, 10, 0);
        // The camera is moved and turned first, so that an error in either matrix or its inverse
        // cannot hide behind an identity view.
        var world = f.camera.ScreenToWorldPoint(new Vector3(x, y, z));
        var back = f.camera.WorldToScreenPoint(world);
        Assert.True(Vector3.Distance(new Vector3(x, y, z), back) < 1e-2f, $"{back}");
    }

    [Fact]
    public void Screen_size_sets_the_aspect()
    {
        using var f = new RenderFixture();
        f.world.Graphics.SetScreenSize(1000, 500);
        Assert.Equal(2f, f.camera.aspect);
        // Half the view's height at depth 10 is 10 * tan(30°), about 5.77. Times the aspect of 2
        // this is the right edge, which must land on pixel 1000.
        Assert.Equal(1000f, f.camera.WorldToScreenPoint(new Vector3(10 * 2 * MathF.Tan(MathF.PI / 6), 0, 10)).X, 1);
    }
}
