/*
 * Exercises the behaviour shared by the balls: speed, collisions, removal, break-up, trail and
 * ranking label. Each test builds its own BallWorld and usually places a weightless Racer in it,
 * then calls the collision and update methods directly, so the outcome does not depend on the
 * physics engine finding a contact. The seam test is the exception: it lets the player's ball roll
 * through real physics steps. Effects are read back from the ball's fields, its body and the
 * counts of the controller's pools.
 */
using System.Numerics;
using Orvane;
using Orvane.Application;
using Orvane.Application.Entities;
using Rollway.Engine;
using Rollway.Engine.Physics;

namespace Rollway.Game.Tests.ball;

public class BallTests
{
    /// <summary>
    /// Adds nothing to Ball, so what the tests see is the base class's own behaviour.
    /// </summary>
    sealed class Racer : Ball { }

    /// <summary>
    /// Without gravity the ball stays at the given point even when a test steps the world, so exact
    /// positions can be compared.
    /// </summary>
    static Racer Still(BallWorld f, Vector3 at)
    {
        var racer = f.Ball<Racer>(at);
        racer.GetComponent<Rigidbody>()!.useGravity = false;
        return racer;
    }

    /// <summary>
    /// Row 1: 10 + 1 * 1 = 11 and 3 - 2 * 1 = 1. Row 2 runs into both limits: 10 + 3 stops at the
    /// ceiling of 12, and 3 - 6 stops at 0 instead of going negative.
    /// </summary>
    [Theory]
    // speed, boost, max, increase/s, boost decay/s, seconds → speed, boost
    [InlineData(10, 3, 12, 1, 2, 1, 11, 1)]
    [InlineData(10, 3, 12, 1, 2, 3, 12, 0)]
    [InlineData(12, 0, 12, 1, 2, 1, 12, 0)]
    [InlineData(5, 8, 30, 0.5, 4, 2, 6, 0)]
    public void The_base_speed_climbs_to_its_ceiling_while_the_boost_wears_off(
        double speed, double boost, float max, float increase, float decay, int seconds, double expectSpeed, double expectBoost)
    {
        var f = new BallWorld();
        var ball = Still(f, new Vector3(0, 5, 20));
        (ball.speed, ball.boost, ball.maxSpeed, ball.increaseSpeed, ball.decreaseBoost) = (speed, boost, max, increase, decay);
        // Sixty calls stand for one second: UpdateSpeed is called without stepping the world, and
        // the expected values hold when each call counts for 1/60 s.
        for (int i = 0; i < seconds * 60; i++) ball.UpdateSpeed();
        Assert.Equal(expectSpeed, ball.speed, 3);
        Assert.Equal(expectBoost, ball.boost, 3);
    }

    [Fact]
    public void The_speed_is_base_plus_boost_plus_flight_bonus_and_a_new_boost_replaces_the_old()
    {
        var f = new BallWorld();
        var ball = Still(f, new Vector3(0, 5, 20));
        (ball.speed, ball.boost, ball.flySpeed) = (14, 3, 7);
        // 14 + 3 + 7 = 24.
        Assert.Equal(24, ball.GetSpeed(), 5);
        (ball.minBoost, ball.maxBoost, ball.boost) = (2, 4, 50);
        // The old boost of 50 lies far outside 2 to 4, so adding to it would show at once. The
        // loop repeats because the new boost may land anywhere in that range.
        for (int i = 0; i < 50; i++)
        {
            ball.SetBoost();
            Assert.InRange(ball.boost, 2, 4);
        }
    }

    [Theory]
    [InlineData(20, 10, true)]
    [InlineData(10, 20, false)]
    [InlineData(15, 15, false)]
    public void The_faster_ball_shoves_the_slower_one_away(double mine, double theirs, bool shoves)
    {
        var f = new BallWorld();
        var me = Still(f, new Vector3(0, 5, 20));
        // The offset (0.6, 0, 0.8) has length 1, so it is already the unit direction from one ball
        // to the other.
        var other = Still(f, new Vector3(0.6f, 5, 20.8f));
        (me.speed, other.speed) = (mine, theirs);
        me.OnCollisionEnterWithBall(null!, other);
        // The push is 10 times the direction sideways and 60 times forwards, here (6, 0, 48). On
        // equal speeds there is no push.
        var expected = shoves ? new Vector3(0.6f * 10, 0, 0.8f * 60) : Vector3.Zero;
        var v = other.GetComponent<Rigidbody>()!.velocity;
        Assert.Equal(expected.X, v.X, 3);
        Assert.Equal(expected.Y, v.Y, 3);
        Assert.Equal(expected.Z, v.Z, 3);
    }

    /// <summary>
    /// What counts is the height of the two positions: the ball is destroyed while the shape's y is
    /// not above its own, equality included. A shape at 0.51 against a ball at 0.5 does no harm.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0f, true)]
    [InlineData(0.5f, 0.5f, true)]
    [InlineData(0.5f, 0.51f, false)]
    public void A_ball_meeting_an_obstacle_at_or_above_its_base_is_destroyed(float ballY, float shapeY, bool destroyed)
    {
        var f = new BallWorld();
        var ball = Still(f, new Vector3(0, ballY, 20));
        var shape = new GameObject(f.world, "block").AddComponent<Shape>();
        shape.transform.position = new Vector3(0, shapeY, 21);
        ball.OnCollisionEnterWithShape(null!, shape);
        Assert.Equal(!destroyed, ball.states.create);
    }

    /// <summary>
    /// Both limits are inclusive. The camera stands at z 0 and the generator's distance is 120, so
    /// z 120 stays and 120.5 goes; likewise y -10 stays and -10.01 goes.
    /// </summary>
    [Theory]
    [InlineData(-10f, 20f, true)]
    [InlineData(-10.01f, 20f, false)]
    [InlineData(0.5f, 120f, true)]
    [InlineData(0.5f, 120.5f, false)]
    public void A_ball_below_the_track_or_beyond_the_look_ahead_is_removed(float y, float z, bool stays)
    {
        var f = new BallWorld();
        var ball = Still(f, new Vector3(0, y, z));
        ball.CheckPosition();
        Assert.Equal(stays, ball.states.create);
    }

    /// <summary>
    /// On the road 31 chips are 20 pieces of debris plus 11 scorch marks; off the road the marks
    /// are left out. A z of exactly 100 is already too far.
    /// </summary>
    [Theory]
    // z, on the road → ring, chips
    [InlineData(30f, true, 1, 31)]
    [InlineData(30f, false, 1, 20)]
    [InlineData(100f, true, 0, 0)]
    [InlineData(-1f, true, 0, 0)]
    public void A_ball_breaks_up_only_in_the_100_units_ahead_of_the_camera(float z, bool onRoad, int rings, int chips)
    {
        var f = new BallWorld();
        var ball = Still(f, new Vector3(0, 0.5f, z));
        // No physics step has run, so the contact is reported by hand to make the ball count as
        // being on the road.
        if (onRoad) ball.OnCollisionEnterWithPlane(null!);
        ball.Destroy(true);
        var pools = f.controller.elements.ball;
        Assert.Equal((rings, chips), (pools.destroyDecoration1.Count(), pools.destroyDecoration2.Count()));
        Assert.Equal(rings == 1, f.breakup.isPlaying);
    }

    [Fact]
    public void The_ring_and_debris_vanish_while_the_scorch_marks_stay_on_the_road()
    {
        var f = new BallWorld();
        var ball = Still(f, new Vector3(0, 0.5f, 30));
        ball.OnCollisionEnterWithPlane(null!);
        ball.Destroy(true);
        // One second is enough for the ring and the 20 pieces of debris to return to their pools,
        // which leaves the 11 marks.
        f.Run(1);
        var pools = f.controller.elements.ball;
        Assert.Equal((0, 11), (pools.destroyDecoration1.Count(), pools.destroyDecoration2.Count()));
        for (int i = 0; i < 11; i++)
        {
            var mark = pools.destroyDecoration2.Element(i);
            Assert.Equal(0.05f, mark.transform.position.Y, 3);
            Assert.Equal(Color.Black, Node_Color.GetColor(mark));
        }
    }

    [Fact]
    public void The_ball_stays_on_the_road_across_a_hundred_seams_and_knows_it_is_on_it()
    {
        var f = new BallWorld();
        var ball = f.character;
        ball.speed = 22;
        // Equal limits keep the speed from drifting, so the distance is predictable: 24 s at 22 is
        // 528 units, more than the 500 of a hundred 5-unit segments and short of the road's end.
        ball.minSpeed = ball.maxSpeed = 22;
        f.Run(0.5f);
        float lowest = float.MaxValue, highest = float.MinValue;
        int offRoad = 0;
        for (int i = 0; i < 60 * 24; i++)
        {
            // The camera has to keep up, because the look-ahead limit tested above is measured
            // from it.
            f.FollowWithCamera();
            f.world.Step(BallWorld.Frame);
            float y = ball.transform.position.Y;
            (lowest, highest) = (MathF.Min(lowest, y), MathF.Max(highest, y));
            if (!ball.plane) offRoad++;
        }
        Assert.True(ball.transform.position.Z > 10 + 5 * 100, $"only reached z {ball.transform.position.Z}");
        // The road's surface is at y 0 and the radius is 0.5, so a rolling ball's centre belongs
        // at 0.5; a bump at a seam would leave this band.
        Assert.InRange(lowest, 0.45f, 0.55f);
        Assert.InRange(highest, 0.45f, 0.55f);
        Assert.Equal(0, offRoad);
    }

    [Fact]
    public void A_trampoline_leaves_the_trail_behind_and_the_landing_starts_a_new_one()
    {
        var f = new BallWorld();
        var ball = Still(f, new Vector3(1, 0.5f, 30));
        ball.OnCollisionEnterWithPlane(null!);
        var first = ball.trail;
        Assert.NotNull(first);
        ball.OnCollisionEnterWithTrampoline(null!, null!);
        Assert.Null(ball.trail);
        Assert.True(ball.trampoline);
        Assert.Equal(RigidbodyConstraints.FreezeRotation | RigidbodyConstraints.FreezePositionX, ball.GetComponent<Rigidbody>()!.constraints);
        ball.OnCollisionExitWithTrampoline(null!, null!);
        ball.OnCollisionExitWithPlane(null!);
        Assert.Equal(RigidbodyConstraints.FreezeRotation, ball.GetComponent<Rigidbody>()!.constraints);
        // The ball lands somewhere else, so the new trail can be told from the old one by its
        // place: under the ball, at road height 0.
        ball.transform.position = new Vector3(2, 0.5f, 45);
        ball.OnCollisionEnterWithPlane(null!);
        Assert.NotNull(ball.trail);
        Assert.NotSame(first, ball.trail);
        Assert.False(ball.trampoline);
        Assert.Equal(new Vector3(2, 0, 45), ball.trail!.transform.position);
        Assert.True(first!.states.create, "the old trail stays on the road until it is recycled");
    }

    /// <summary>
    /// 12 takes "th" although it ends in 2, while 22 takes "nd".
    /// </summary>
    [Theory]
    [InlineData(3, "3rd")]
    [InlineData(1, "1st")]
    [InlineData(12, "12th")]
    [InlineData(22, "22nd")]
    public void A_placed_bot_carries_a_label_with_its_race_position(int place, string shown)
    {
        var f = new BallWorld();
        var ball = Still(f, new Vector3(0, 0.5f, 30));
        ball.OnActive();
        Assert.NotNull(ball.info);
        Assert.NotNull(ball.trail);
        ball.UpdateInfo(place);
        f.Frames(1);
        Assert.Equal(place, ball.GetRacePosition());
        Assert.Equal(shown, ball.info!.text.components.textMesh!.text);
        Assert.Equal(new Vector3(0, 0, 30), ball.info.transform.position);
    }

    [Fact]
    public void A_label_follows_its_bot_up_and_down_the_ranking()
    {
        var f = new BallWorld();
        var ball = Still(f, new Vector3(0, 0.5f, 30));
        ball.OnActive();
        var shown = new List<string>();
        // Places return after others were shown, so a label that keeps finished texts must still
        // pick the right one. Place 0 is accepted and reads "0th".
        foreach (int place in new[] { 3, 41, 3, 2, 41, 0 })
        {
            ball.UpdateInfo(place);
            // No frame runs in between, so UpdateInfo itself must have changed the text.
            shown.Add(ball.info!.text.components.textMesh!.text);
        }
        Assert.Equal(new[] { "3rd", "41st", "3rd", "2nd", "41st", "0th" }, shown);
    }

    [Fact]
    public void A_destroyed_bot_hands_its_label_back()
    {
        var f = new BallWorld();
        var ball = Still(f, new Vector3(0, 0.5f, 30));
        ball.OnActive();
        ball.Destroy(true);
        // Count covers the pieces in use, so 0 means the label went back to its pool.
        Assert.Equal(0, f.controller.elements.ball.info.Count());
        Assert.Null(ball.trail);
    }
}
