/*
 * Checks the environment's ordinal suffixes, its colour conversion and the way its camera follows
 * the ball. The first two tests call one method on a lone component. The camera test wires a
 * controller, camera, parent and ball, loads them and moves the ball by hand between single world
 * steps.
 */
using System.Numerics;
using Orvane.Application;
using Rollway.Engine;

namespace Rollway.Game.Tests.flow;

public class EnvironmentTests
{
    /// <summary>
    /// 11, 12, 13 and their like after a hundred take th in spite of their last digit. Zero and
    /// negative places also fall back to th.
    /// </summary>
    [Theory]
    [InlineData(1, "st")]
    [InlineData(2, "nd")]
    [InlineData(3, "rd")]
    [InlineData(4, "th")]
    [InlineData(11, "th")]
    [InlineData(12, "th")]
    [InlineData(13, "th")]
    [InlineData(21, "st")]
    [InlineData(22, "nd")]
    [InlineData(23, "rd")]
    [InlineData(101, "st")]
    [InlineData(111, "th")]
    [InlineData(112, "th")]
    [InlineData(0, "th")]
    [InlineData(-1, "th")]
    public void Ordinal_suffixes(int place, string suffix)
    {
        var go = new GameObject(new World(), "environment");
        Assert.Equal(suffix, go.AddComponent<Orvane.Application.Environment>().PositionIndex(place));
    }

    [Theory]
    [InlineData(0f, 1f, 0f, 0f)]
    [InlineData(1f / 6, 1f, 1f, 0f)]
    [InlineData(1f / 3, 0f, 1f, 0f)]
    [InlineData(0.5f, 0f, 1f, 1f)]
    [InlineData(2f / 3, 0f, 0f, 1f)]
    [InlineData(5f / 6, 1f, 0f, 1f)]
    [InlineData(1f, 1f, 0f, 0f)]
    public void The_world_colour_converts_its_hue_through_the_six_sectors(float hue, float r, float g, float b)
    {
        var go = new GameObject(new World(), "environment");
        var env = go.AddComponent<Orvane.Application.Environment>();
        (env.saturation, env.value) = (1, 1);
        // The hue is read from the object's z position. With saturation and value at 1 the rows
        // land on pure colours at the sector edges; hue 1 has to wrap round to the red of hue 0.
        go.transform.localPosition = new Vector3(0, 0, hue);
        var c = env.GetColor();
        Assert.Equal(r, c.r, 3);
        Assert.Equal(g, c.g, 3);
        Assert.Equal(b, c.b, 3);
        Assert.Equal(1f, c.a);
    }

    /// <summary>
    /// Gives the camera and the parent a node to move, with no behaviour of its own.
    /// </summary>
    sealed class Anchor : Orvane.Node { }

    [Fact]
    public void The_camera_trails_the_ball_by_10_and_never_moves_back()
    {
        var world = new World();
        var root = new GameObject(world, "controller");
        var controller = root.AddComponent<Controller>();
        var camera = new GameObject(world, "camera").AddComponent<Anchor>();
        var parent = new GameObject(world, "parent").AddComponent<Anchor>();
        var ball = new GameObject(world, "ball").AddComponent<Character>();
        var env = new GameObject(world, "environment").AddComponent<Orvane.Application.Environment>();
        controller.cameras.main = camera;
        controller.character = ball;
        env.controller = ball.controller = controller;
        env.parent = parent;
        env.autocreate = camera.autocreate = parent.autocreate = ball.autocreate = true;
        foreach (var n in new Orvane.Node[] { camera, parent, ball, env }) world.Load(n.gameObject);
        camera.transform.localPosition = new Vector3(1, 2, 5);

        ball.transform.localPosition = new Vector3(0, 0.5f, 25);
        world.Step(1f / 60);
        // The ball at 25 puts the camera at 25 - 10 = 15; its x and y keep the values set above.
        Assert.Equal(new Vector3(1, 2, 15), camera.transform.localPosition);
        Assert.Equal(15, parent.transform.localPosition.Z);

        ball.transform.localPosition = new Vector3(0, 0.5f, 20);
        world.Step(1f / 60);
        // The ball at 20 would ask for 10, which is behind the present 15, so the camera holds.
        Assert.Equal(15, camera.transform.localPosition.Z);

        ball.Destroy(false);
        // At 60 a living ball would pull the camera on to 50, so staying at 15 shows that a
        // destroyed ball is no longer followed.
        ball.transform.localPosition = new Vector3(0, 0.5f, 60);
        world.Step(1f / 60);
        Assert.Equal(15, camera.transform.localPosition.Z);
    }
}
