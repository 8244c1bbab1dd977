/*
 * Feeds raw input from a source into a world and checks what the game reads from world.Input. The
 * source is changed first, then world.Step takes it in; pressed and released mark the difference
 * between a step and the one before, so a change shows only after the next step. Several tests
 * collect one entry per frame through a local Frame and compare the whole sequence at the end.
 */
using System.Numerics;
using Rollway.Engine.Input;

namespace Rollway.Engine.Tests.Input;

public class InputStateTests
{
    [Fact]
    public void Without_a_source_nothing_is_held_and_the_screen_has_the_default_size()
    {
        var world = new World();
        world.Step(1f / 60);

        var input = world.Input;
        Assert.False(input.pointerHeld || input.pointerPressed || input.hasPointer);
        Assert.False(input.GetKey(Key.Space));
        Assert.Equal((540, 960), (input.screenWidth, input.screenHeight));
    }

    [Fact]
    public void Pointer_edges_last_one_frame_and_the_delta_follows_the_moves()
    {
        var world = new World();
        var script = new ScriptedInput(1080, 1920);
        world.Input.source = script;
        var input = world.Input;
        var seen = new List<(bool held, bool pressed, bool released)>();
        // Steps first, then records, so an entry shows what the script set up just before the
        // call.
        void Frame() { world.Step(1f / 60); seen.Add((input.pointerHeld, input.pointerPressed, input.pointerReleased)); }

        script.MovePointer(100, 200);
        Frame();
        Assert.Equal(Vector2.Zero, input.pointerDelta);   // no jump from nowhere on the first frame
        script.PressPointer(110, 190);
        Frame();
        // Pressing also moves the pointer: from (100, 200) to (110, 190) is (10, -10).
        Assert.Equal(new Vector2(10, -10), input.pointerDelta);
        Frame();
        script.ReleasePointer();
        Frame();
        Frame();

        // One entry per Frame call: moved, pressed, held, released, idle.
        Assert.Equal(new[] { (false, false, false), (true, true, false), (true, false, false), (false, false, true), (false, false, false) }, seen);
        Assert.Equal((1080, 1920), (input.screenWidth, input.screenHeight));
        // Releasing leaves the pointer where it was pressed.
        Assert.Equal(new Vector2(110, 190), input.pointerPosition);
    }

    [Fact]
    public void Key_down_and_up_are_edges_and_held_is_a_level()
    {
        var world = new World();
        var script = new ScriptedInput();
        world.Input.source = script;
        var input = world.Input;

        script.HoldKey(Key.Left);
        world.Step(1f / 60);
        Assert.True(input.GetKeyDown(Key.Left) && input.GetKey(Key.Left));
        world.Step(1f / 60);
        // Second step with the key down: the edge is gone, the level stays.
        Assert.False(input.GetKeyDown(Key.Left));
        Assert.True(input.GetKey(Key.Left));
        Assert.False(input.GetKey(Key.Right));

        script.ReleaseAllKeys();
        world.Step(1f / 60);
        Assert.True(input.GetKeyUp(Key.Left));
        Assert.False(input.GetKey(Key.Left));
        world.Step(1f / 60);
        Assert.False(input.GetKeyUp(Key.Left));
        // None and a number outside the usual keys read as not held and do not throw.
        Assert.False(input.GetKey(Key.None) || input.GetKey((Key)999));
    }

    [Fact]
    public void Wheel_turns_are_reported_once_and_an_empty_screen_size_keeps_the_last_one()
    {
        var world = new World();
        var source = new SizedSource();
        world.Input.source = source;

        world.Step(1f / 60);
        source.width = 0; source.height = 0;   // a minimised window
        world.Step(1f / 60);
        // A size of 0 by 0 is not taken over; the 800 by 600 read in the first step stands.
        Assert.Equal((800, 600), (world.Input.screenWidth, world.Input.screenHeight));

        var script = new ScriptedInput();
        world.Input.source = script;
        script.Scroll(2);
        world.Step(1f / 60);
        Assert.Equal(new Vector2(0, 2), world.Input.scrollDelta);
        // No new turn was scripted, so the 2 must not be read again.
        world.Step(1f / 60);
        Assert.Equal(Vector2.Zero, world.Input.scrollDelta);
    }

    [Fact]
    public void A_pad_button_is_pressed_on_its_first_frame_held_while_down_and_released_when_unplugged()
    {
        var world = new World();
        var script = new ScriptedInput();
        world.Input.source = script;
        var input = world.Input;
        var seen = new List<(bool held, bool down, bool up)>();
        void Frame() { world.Step(1f / 60); seen.Add((input.GetPadButton(PadButton.South), input.GetPadButtonDown(PadButton.South), input.GetPadButtonUp(PadButton.South))); }

        Frame();
        Assert.False(input.padConnected);
        // Holding a button is enough to make the scripted pad count as connected.
        script.HoldPadButton(PadButton.South);
        Frame();
        Assert.True(input.padConnected);
        Frame();
        script.ReleasePadButton(PadButton.South);
        Frame();
        script.HoldPadButton(PadButton.South);
        Frame();
        script.padConnected = false;   // pulled out with the button down
        // Losing the pad reads as one release, so the button does not stay stuck down; the frame
        // after has no edge.
        Frame();
        Frame();

        Assert.Equal(new[]
        {
            (false, false, false), (true, true, false), (true, false, false), (false, false, true),
            (true, true, false), (false, false, true), (false, false, false),
        }, seen);
        Assert.False(input.GetPadButton(PadButton.DpadLeft) || input.GetPadButton(PadButton.None) || input.GetPadButton((PadButton)99));
    }

    /// <summary>
    /// The dead zone reaches to 0.2 and the rest is stretched to the full range: 0.3 gives (0.3 -
    /// 0.2) / 0.8 = 0.125 and -0.6 gives -0.5. Beyond full tilt, 1.08 is held at 1.
    /// </summary>
    [Theory]
    // raw stick → read
    [InlineData(0f, 0f)]
    [InlineData(0.15f, 0f)]
    [InlineData(-0.2f, 0f)]
    [InlineData(0.3f, 0.125f)]
    [InlineData(-0.6f, -0.5f)]
    [InlineData(1f, 1f)]
    [InlineData(-1f, -1f)]
    [InlineData(1.08f, 1f)]
    public void The_stick_is_centred_inside_the_dead_zone_and_rises_from_zero_beyond_it(float raw, float read)
    {
        var world = new World();
        var script = new ScriptedInput { padStickX = raw };
        world.Input.source = script;
        world.Step(1f / 60);
        Assert.Equal(read, world.Input.padStickX, 4);

        // The script's raw stick value is not reset here, yet an unplugged pad must read 0.
        script.padConnected = false;
        world.Step(1f / 60);
        Assert.Equal(0f, world.Input.padStickX);
    }

    [Fact]
    public void The_last_device_follows_what_the_player_touched_and_a_key_still_held_does_not_take_it_back()
    {
        var world = new World();
        var script = new ScriptedInput();
        world.Input.source = script;
        var seen = new List<InputDevice>();
        void Frame() { world.Step(1f / 60); seen.Add(world.Input.lastDevice); }

        // Before anything is touched the last device is the pointer.
        Frame();
        script.HoldKey(Key.Left);
        Frame();
        script.padStickY = 0.9f;          // the stick leaves its dead zone
        Frame();
        script.padStickY = 0;
        Frame();                            // the key is still held: nothing new
        script.MovePointer(100, 100);
        Frame();
        script.HoldPadButton(PadButton.East);
        Frame();
        // The pad button is still held, but the change on the keyboard takes over.
        script.ReleaseKey(Key.Left);
        script.HoldKey(Key.Enter);
        Frame();

        Assert.Equal(new[]
        {
            InputDevice.Pointer, InputDevice.Keyboard, InputDevice.Pad, InputDevice.Pad,
            InputDevice.Pointer, InputDevice.Pad, InputDevice.Keyboard,
        }, seen);
    }

    /// <summary>
    /// A source whose size can be changed between steps, with nothing held, to play a window that
    /// loses its area.
    /// </summary>
    sealed class SizedSource : IInputSource
    {
        public int width = 800, height = 600;
        public Vector2 pointerPosition => Vector2.Zero;
        public bool pointerHeld => false;
        public Vector2 scrollDelta => Vector2.Zero;
        public bool IsKeyHeld(Key key) => false;
        public int screenWidth => width;
        public int screenHeight => height;
        public bool hasFocus => true;
    }
}
