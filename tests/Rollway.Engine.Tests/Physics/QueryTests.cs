/*
 * Checks what OverlapBox reports and how collider bounds follow position, turn and scale. Scene
 * builds the boxes and balls, a probe box is given as a centre and half extents, and the names of
 * the colliders found are compared with the expected ones. Several tests move a transform after a
 * step and query without stepping again, so the query itself has to pick up the new place. The
 * caller owns the result list, and the returned count says how many entries are valid.
 */
using System.Numerics;
using Rollway.Engine.Physics;

namespace Rollway.Engine.Tests.Physics;

public class QueryTests
{
    const int ShapeLayer = 8;

    /// <summary>
    /// Runs before the first test of the class, because GetMask("SHAPE") needs the name to be
    /// defined by then.
    /// </summary>
    static QueryTests() => Layers.Define(ShapeLayer, "SHAPE");

    [Theory]
    [InlineData("SHAPE", true, "solid trigger moved")]
    [InlineData("SHAPE", false, "solid moved")]
    [InlineData("Default", true, "plain")]
    [InlineData("UI", true, "")]
    public void Overlap_finds_colliders_on_the_masked_layers_with_triggers_when_asked(string layer, bool includeTriggers, string expected)
    {
        using var world = new World();
        Scene.Box(world, "solid", new Vector3(0, 0, 1), Vector3.One, layer: ShapeLayer);
        Scene.Box(world, "trigger", new Vector3(1, 0, 0), Vector3.One, trigger: true, layer: ShapeLayer);
        Scene.Box(world, "plain", new Vector3(-1, 0, 0), Vector3.One);
        Scene.Box(world, "far", new Vector3(0, 0, 9), Vector3.One, layer: ShapeLayer);
        Scene.Box(world, "off", new Vector3(0, 1, 0), Vector3.One, layer: ShapeLayer).enabled = false;
        Scene.Box(world, "asleep", new Vector3(0, -1, 0), Vector3.One, layer: ShapeLayer).gameObject.SetActive(false);
        // Turned 45°, its corners reach the probe's box but its faces do not.
        var turned = Scene.Box(world, "turned", new Vector3(2.2f, 0, 2.2f), new Vector3(2, 1, 2), layer: ShapeLayer);
        // The box's corners reach √2 from its centre, so its world bounds start at 2.2 − 1.41 =
        // 0.79, inside the probe's 1.2. Its near face is 3.11 − 1 = 2.11 from the origin along the
        // diagonal, while the probe's corner is only 1.70 out. A test on bounds alone would report
        // it.
        turned.transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 4);
        var moved = Scene.Box(world, "moved", new Vector3(20, 0, 0), Vector3.One, layer: ShapeLayer);
        world.Step(Scene.Step);
        // Moved after the last step, so the query must find it here and not at x 20.
        moved.transform.position = new Vector3(0, 0, -1);

        // The list starts with a stale entry; the query must replace it, or the "plain" and empty
        // rows would also show "moved".
        var results = new List<Collider> { moved };
        int count = world.Physics.OverlapBox(Vector3.Zero, new Vector3(1.2f), Layers.GetMask(layer), includeTriggers, results);

        Assert.Equal(count, results.Count);
        Assert.Equal(expected, string.Join(" ", results.Select(c => c.name)));
    }

    [Fact]
    public void Queries_in_a_row_see_a_collider_moved_between_them_by_itself_or_by_its_parent()
    {
        using var world = new World();
        var box = Scene.Box(world, "box", new Vector3(20, 0, 0), Vector3.One, layer: ShapeLayer);
        var carrier = new GameObject(world, "carrier");
        carrier.transform.position = new Vector3(-20, 0, 0);
        var child = new GameObject(world, "child", carrier.transform) { layer = ShapeLayer };
        child.AddComponent<BoxCollider>();
        world.Load(carrier);
        world.Step(Scene.Step);
        var results = new List<Collider>();
        var mask = Layers.GetMask("SHAPE");
        string Seen() { world.Physics.OverlapBox(Vector3.Zero, new Vector3(1.2f), mask, false, results); return string.Join(" ", results.Select(c => c.name)); }

        Assert.Equal("", Seen());
        Assert.Equal("", Seen());
        box.transform.position = Vector3.Zero;
        Assert.Equal("box", Seen());
        // Only the parent is written to; the child's own transform is untouched, yet its collider
        // must follow.
        carrier.transform.position = new Vector3(0, 0, 0.5f);
        Assert.Equal("box child", Seen());
        box.transform.position = new Vector3(20, 0, 0);
        Assert.Equal("child", Seen());
    }

    [Fact]
    public void A_body_moved_and_turned_by_code_is_found_where_it_was_put_with_its_side_box()
    {
        using var world = new World();
        var ball = Scene.Ball(world, "ball", new Vector3(0, 5, 0), layer: ShapeLayer);
        // Without this the ball would start to fall during the steps, away from the heights probed
        // below.
        ball.useGravity = false;
        var eye = new GameObject(world, "eye", ball.transform) { layer = ShapeLayer };
        eye.transform.localPosition = new Vector3(0, 0, 3);
        eye.AddComponent<BoxCollider>().isTrigger = true;
        world.Step(Scene.Step);
        ball.transform.SetPositionAndRotation(new Vector3(10, 5, 0), Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2));
        world.Step(Scene.Step);
        var results = new List<Collider>();
        var mask = Layers.GetMask("SHAPE");

        Assert.Equal("ball", Names(world.Physics.OverlapBox(new Vector3(10, 5, 0), new Vector3(0.3f), mask, true, results), results));
        // Turned a quarter about y, the box 3 ahead now sits 3 along +x.
        Assert.Equal("eye", Names(world.Physics.OverlapBox(new Vector3(13, 5, 0), new Vector3(0.3f), mask, true, results), results));
        // This is where the side box would be if the body's move were applied without its turn.
        Assert.Equal("", Names(world.Physics.OverlapBox(new Vector3(10, 5, 3), new Vector3(0.3f), mask, true, results), results));
    }

    /// <summary>
    /// Reads only the first count entries, so a wrong count shows up as wrong names.
    /// </summary>
    static string Names(int count, List<Collider> results) => string.Join(" ", results.Take(count).Select(c => c.name));

    [Fact]
    public void Overlap_sees_bodies_and_spheres_by_their_shape()
    {
        using var world = new World();
        var ball = Scene.Ball(world, "ball", new Vector3(0, 5, 0), layer: ShapeLayer);
        ball.useGravity = false;
        world.Step(Scene.Step);
        var results = new List<Collider>();
        var mask = Layers.GetMask("SHAPE");

        // The probe's corner lies inside the sphere's box but outside the sphere.
        Assert.Equal(0, world.Physics.OverlapBox(new Vector3(0.9f, 5.9f, 0), new Vector3(0.5f), mask, false, results));
        // The probe's bottom is at 5.4, 0.4 above the centre and within the 0.5 radius. The
        // nearest corner of the probe before was at (0.4, 5.4), 0.57 away.
        Assert.Equal(1, world.Physics.OverlapBox(new Vector3(0, 5.9f, 0), new Vector3(0.5f), mask, false, results));
    }

    [Theory]
    [InlineData(0f, 1f, 2f, 0.5f, 1f, 1f)]
    [InlineData(90f, 2f, 1f, 1f, 0.5f, 1f)]
    [InlineData(45f, 1f, 1f, 1.0607f, 0.5f, 1.0607f)]
    public void A_box_bounds_follow_its_turn_and_scale(float yaw, float scaleX, float scaleY, float ex, float ey, float ez)
    {
        // A 1 × 1 × 2 box whose centre sits half a world unit along its own x.
        using var world = new World();
        var box = Scene.Box(world, "box", new Vector3(3, 4, 5), new Vector3(1, 1, 2));
        // The centre is in local units, so dividing by the scale keeps the offset at half a world
        // unit: 0.25 × 2 = 0.5.
        box.center = new Vector3(0.5f / scaleX, 0, 0);
        box.transform.localScale = new Vector3(scaleX, scaleY, 1);
        box.transform.localEulerAngles = new Vector3(0, yaw, 0);

        var b = box.bounds;

        // At 45° the x extent is 0.5 × 0.7071 + 1 × 0.7071 = 1.0607; the tolerance covers the
        // rounded row values.
        Assert.True(Vector3.Distance(new Vector3(ex, ey, ez), b.extents) < 1e-3f, $"extents {b.extents}");
        Assert.Equal(0.5f, Vector3.Distance(new Vector3(3, 4, 5), b.center), 3);
        Assert.Equal(4f, b.center.Y, 4);
    }

    [Fact]
    public void A_sphere_grows_with_the_largest_axis_of_its_scale()
    {
        using var world = new World();
        var ball = Scene.Ball(world, "ball", new Vector3(1, 2, 3));
        ball.transform.localScale = new Vector3(1, 3, 2);

        // Radius 0.5 times the largest scale, 3, gives 1.5, so the bounds are 3 wide on every
        // axis, not stretched per axis.
        Assert.Equal(new Bounds(new Vector3(1, 2, 3), new Vector3(3)), ball.GetComponent<Collider>()!.bounds);
    }
}
