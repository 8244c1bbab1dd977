/*
 * Checks how Control turns pointer, key and pad input into sideways movement of the ball, flights
 * and camera motion. Steering builds the scene and feeds a scripted input source; its Down, Move
 * and Up set the pointer, run a frame and then call the matching handler of Control. Keys and pad
 * buttons have no such handler call and are picked up while frames run. A steering move takes
 * effect over the frames that follow it, so tests run extra frames before reading the ball's
 * position.
 */
using System.Numerics;
using Orvane.Application;
using Rollway.Engine;
using Rollway.Engine.Input;
using Rollway.Engine.Physics;
using State = Orvane.Application.Controller.State;

namespace Rollway.Game.Tests.ball;

public class ControlTests
{
    /// <summary>The ball scene with a control, a scripted pointer on a 540 × 960 screen, and a ball
    /// that hovers (no road contacts, no forward drive) so only the steering moves it.</summary>
    sealed class Steering
    {
        public readonly BallWorld f = new();
        public readonly ScriptedInput input;
        public readonly Control control;

        public Character ball => f.character;

        /// <summary>
        /// Here factor is the number of frames a move is spread over and scale the pixels that make
        /// one unit across the road. The key speed is fixed at 9 units per second, which the key
        /// and pad tests count on.
        /// </summary>
        public Steering(float factor = 10, float scale = 40, int height = 960)
        {
            input = new(540, height);
            f.world.Input.source = input;
            var go = new GameObject(f.world, "control");
            control = go.AddComponent<Control>();
            control.controller = f.controller;
            control.autocreate = true;
            (control.factor, control.scale, control.keySpeed) = (factor, scale, 9);
            (control.cameraPositionFactorX, control.cameraPositionRangeMinX, control.cameraPositionRangeMaxX) = (0.5f, -2, 2);
            (control.cameraPositionFactorY, control.cameraPositionRangeMinY, control.cameraPositionRangeMaxY) = (2.2f, 2.2f, 4);
            control.cameraRotationFactor = 1;
            f.controller.control = control;
            f.world.Load(go);
            var body = ball.GetComponent<Rigidbody>()!;
            body.useGravity = false;
            body.isKinematic = true;
            // The finish is put far out of reach so that the state does not change in the middle
            // of a test.
            f.controller.race.distance = 100000;
            ball.transform.position = new Vector3(0, 0.5f, 10);
            // One frame passes with nothing pressed, so a test's first press arrives as a change.
            f.Frames(1);
        }

        /// <summary>The pointer at (x, y) this frame, as the touch surface would report it.</summary>
        public void Point(float x, float y = 480)
        {
            input.MovePointer(x, y);
            f.Frames(1);
        }

        /// <summary>
        /// The frame runs between the press and the handler, so the input already holds the new
        /// position when OnPointerDown reads it. Move and Up keep the same order.
        /// </summary>
        public void Down(float x, float y = 480)
        {
            input.PressPointer(x, y);
            f.Frames(1);
            control.OnPointerDown();
        }

        public void Move(float x, float y = 480)
        {
            Point(x, y);
            control.OnPointerMove();
        }

        /// <summary>
        /// The last position is set before the release, so the frame that sees the pointer lift
        /// also sees where it lifted.
        /// </summary>
        public void Up(float x, float y = 480)
        {
            input.MovePointer(x, y);
            input.ReleasePointer();
            f.Frames(1);
            control.OnPointerUp();
        }

        public float X => ball.transform.position.X;
    }

    /// <summary>
    /// The ball is at 1.5 and the finger lands far from it, at pixel 100. Steering goes by how far
    /// the finger travels, not where it is, so no travel means no movement, even after more frames
    /// than the factor of 10.
    /// </summary>
    [Fact]
    public void The_first_move_of_a_drag_never_makes_the_ball_jump()
    {
        var s = new Steering();
        s.ball.transform.position = new Vector3(1.5f, 0.5f, 10);
        s.Down(100);
        s.Move(100);
        s.f.Frames(12);
        Assert.Equal(1.5f, s.X, 4);
    }

    [Fact]
    public void A_target_two_units_across_is_reached_in_factor_frames_of_equal_steps()
    {
        var s = new Steering(factor: 10, scale: 40);
        s.Down(270);
        // This move to the same spot is the drag's first, so the 80 pixels that follow count in
        // full: 80 / 40 = 2 units, spread over 10 frames as 0.2 each.
        s.Move(270);
        s.Move(350);
        Assert.Equal(0.2f, s.control.step, 4);
        var xs = new List<float>();
        // Two frames more than needed are run, to show that the ball stops on the target and does
        // not overshoot.
        for (int i = 0; i < 12; i++) { s.f.Frames(1); xs.Add(s.X); }
        for (int i = 0; i < 10; i++) Assert.Equal(0.2f * (i + 1), xs[i], 3);
        Assert.Equal(2f, xs[11], 3);
        Assert.False(s.control.state);
    }

    /// <summary>
    /// The finger travels 270 pixels at 20 per unit, a target of 13.5. The ball is held at 4.5,
    /// while current keeps the full 13.5.
    /// </summary>
    [Theory]
    [InlineData(540f, 4.5f)]
    [InlineData(0f, -4.5f)]
    public void The_ball_never_leaves_the_road_however_far_the_finger_goes(float fingerX, float edge)
    {
        var s = new Steering(factor: 5, scale: 20);
        s.Down(270);
        s.Move(270);
        s.Move(fingerX);
        s.f.Frames(10);
        Assert.Equal(edge, s.X, 4);
        Assert.Equal(fingerX > 270 ? 13.5f : -13.5f, s.control.current.X, 3);
    }

    /// <summary>
    /// The strip scales with the window: 300 * 960 / 1280 = 225, and 168.75 at a height of 720. A
    /// touch exactly on the edge counts as above it.
    /// </summary>
    [Theory]
    // window height, touch height (pixels from the bottom) → state; the strip is 300 at 1280 high
    [InlineData(1280, 299f, State.MENU)]
    [InlineData(1280, 300f, State.GAME)]
    [InlineData(960, 224f, State.MENU)]
    [InlineData(960, 225f, State.GAME)]
    [InlineData(720, 168f, State.MENU)]
    [InlineData(720, 264f, State.GAME)] // where the play hint sits at this size
    [InlineData(640, 150f, State.GAME)]
    public void On_the_menu_a_touch_above_the_bottom_strip_starts_the_run(int height, float y, State after)
    {
        var s = new Steering(height: height);
        s.f.controller.state = State.MENU;
        s.Down(270, y);
        Assert.Equal(after, s.f.controller.state);
    }

    /// <summary>
    /// After the first row, each breaks one condition: held too long, more sideways than up, too
    /// short, downward, or no flight in stock. The rows put the time limit between 0.6 and 0.75 s
    /// and the least rise between 190 and 250 pixels.
    /// </summary>
    [Theory]
    // up, sideways, seconds held, flights in stock → flies
    [InlineData(250f, 100f, 0.6f, 1, true)]
    [InlineData(250f, 100f, 0.75f, 1, false)]
    [InlineData(250f, 300f, 0.3f, 1, false)]
    [InlineData(190f, 10f, 0.3f, 1, false)]
    [InlineData(-250f, 10f, 0.3f, 1, false)]
    [InlineData(250f, 100f, 0.3f, 0, false)]
    public void A_quick_mostly_vertical_upward_swipe_spends_a_flight(float up, float sideways, float held, int stock, bool flies)
    {
        var s = new Steering();
        s.f.controller.counter.values.fly = stock;
        s.Down(200, 300);
        s.f.Run(held);
        s.Up(200 + sideways, 300 + up);
        Assert.Equal(flies, s.ball.IsInFly());
        Assert.Equal(flies ? stock - 1 : stock, s.f.controller.counter.values.fly);
    }

    /// <summary>
    /// Both rows make a swipe that would count on the ground, 300 up and 20 across. During a flight
    /// it leaves the stock of 2 alone, unless beginFly is set.
    /// </summary>
    [Theory]
    [InlineData(false, 2)]
    [InlineData(true, 1)]
    public void A_swipe_during_a_flight_spends_nothing_unless_the_flight_tutorial_asks_for_it(bool tutorial, int left)
    {
        var s = new Steering();
        s.f.controller.counter.values.fly = 2;
        s.f.controller.levelData.beginFly = tutorial;
        s.ball.StarFly();
        s.Down(200, 300);
        s.Up(220, 600);
        Assert.Equal(left, s.f.controller.counter.values.fly);
    }

    /// <summary>
    /// With beginFly set, an empty stock does not block the flight, and it stays at 0 instead of
    /// dropping to -1.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 0)]
    public void The_flight_the_tutorial_asks_for_flies_and_never_takes_the_stock_below_zero(int stock, int left)
    {
        var s = new Steering();
        s.f.controller.counter.values.fly = stock;
        s.f.controller.levelData.beginFly = true;
        s.Down(200, 300);
        s.Up(220, 600);
        Assert.True(s.ball.IsInFly());
        Assert.Equal(left, s.f.controller.counter.values.fly);
    }

    [Fact]
    public void The_camera_follows_the_ball_while_the_finger_is_down_and_stops_when_it_lifts()
    {
        var s = new Steering(factor: 2, scale: 40);
        var camera = s.f.camera.transform;
        s.Down(270);
        s.Move(270);
        s.Move(350);
        s.f.Frames(4);
        // The ball is at 2 after two of the four frames. The camera takes half of that, by the
        // factor 0.5, and tilts by 2 degrees, by the factor 1.
        Assert.Equal(1f, camera.localPosition.X, 3);
        Assert.Equal(2f, camera.localEulerAngles.Z, 2);
        s.ball.transform.position = new Vector3(2, 2.5f, 10);
        s.f.Frames(1);
        Assert.Equal(2.2f + 1f, camera.localPosition.Y, 3);
        s.Up(350);
        // With the finger lifted the ball drops back by 2, and the camera must stay at 3.2.
        s.ball.transform.position = new Vector3(2, 0.5f, 10);
        s.f.Frames(2);
        Assert.Equal(3.2f, camera.localPosition.Y, 3);
    }

    [Fact]
    public void The_steering_keys_move_the_target_at_a_steady_rate_and_up_flies()
    {
        var s = new Steering(factor: 5);
        s.f.controller.counter.values.fly = 1;
        s.input.HoldKey(Key.Right);
        // Half a second at 9 units per second is 4.5, which is also the edge of the road. The ten
        // frames after the release let the ball catch up with its target.
        s.f.Run(0.5f);
        s.input.ReleaseKey(Key.Right);
        s.f.Frames(10);
        Assert.Equal(4.5f, s.X, 2);
        Assert.False(s.control.bind);
        s.input.HoldKey(Key.A);
        s.f.Run(0.25f);
        s.input.ReleaseKey(Key.A);
        s.f.Frames(10);
        Assert.Equal(4.5f - 9 * 0.25f, s.X, 1);
        s.input.HoldKey(Key.Space);
        s.f.Frames(1);
        Assert.True(s.ball.IsInFly());
        Assert.Equal(0, s.f.controller.counter.values.fly);
    }

    /// <summary>
    /// Full tilt for 0.25 s gives 9 * 0.25 = 2.25. A raw 0.6 ends where a tilt of 0.5 would, and
    /// 0.15 does nothing, which fits a dead zone of 0.2 with the rest stretched to full range.
    /// Stick and d-pad together do not add up, and a full second on the d-pad stops at the edge.
    /// </summary>
    [Theory]
    // raw stick across, d-pad button held, seconds → where the ball ends (keySpeed 9)
    [InlineData(1f, PadButton.None, 0.25f, 2.25f)]
    [InlineData(0.6f, PadButton.None, 0.5f, 2.25f)]
    [InlineData(-0.6f, PadButton.None, 0.5f, -2.25f)]
    [InlineData(0.15f, PadButton.None, 0.5f, 0f)]
    [InlineData(0f, PadButton.DpadRight, 0.25f, 2.25f)]
    [InlineData(0f, PadButton.DpadLeft, 1f, -4.5f)]
    [InlineData(1f, PadButton.DpadRight, 0.25f, 2.25f)]
    public void The_pad_stick_moves_the_target_in_proportion_to_its_tilt_and_the_dpad_like_the_keys(float stick, PadButton dpad, float seconds, float x)
    {
        var s = new Steering(factor: 5);
        s.input.padStickX = stick;
        if (dpad != PadButton.None) s.input.HoldPadButton(dpad);
        s.f.Run(seconds);
        s.input.padStickX = 0;
        s.input.ReleasePadButton(dpad);
        s.f.Frames(10);
        Assert.Equal(x, s.X, 2);
        Assert.False(s.control.bind);
    }

    [Fact]
    public void The_pad_south_button_flies_once_per_press()
    {
        var s = new Steering();
        s.f.controller.counter.values.fly = 2;
        s.input.HoldPadButton(PadButton.South);
        s.f.Frames(1);
        Assert.True(s.ball.IsInFly());
        Assert.Equal(1, s.f.controller.counter.values.fly);
        // The flight is ended while the button is still held. Without this, the running flight
        // could be what keeps the stock at 1, and not the rule of one flight per press.
        s.ball.StopFly();
        s.f.Frames(3);
        Assert.Equal(1, s.f.controller.counter.values.fly);
        s.input.ReleasePadButton(PadButton.South);
        s.f.Frames(1);
        s.input.HoldPadButton(PadButton.South);
        s.f.Frames(1);
        Assert.Equal(0, s.f.controller.counter.values.fly);
    }

    /// <summary>
    /// The drag is already under way when the ball is lost, so the later move of 230 pixels would
    /// steer it if Control did not look at the ball's state.
    /// </summary>
    [Fact]
    public void Nothing_steers_a_lost_ball()
    {
        var s = new Steering();
        s.Down(270);
        s.Move(270);
        s.ball.Destroy(true);
        s.Move(500);
        s.f.Frames(5);
        Assert.Equal(0, s.X, 4);
    }
}
