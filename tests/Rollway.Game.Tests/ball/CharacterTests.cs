/*
 * Checks how the player's ball behaves in flight, against obstacles, at death, at the finish and
 * on landing. Each test builds its own BallWorld, sets fields or calls a handler of Character
 * directly, advances the simulated clock, then reads the ball, controller, camera or sounds. Time
 * moves through Run, which takes seconds, Frames, which takes a count, or world.Step, which takes
 * one step's length. Collision handlers are mostly called by hand, so the outcome does not hang on
 * where the physics would bring the objects together.
 */
using System.Numerics;
using Orvane.Application;
using Orvane.Application.Entities;
using Orvane.Post;
using Rollway.Engine;
using Rollway.Engine.Physics;
using State = Orvane.Application.Controller.State;

namespace Rollway.Game.Tests.ball;

public class CharacterTests
{
    /// <summary>
    /// The argument is the flight time left, so the rows read backwards from 10. They fit a ramp of
    /// 1.5 units per second at both ends: 9 left is one second in, 0.5 + 1.5 = 2.0, and 0.1 left
    /// gives 0.5 + 0.15 = 0.65.
    /// </summary>
    [Theory]
    [InlineData(9f, 2.0f)]
    [InlineData(8f, 3.5f)]
    [InlineData(5f, 3.5f)]
    [InlineData(1f, 2.0f)]
    [InlineData(0.1f, 0.65f)]
    [InlineData(10f, 0.5f)]
    public void The_flight_climbs_cruises_and_comes_down_by_the_time_left(float left, float height)
    {
        Assert.Equal(height, Character.FlightHeightAt(left), 4);
    }

    [Fact]
    public void A_flight_lifts_the_ball_speeds_it_up_and_lands_it_back_on_the_road()
    {
        var f = new BallWorld();
        var c = f.character;
        f.Run(0.2f);
        c.StarFly();
        Assert.True(c.IsInFly());
        Assert.Equal(c.speed + c.boost + c.maxFlySpeed, c.GetSpeed(), 1);
        Assert.True(c.ballFly!.states.create);
        Assert.True(f.whoosh.isPlaying);
        // Five seconds in, the height is on the 3.5 plateau, while the extra speed has been
        // falling since the start by decreaseFly per second.
        for (int i = 0; i < 5 * 60; i++) { f.FollowWithCamera(); f.world.Step(BallWorld.Frame); }
        Assert.Equal(3.5f, c.transform.position.Y, 1);
        Assert.Equal(c.maxFlySpeed - 5 * c.decreaseFly, c.flySpeed, 1);
        // Seven more seconds make twelve, two past the end of the flight, which leaves time to see
        // that the ball stays on the road.
        for (int i = 0; i < 7 * 60; i++) { f.FollowWithCamera(); f.world.Step(BallWorld.Frame); }
        Assert.False(c.IsInFly());
        Assert.Equal(0, c.flySpeed);
        Assert.False(c.ballFly.states.create);
        Assert.True(c.states.create, "a ten-second flight must not end with a fall through the road");
        Assert.Equal(0.5f, c.transform.position.Y, 1);
    }

    [Theory]
    [InlineData(30)]
    [InlineData(60)]
    [InlineData(144)]
    public void A_flight_and_the_revive_protection_last_their_seconds_at_any_frame_rate(int fps)
    {
        var f = new BallWorld();
        var c = f.character;
        c.StarFly();
        c.ReviveWuDi();
        // 4 * fps steps of 1 / fps come to four seconds at each rate, so a timer that counted
        // frames would fail in at least two rows.
        for (int i = 0; i < 4 * fps; i++) { f.FollowWithCamera(); f.world.Step(1f / fps); }
        Assert.Equal(10 - 4, c.flyTime, 1);
        Assert.Equal(5 - 4, c.wudiTime, 1);
    }

    /// <summary>
    /// A restart sets the time instead of adding to it: about 7 seconds are left after the first 3,
    /// and the second call must give 10, not 17.
    /// </summary>
    [Fact]
    public void Starting_a_flight_during_a_flight_restarts_it_in_full()
    {
        var f = new BallWorld();
        var c = f.character;
        c.StarFly();
        f.Run(3);
        c.StarFly();
        Assert.InRange(c.flyTime, 9.9f, 10f);
        Assert.InRange(c.flySpeed, c.maxFlySpeed - 0.1f, c.maxFlySpeed);
    }

    /// <summary>
    /// Places a live obstacle at x = 20, well off the ball's path, so the physics never touches it
    /// and a test decides when the hit happens. The y given is the obstacle's base.
    /// </summary>
    static Shape Block(BallWorld f, float y)
    {
        var go = new GameObject(f.world, "block") { tag = Element.SHAPE };
        go.transform.position = new Vector3(20, y, 13);
        go.AddComponent<BoxCollider>().size = new Vector3(1.8f, 1.4f, 1.2f);
        var shape = go.AddComponent<Shape>();
        shape.controller = f.controller;
        shape.states.create = true;
        f.world.Load(go);
        return shape;
    }

    /// <summary>
    /// Flight or protection time above zero is enough to survive, even 0.05 seconds of it. With
    /// neither, the height decides: a base at 0.7 spares the ball and one at 0.5 does not.
    /// </summary>
    [Theory]
    // flight left, protection left, obstacle base → dies
    [InlineData(0f, 0f, 0f, true)]
    [InlineData(0f, 0f, 0.5f, true)]
    [InlineData(0f, 0f, 0.7f, false)]
    [InlineData(4f, 0f, 0f, false)]
    [InlineData(0f, 0.05f, 0f, false)]
    public void Only_an_unprotected_ball_at_or_above_the_obstacles_base_dies(float flight, float protection, float baseY, bool dies)
    {
        var f = new BallWorld();
        var c = f.character;
        var shape = Block(f, baseY);
        (c.flyTime, c.wudiTime) = (flight, protection);
        c.OnCollisionEnterWithShape(null!, shape);
        Assert.Equal(dies, !c.states.create);
    }

    /// <summary>
    /// The second hit comes three frames after the first, while the first obstacle is still open,
    /// and replaces it in lastShape. Both must close again, so the closing cannot rely on lastShape
    /// alone.
    /// </summary>
    [Fact]
    public void A_protected_ball_passes_through_and_the_obstacle_is_solid_again_a_tenth_later()
    {
        var f = new BallWorld();
        var c = f.character;
        var first = Block(f, 0);
        var second = Block(f, 0);
        c.wudiTime = 0.5f;
        c.OnCollisionEnterWithShape(null!, first);
        f.Frames(3);
        c.OnCollisionEnterWithShape(null!, second);
        Assert.Same(second, c.lastShape);
        Assert.False(first.GetComponent<BoxCollider>()!.enabled);
        Assert.False(second.GetComponent<BoxCollider>()!.enabled);
        f.Run(0.2f);
        Assert.True(c.states.create);
        Assert.True(first.GetComponent<BoxCollider>()!.enabled);
        Assert.True(second.GetComponent<BoxCollider>()!.enabled);
    }

    /// <summary>
    /// The ball is destroyed before the tenth of a second is up, so the obstacle's return must not
    /// depend on the ball still being alive.
    /// </summary>
    [Fact]
    public void A_ball_lost_while_passing_through_leaves_no_obstacle_open()
    {
        var f = new BallWorld();
        var c = f.character;
        var shape = Block(f, 0);
        c.flyTime = 5;
        c.OnCollisionEnterWithShape(null!, shape);
        c.Destroy(true);
        f.Run(0.2f);
        Assert.True(shape.GetComponent<BoxCollider>()!.enabled);
    }

    [Theory]
    [InlineData(0, true, State.REVIVE, true)]
    [InlineData(1, false, State.REVIVE, false)]
    [InlineData(2, false, State.REVIVE, false)]
    [InlineData(3, false, State.FINISH, false)]
    public void The_death_leads_to_the_revive_screen_until_three_revives_are_used(int revives, bool firstDeath, State next, bool grey)
    {
        var f = new BallWorld();
        var host = new platform.RecordingHost();
        // The host and the ads manager are reached through static members, so the test sets both
        // and does not depend on what an earlier test left there.
        GameServices.Running.host = host;
        AdsManager.instance = null;
        f.controller.counter.reviveTime = revives;
        f.controller.counter.reset = firstDeath;
        var cameraZ = f.camera.transform.localPosition.Z;
        f.character.Destroy(true);
        f.Run(0.5f);
        // The sequence is timed: at 0.5 s the state is still GAME and the camera has moved 5
        // forward, at 1.1 s the next screen is up, and at 2.1 s the camera is 5 behind where it
        // began.
        Assert.Equal(State.GAME, f.controller.state);
        Assert.Equal(cameraZ + 5, f.camera.transform.localPosition.Z, 2);
        f.Run(0.6f);
        Assert.Equal(next, f.controller.state);
        Assert.Equal(grey ? 1 : 0, f.camera.GetComponent<Grayscale>()!.intensity, 2);
        Assert.Contains($"{AdsManager.NativeClassName}.ReportEvent(game_over|{(next == State.FINISH ? 2 : 1)}|)", host.calls);
        f.Run(1f);
        Assert.Equal(cameraZ - 5, f.camera.transform.localPosition.Z, 2);
    }

    [Fact]
    public void Reaching_the_finish_ends_the_flight_and_shows_the_results_a_second_later()
    {
        var f = new BallWorld();
        var c = f.character;
        // A finish 30 units away is passed within the 1.5 s run. The state then rests at NONE
        // until the results appear, and the ball stays alive throughout.
        f.controller.race.distance = 30;
        c.StarFly();
        f.Run(1.5f);
        Assert.Equal(State.NONE, f.controller.state);
        Assert.False(c.IsInFly());
        f.Run(1f);
        Assert.Equal(State.FINISH, f.controller.state);
        Assert.True(c.states.create);
    }

    [Fact]
    public void The_ball_rolls_forward_at_least_at_its_speed_and_never_sideways()
    {
        var f = new BallWorld();
        var c = f.character;
        f.Run(0.5f);
        // The push is sideways and slower than the ball's own speed, so one frame must both clear
        // X and raise Z.
        c.GetComponent<Rigidbody>()!.velocity = new Vector3(3, 0, 2);
        f.Frames(1);
        var v = c.GetComponent<Rigidbody>()!.velocity;
        Assert.Equal(0, v.X, 3);
        Assert.InRange(v.Z, (float)c.GetSpeed() * 0.95f, (float)c.GetSpeed() * 1.05f);
    }

    [Fact]
    public void Landings_within_the_guard_time_make_one_sound()
    {
        var f = new BallWorld();
        var c = f.character;
        // Without gravity and at height 6 the ball meets no road, so the landings heard are the
        // ones called by hand.
        c.GetComponent<Rigidbody>()!.useGravity = false;
        c.transform.position = new Vector3(0, 6, 10);
        f.Run(0.5f);
        f.contact.Stop();
        var heard = new List<bool>();
        // Landings fall at 0, 0.2, 0.4 and 0.8 s. The third sounds though it follows the silent
        // one by just 0.2 s, so the guard counts from the last landing that sounded.
        foreach (var gap in new[] { 0f, 0.2f, 0.2f, 0.4f })
        {
            f.Run(gap);
            c.OnCollisionEnterWithPlane(null!);
            heard.Add(f.contact.isPlaying);
            f.contact.Stop();
            c.OnCollisionExitWithPlane(null!);
        }
        Assert.Equal([true, false, true, true], heard);
    }

    [Fact]
    public void The_revive_protection_blinks_the_ball_and_runs_out_after_five_seconds()
    {
        var f = new BallWorld();
        var c = f.character;
        c.ReviveWuDi();
        var shown = new HashSet<bool>();
        // One second of frames must show the mesh both on and off. The 4.1 s that follow pass the
        // five-second mark, where it must be left on.
        for (int i = 0; i < 60; i++) { f.world.Step(BallWorld.Frame); shown.Add(c.meshBall!.enabled); }
        Assert.Equal([true, false], shown.OrderDescending());
        f.Run(4.1f);
        Assert.True(c.wudiTime <= 0);
        Assert.True(c.meshBall!.enabled);
    }

    /// <summary>
    /// Records the place and the update flag of each call, so a test can read what the screen was
    /// told.
    /// </summary>
    sealed class Hud : Orvane.Application.Screens.Game
    {
        public readonly List<(int, bool)> seen = new();
        public override void UpdateRacePosition(bool update) => seen.Add((controller!.character.GetRacePosition(), update));
    }

    [Fact]
    public void The_hud_shows_the_new_place_and_pulses_only_when_it_changed()
    {
        var f = new BallWorld();
        var hud = new GameObject(f.world, "hud").AddComponent<Hud>();
        hud.controller = f.controller;
        f.controller.screens.game = hud;
        f.character.UpdateInfo(5);
        f.character.UpdateInfo(5);
        f.character.UpdateInfo(4);
        Assert.Equal([(5, true), (5, false), (4, true)], hud.seen);
    }

    /// <summary>
    /// Speed has grown and a boost is set before the loss, so the reset made by Create can be told
    /// from values that never changed.
    /// </summary>
    [Fact]
    public void A_new_life_starts_from_the_base_speed()
    {
        var f = new BallWorld();
        var c = f.character;
        f.Run(2);
        c.boost = 5;
        Assert.True(c.speed > c.minSpeed);
        c.Destroy(true);
        c.Create(true);
        Assert.Equal((double)c.minSpeed, c.speed);
        Assert.Equal((0.0, 0f), (c.boost, c.flySpeed));
    }
}
