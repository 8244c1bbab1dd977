/*
 * Checks that objects woken while inactive get their simulated body early and keep that same body
 * once switched on. The wall and ball are loaded inactive, woken with WakeAll, inspected, then
 * activated and stepped for two seconds.
 */
using System.Numerics;
using Rollway.Engine.Physics;

namespace Rollway.Engine.Tests.Physics;

public class WakeAtLoadTests
{
    [Fact]
    public void An_obstacle_and_a_ball_woken_at_load_keep_their_simulated_bodies_and_behave_as_usual_when_switched_on()
    {
        using var world = new World();
        Scene.Road(world, 4);
        var wall = new GameObject(world, "wall");
        wall.transform.localPosition = new Vector3(0, 0.5f, 8);
        wall.AddComponent<BoxCollider>().size = new Vector3(10, 1, 1);
        var ballGo = new GameObject(world, "ball");
        ballGo.transform.localPosition = new Vector3(0, 0.5f, 1);
        var ball = ballGo.AddComponent<Rigidbody>();
        var sphere = ballGo.AddComponent<SphereCollider>();
        wall.SetActive(false);
        ballGo.SetActive(false);
        world.Load(wall);
        world.Load(ballGo);

        wall.WakeAll();
        ballGo.WakeAll();
        var box = wall.GetComponent<BoxCollider>()!;
        // Remembered so that the checks at the end can prove activation reused this instance
        // instead of building another.
        var prepared = box.ownBody;
        Assert.NotNull(prepared);
        // A collider carried by a body needs no body of its own.
        Assert.Null(sphere.ownBody);
        Assert.False(box.isActiveAndEnabled);

        wall.SetActive(true);
        ballGo.SetActive(true);
        ball.velocity = new Vector3(0, 0, 5);
        // Unhindered, the ball would travel about 10 units. The wall's near face is at z 7.5, so a
        // ball of radius 0.5 stops near z 7.
        Scene.Run(world, 120);

        Assert.Same(prepared, box.ownBody);
        Assert.Same(box.shape!.RigidBody, prepared);
        // Stopped by the wall, resting on the road.
        Assert.InRange(ball.transform.position.Z, 6.9f, 7.6f);
        Assert.InRange(ball.transform.position.Y, 0.45f, 0.55f);
    }
}
