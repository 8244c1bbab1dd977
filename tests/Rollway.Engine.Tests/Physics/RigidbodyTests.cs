/*
 * Checks how a Rigidbody moves: frozen axes, force modes, moves made through the transform, child
 * colliders, kinematic bodies and bouncing. Each test sets up a small scene, runs fixed steps of
 * 1/60 s and compares position or velocity with figures worked out by hand. Pushes are only stored
 * when they are requested and act in the next step. Between steps the transform and the body
 * follow each other in both directions, which several tests rely on.
 */
using System.Numerics;
using Rollway.Engine.Physics;

namespace Rollway.Engine.Tests.Physics;

public class RigidbodyTests
{
    const RigidbodyConstraints None = RigidbodyConstraints.None;

    [Theory]
    [InlineData(RigidbodyConstraints.FreezePositionX)]
    [InlineData(RigidbodyConstraints.FreezePositionY)]
    [InlineData(RigidbodyConstraints.FreezePositionX | RigidbodyConstraints.FreezePositionZ)]
    [InlineData(RigidbodyConstraints.FreezeRotation)]
    [InlineData(RigidbodyConstraints.FreezeRotationY | RigidbodyConstraints.FreezePositionY)]
    [InlineData(RigidbodyConstraints.FreezeAll)]
    [InlineData(None)]
    public void Frozen_axes_do_not_move_and_free_ones_do(RigidbodyConstraints constraints)
    {
        using var world = new World();
        var ball = Scene.Ball(world, "ball", new Vector3(1, 5, 2));
        ball.constraints = constraints;
        // All six components are non-zero, so every axis that is not frozen has something to move
        // it. On y the push gives about 1 unit up in half a second against roughly 1.25 down from
        // gravity, leaving a clear net change.
        ball.AddForce(new Vector3(3, 2, 4), ForceMode.VelocityChange);
        ball.AddTorque(new Vector3(2, 3, 4), ForceMode.VelocityChange);

        Scene.Run(world, 30);

        var moved = ball.transform.position - new Vector3(1, 5, 2);
        var spin = ball.angularVelocity;
        Check(RigidbodyConstraints.FreezePositionX, moved.X);
        Check(RigidbodyConstraints.FreezePositionY, moved.Y);
        Check(RigidbodyConstraints.FreezePositionZ, moved.Z);
        Check(RigidbodyConstraints.FreezeRotationX, spin.X);
        Check(RigidbodyConstraints.FreezeRotationY, spin.Y);
        Check(RigidbodyConstraints.FreezeRotationZ, spin.Z);
        // Needs all three rotation bits: with only one axis frozen the ball may still turn about
        // the others.
        if ((constraints & RigidbodyConstraints.FreezeRotation) == RigidbodyConstraints.FreezeRotation)
            Assert.Equal(Quaternion.Identity, ball.transform.rotation);

        void Check(RigidbodyConstraints axis, float change)
        {
            // A frozen axis must not drift at all, so this compares with exactly zero; a free one
            // must move clearly, by more than 0.1.
            if ((constraints & axis) != 0) Assert.True(change == 0f, $"{axis} moved by {change}");
            else Assert.True(MathF.Abs(change) > 0.1f, $"{axis} should have moved");
        }
    }

    /// <summary>
    /// Force is divided by mass and spread over the step: 4 / 2 / 60 = 0.033. Impulse skips the
    /// time, Acceleration skips the mass, and VelocityChange skips both. For twists, inertia takes
    /// the place of mass.
    /// </summary>
    [Theory]
    [InlineData(false, ForceMode.Force, 4f / 2f / 60f)]
    [InlineData(false, ForceMode.Acceleration, 4f / 60f)]
    [InlineData(false, ForceMode.Impulse, 4f / 2f)]
    [InlineData(false, ForceMode.VelocityChange, 4f)]
    // A sphere of radius 0.5 and mass 2 turns with inertia 0.4 · 2 · 0.25 = 0.2.
    [InlineData(true, ForceMode.Force, 4f / 0.2f / 60f)]
    [InlineData(true, ForceMode.Acceleration, 4f / 60f)]
    [InlineData(true, ForceMode.Impulse, 4f / 0.2f)]
    [InlineData(true, ForceMode.VelocityChange, 4f)]
    public void A_push_or_twist_acts_by_its_mode_in_the_next_step(bool twist, ForceMode mode, float expected)
    {
        using var world = new World();
        var ball = Scene.Ball(world, "ball", Vector3.Zero);
        ball.mass = 2f;
        ball.useGravity = false;
        // Drag would slow the spin between the two steps and spoil the second comparison.
        ball.angularDrag = 0f;
        if (twist) ball.AddTorque(new Vector3(4, 0, 0), mode);
        else ball.AddForce(new Vector3(4, 0, 0), mode);
        // Asking for a push must not change the velocity before the step.
        Assert.Equal(Vector3.Zero, ball.velocity);

        // The second pass expects the same speed, which shows that a push is used once and not
        // applied again.
        for (int i = 0; i < 2; i++)
        {
            world.Step(Scene.Step);
            Assert.Equal(expected, (twist ? ball.angularVelocity : ball.velocity).X, 3);
        }
    }

    [Fact]
    public void Moving_the_transform_from_code_moves_the_body_and_keeps_its_velocity()
    {
        using var world = new World();
        var ball = Scene.Ball(world, "ball", Vector3.Zero);
        ball.useGravity = false;
        ball.velocity = new Vector3(0, 0, 6);
        world.Step(Scene.Step);

        // Set after a step, so the body already has a position of its own that this must override.
        ball.transform.position = new Vector3(3, 1, 0);
        world.Step(Scene.Step);

        // The step starts from the new place and adds 6 / 60 = 0.1 along z, so velocity survives
        // the move.
        Assert.True(Vector3.Distance(new Vector3(3, 1, 0.1f), ball.transform.position) < 1e-4f, $"ball at {ball.transform.position}");
        Assert.Equal(new Vector3(0, 0, 6), ball.velocity);
    }

    [Fact]
    public void A_body_carries_the_colliders_of_its_children_but_not_of_children_with_their_own_body()
    {
        using var world = new World();
        Scene.Box(world, "ground", new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20));
        var root = new GameObject(world, "root");
        root.transform.localPosition = new Vector3(0, 3, 0);
        var body = root.AddComponent<Rigidbody>();
        // Keeps the root upright; otherwise it could topple over its single round foot and the
        // height check would mean nothing.
        body.constraints = RigidbodyConstraints.FreezeRotation;
        var foot = new GameObject(world, "foot", root.transform);
        foot.transform.localPosition = new Vector3(0, -1, 0);
        foot.AddComponent<SphereCollider>();
        var rider = new GameObject(world, "rider", root.transform);
        rider.transform.localPosition = new Vector3(4, 0, 0);
        // Collider before body on one object: the body still takes it.
        var seat = rider.AddComponent<BoxCollider>();
        var riderBody = rider.AddComponent<Rigidbody>();
        world.Load(root);

        Scene.Run(world, 120);

        // The foot rests on the ground, holding its parent one unit higher.
        Assert.InRange(root.transform.position.Y, 1.47f, 1.51f);
        // A collider belongs to the nearest body at or above it: the foot goes to the root, while
        // the seat stops at the rider's own.
        Assert.Same(body, foot.GetComponent<Collider>()!.attachedRigidbody);
        Assert.Same(riderBody, seat.attachedRigidbody);
        // The rider is its own body: it fell to the ground on its own.
        Assert.InRange(rider.transform.position.Y, 0.47f, 0.51f);
    }

    [Fact]
    public void A_kinematic_body_stays_where_its_transform_puts_it()
    {
        using var world = new World();
        var platform = Scene.Box(world, "platform", new Vector3(0, 2, 0), new Vector3(4, 1, 4));
        var body = Scene.Add<Rigidbody>(platform);
        body.isKinematic = true;
        var ball = Scene.Ball(world, "ball", new Vector3(0, 3, 0));

        Scene.Run(world, 60);
        // A push this strong would carry a dynamic body some 16 units in ten steps; a kinematic
        // one must ignore it.
        body.AddForce(new Vector3(0, 100, 0), ForceMode.VelocityChange);
        Scene.Run(world, 10);

        // Exact equality is meant: neither the ball's weight nor the push may shift the platform
        // at all.
        Assert.Equal(new Vector3(0, 2, 0), platform.transform.position);
        // The platform's top is at 2.5, so a resting ball of radius 0.5 has its centre at 3.
        Assert.InRange(ball.transform.position.Y, 2.97f, 3.01f);
    }

    [Theory]
    [InlineData(0f, 0f, 0.5f)]
    [InlineData(0.8f, 1.5f, 2.2f)]
    public void A_bouncy_surface_throws_a_dropped_ball_back_up(float bounciness, float lowest, float highest)
    {
        // Dropped from 3 units (2.5 of fall); a bounce of 0.8 keeps 64 % of the height.
        using var world = new World();
        var pad = Scene.Box(world, "pad", new Vector3(0, -0.5f, 0), new Vector3(4, 1, 4));
        pad.bounciness = bounciness;
        var ball = Scene.Ball(world, "ball", new Vector3(0, 3, 0));

        float peak = 0f;
        bool landed = false;
        for (int i = 0; i < 120; i++)
        {
            world.Step(Scene.Step);
            // Within 0.1 of the resting height of 0.5 counts as landed. The flag then stays set,
            // so the height of the drop itself is never taken for a bounce.
            landed |= ball.transform.position.Y < 0.6f;
            // Measured from the resting height, so a ball that stays down gives about 0 and a
            // bounce of 0.8 about 0.64 · 2.5 = 1.6.
            if (landed) peak = MathF.Max(peak, ball.transform.position.Y - 0.5f);
        }

        Assert.InRange(peak, lowest, highest);
    }
}
