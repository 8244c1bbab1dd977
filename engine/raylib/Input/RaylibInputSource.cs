using System.Numerics;
using Raylib_cs;
using Rollway.Engine.Input;
using static Raylib_cs.Raylib;

namespace Rollway.Engine.Raylib.Input;

/// <summary>
/// The window's input as the engine reads it: the mouse (or the first touch, where the platform
/// reports touches) as the primary pointer with y turned to run up from the bottom-left, the wheel,
/// the keyboard mapped to the engine's keys, the first connected gamepad (and its rumble), the
/// window size and focus.
/// </summary>
public sealed class RaylibInputSource : IInputSource
{
    /// <summary>raylib's own limit on gamepads.</summary>
    const int MaxPads = 4;
    static readonly KeyboardKey[] map = BuildMap();

    public Vector2 pointerPosition
    {
        get
        {
            var p = GetTouchPointCount() > 0 ? GetTouchPosition(0) : GetMousePosition();
            return new Vector2(p.X, GetScreenHeight() - p.Y);
        }
    }

    public bool pointerHeld => IsMouseButtonDown(MouseButton.Left) || GetTouchPointCount() > 0;

    public Vector2 scrollDelta => GetMouseWheelMoveV();

    public bool IsKeyHeld(Key key)
    {
        int i = (int)key;
        // A tap shorter than a frame (a slow frame, a quick finger) still reads as held for one.
        return i > 0 && i < map.Length && map[i] != KeyboardKey.Null && (IsKeyDown(map[i]) || IsKeyPressed(map[i]));
    }

    public bool padConnected => FirstPad() >= 0;

    public float padStickX => FirstPad() is var pad && pad >= 0 ? GetGamepadAxisMovement(pad, GamepadAxis.LeftX) : 0;

    // raylib's y runs down; the engine's runs up.
    public float padStickY => FirstPad() is var pad && pad >= 0 ? -GetGamepadAxisMovement(pad, GamepadAxis.LeftY) : 0;

    public bool IsPadButtonHeld(PadButton button)
    {
        int pad = FirstPad();
        if (pad < 0) return false;
        var b = button switch
        {
            PadButton.DpadLeft => GamepadButton.LeftFaceLeft,
            PadButton.DpadRight => GamepadButton.LeftFaceRight,
            PadButton.South => GamepadButton.RightFaceDown,
            PadButton.DpadUp => GamepadButton.LeftFaceUp,
            PadButton.DpadDown => GamepadButton.LeftFaceDown,
            PadButton.East => GamepadButton.RightFaceRight,
            PadButton.West => GamepadButton.RightFaceLeft,
            PadButton.North => GamepadButton.RightFaceUp,
            PadButton.Start => GamepadButton.MiddleRight,
            PadButton.Select => GamepadButton.MiddleLeft,
            PadButton.LeftShoulder => GamepadButton.LeftTrigger1,
            PadButton.RightShoulder => GamepadButton.RightTrigger1,
            _ => GamepadButton.Unknown,
        };
        return b != GamepadButton.Unknown && IsGamepadButtonDown(pad, b);
    }

    public bool padCanRumble => padConnected && Rumble() != null;

    public void RumblePad(float strength, float seconds) => Rumble()?.Rumble(strength, seconds);

    IPadRumble? rumble;
    bool rumbleLooked;

    // Looked for once a pad is there; looked for again once no pad was seen, for the next one.
    IPadRumble? Rumble()
    {
        if (FirstPad() < 0)
        {
            rumble?.Dispose();
            rumble = null;
            rumbleLooked = false;
            return null;
        }
        if (!rumbleLooked) rumble = PadRumble.Find();
        rumbleLooked = true;
        return rumble;
    }

    /// <summary>The lowest-numbered connected pad, or -1: a second pad plugged in later changes nothing.</summary>
    static int FirstPad()
    {
        for (int i = 0; i < MaxPads; i++)
            if (IsGamepadAvailable(i)) return i;
        return -1;
    }

    public int screenWidth => GetScreenWidth();
    public int screenHeight => GetScreenHeight();
    public bool hasFocus => IsWindowFocused() && !IsWindowMinimized();

    static KeyboardKey[] BuildMap()
    {
        var keys = Enum.GetValues<Key>();
        var m = new KeyboardKey[keys.Length];
        foreach (var k in keys) m[(int)k] = ToRaylib(k);
        return m;
    }

    static KeyboardKey ToRaylib(Key k) => k switch
    {
        Key.Left => KeyboardKey.Left,
        Key.Right => KeyboardKey.Right,
        Key.Up => KeyboardKey.Up,
        Key.Down => KeyboardKey.Down,
        >= Key.A and <= Key.Z => KeyboardKey.A + (k - Key.A),
        >= Key.Digit0 and <= Key.Digit9 => KeyboardKey.Zero + (k - Key.Digit0),
        Key.Space => KeyboardKey.Space,
        Key.Enter => KeyboardKey.Enter,
        Key.Escape => KeyboardKey.Escape,
        Key.Backspace => KeyboardKey.Backspace,
        Key.Tab => KeyboardKey.Tab,
        Key.LeftShift => KeyboardKey.LeftShift,
        Key.RightShift => KeyboardKey.RightShift,
        Key.LeftControl => KeyboardKey.LeftControl,
        Key.RightControl => KeyboardKey.RightControl,
        Key.LeftAlt => KeyboardKey.LeftAlt,
        Key.RightAlt => KeyboardKey.RightAlt,
        >= Key.F1 and <= Key.F12 => KeyboardKey.F1 + (k - Key.F1),
        _ => KeyboardKey.Null,
    };
}
