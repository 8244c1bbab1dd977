using System.Numerics;

namespace Rollway.Engine.Input;

/// <summary>
/// An input source driven by code: tests and the computer player move, press and release the
/// pointer, hold keys and work a gamepad. Changes are seen at the next frame's poll, so a press
/// and its release need at least one frame between them.
/// </summary>
public sealed class ScriptedInput : IInputSource
{
    readonly bool[] keys = new bool[InputState.KeyCount];
    readonly bool[] padButtons = new bool[InputState.PadButtonCount];
    Vector2 pendingScroll;
    float stickX, stickY;

    public Vector2 pointerPosition { get; private set; }
    public bool pointerHeld { get; private set; }
    public int screenWidth { get; private set; }
    public int screenHeight { get; private set; }
    public bool hasFocus { get; set; } = true;
    /// <summary>Whether the scripted gamepad is plugged in; while it is not, its stick and buttons
    /// keep their settings but read as untouched.</summary>
    public bool padConnected { get; set; }
    /// <summary>The raw left stick across, -1 to 1; setting it plugs the pad in.</summary>
    public float padStickX
    {
        get => stickX;
        set { stickX = value; padConnected = true; }
    }
    /// <summary>The raw left stick up (1) and down (-1); setting it plugs the pad in.</summary>
    public float padStickY
    {
        get => stickY;
        set { stickY = value; padConnected = true; }
    }

    public ScriptedInput(int screenWidth = InputState.DefaultScreenWidth, int screenHeight = InputState.DefaultScreenHeight)
    {
        SetScreenSize(screenWidth, screenHeight);
    }

    public void SetScreenSize(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "Screen size must be positive.");
        screenWidth = width;
        screenHeight = height;
    }

    public void MovePointer(float x, float y) => pointerPosition = new Vector2(x, y);
    public void MovePointer(Vector2 position) => pointerPosition = position;

    /// <summary>Puts the pointer down where it is.</summary>
    public void PressPointer() => pointerHeld = true;

    /// <summary>Moves the pointer and puts it down there.</summary>
    public void PressPointer(float x, float y) { MovePointer(x, y); pointerHeld = true; }

    public void ReleasePointer() => pointerHeld = false;

    /// <summary>Turns the wheel; the notches are reported once, at the next poll.</summary>
    public void Scroll(float notchesY, float notchesX = 0) => pendingScroll += new Vector2(notchesX, notchesY);

    public void HoldKey(Key key) => keys[(int)key] = key != Key.None;
    public void ReleaseKey(Key key) => keys[(int)key] = false;
    public void ReleaseAllKeys() => Array.Clear(keys);

    public bool IsKeyHeld(Key key) => (uint)key < (uint)keys.Length && keys[(int)key];

    /// <summary>Holds a gamepad button, plugging the pad in.</summary>
    public void HoldPadButton(PadButton button)
    {
        padButtons[(int)button] = button != PadButton.None;
        padConnected = true;
    }

    public void ReleasePadButton(PadButton button) => padButtons[(int)button] = false;

    public bool IsPadButtonHeld(PadButton button) => (uint)button < (uint)padButtons.Length && padButtons[(int)button];

    /// <summary>Whether the scripted pad rumbles; its rumbles are counted, the last one kept.</summary>
    public bool padCanRumble { get; set; }
    public int rumbles { get; private set; }
    public (float strength, float seconds) lastRumble { get; private set; }

    public void RumblePad(float strength, float seconds)
    {
        rumbles++;
        lastRumble = (strength, seconds);
    }

    public Vector2 scrollDelta
    {
        get { var d = pendingScroll; pendingScroll = Vector2.Zero; return d; }
    }
}
