using System.Numerics;

namespace Rollway.Engine.Input;

/// <summary>
/// The frame's input: pointer, keys, the first gamepad, wheel and screen size, polled from
/// <see cref="source"/> at frame start so that every reader in a frame sees the same values.
/// Without a source nothing is held and the screen reads <see cref="DefaultScreenWidth"/> ×
/// <see cref="DefaultScreenHeight"/>.
/// </summary>
public sealed class InputState
{
    public const int DefaultScreenWidth = 540;
    public const int DefaultScreenHeight = 960;
    /// <summary>Stick travel (of 1) read as centred: worn sticks rest a little off centre and
    /// would otherwise drift the ball.</summary>
    public const float PadDeadZone = 0.2f;
    internal static readonly int KeyCount = Enum.GetValues<Key>().Length;
    internal static readonly int PadButtonCount = Enum.GetValues<PadButton>().Length;

    bool[] held = new bool[KeyCount];
    bool[] wasHeld = new bool[KeyCount];
    bool[] padHeld = new bool[PadButtonCount];
    bool[] padWasHeld = new bool[PadButtonCount];

    /// <summary>The player's keys and pad buttons for the rebindable actions.</summary>
    public KeyBindings bindings { get; set; } = new();

    /// <summary>Where input comes from; none means no pointer and no keys.</summary>
    public IInputSource? source { get; set; }

    /// <summary>Pointer position in screen pixels, origin bottom-left.</summary>
    public Vector2 pointerPosition { get; private set; }
    /// <summary>How far the pointer moved since the previous frame, in screen pixels.</summary>
    public Vector2 pointerDelta { get; private set; }
    public bool pointerHeld { get; private set; }
    /// <summary>The pointer went down this frame.</summary>
    public bool pointerPressed { get; private set; }
    /// <summary>The pointer came up this frame.</summary>
    public bool pointerReleased { get; private set; }
    /// <summary>Wheel notches this frame; positive y is away from the user.</summary>
    public Vector2 scrollDelta { get; private set; }
    public int screenWidth { get; private set; } = DefaultScreenWidth;
    public int screenHeight { get; private set; } = DefaultScreenHeight;
    public bool hasFocus { get; private set; } = true;
    /// <summary>Whether a source gave this frame's pointer (there is a pointer to route at all).</summary>
    public bool hasPointer { get; private set; }
    /// <summary>Whether a gamepad is connected; without one no pad button is held and the stick is centred.</summary>
    public bool padConnected { get; private set; }
    /// <summary>The left stick across, -1 to 1: zero inside <see cref="PadDeadZone"/>, and from
    /// its rim rescaled to run from 0, so a slight tilt gives a slight move rather than a jump.</summary>
    public float padStickX { get; private set; }
    /// <summary>The left stick up and down, -1 (down) to 1 (up), dead-zoned like <see cref="padStickX"/>.</summary>
    public float padStickY { get; private set; }
    /// <summary>The device the player last used: a key or pad button going down, the stick leaving
    /// its dead zone, or the pointer moving or pressing. Starts as the pointer.</summary>
    public InputDevice lastDevice { get; private set; } = InputDevice.Pointer;

    public bool GetKey(Key key) => Index(key) is var i && i >= 0 && held[i];
    public bool GetKeyDown(Key key) => Index(key) is var i && i >= 0 && held[i] && !wasHeld[i];
    public bool GetKeyUp(Key key) => Index(key) is var i && i >= 0 && !held[i] && wasHeld[i];

    static int Index(Key key) => key > Key.None && (int)key < KeyCount ? (int)key : -1;

    /// <summary>Whether a gamepad is connected and can rumble (a vibration switch is worth showing).</summary>
    public bool padCanRumble => padConnected && (source?.padCanRumble ?? false);

    /// <summary>Rumbles the gamepad, when there is one that can; strength 0…1.</summary>
    public void RumblePad(float strength, float seconds)
    {
        if (padCanRumble && strength > 0 && seconds > 0) source!.RumblePad(Math.Clamp(strength, 0, 1), seconds);
    }

    public bool GetPadButton(PadButton button) => PadIndex(button) is var i && i >= 0 && padHeld[i];
    /// <summary>The button went down this frame.</summary>
    public bool GetPadButtonDown(PadButton button) => PadIndex(button) is var i && i >= 0 && padHeld[i] && !padWasHeld[i];
    /// <summary>The button came up this frame (also when its pad was unplugged while it was held).</summary>
    public bool GetPadButtonUp(PadButton button) => PadIndex(button) is var i && i >= 0 && !padHeld[i] && padWasHeld[i];

    static int PadIndex(PadButton button) => button > PadButton.None && (int)button < PadButtonCount ? (int)button : -1;

    static float DeadZoned(float axis)
    {
        float a = MathF.Abs(axis);
        if (a <= PadDeadZone) return 0;
        return MathF.CopySign(MathF.Min(1, (a - PadDeadZone) / (1 - PadDeadZone)), axis);
    }

    internal void BeginFrame()
    {
        (wasHeld, held) = (held, wasHeld);
        (padWasHeld, padHeld) = (padHeld, padWasHeld);
        bool wasPointerHeld = pointerHeld;
        var previous = pointerPosition;
        var src = source;
        if (src == null)
        {
            Array.Clear(held);
            Array.Clear(padHeld);
            padConnected = false;
            padStickX = 0;
            padStickY = 0;
            pointerHeld = false;
            scrollDelta = Vector2.Zero;
            screenWidth = DefaultScreenWidth;
            screenHeight = DefaultScreenHeight;
            hasFocus = true;
            hasPointer = false;
            pointerDelta = Vector2.Zero;
        }
        else
        {
            for (int i = 1; i < held.Length; i++) held[i] = src.IsKeyHeld((Key)i);
            padConnected = src.padConnected;
            for (int i = 1; i < padHeld.Length; i++) padHeld[i] = padConnected && src.IsPadButtonHeld((PadButton)i);
            padStickX = padConnected ? DeadZoned(src.padStickX) : 0;
            padStickY = padConnected ? DeadZoned(src.padStickY) : 0;
            pointerPosition = src.pointerPosition;
            pointerDelta = hasPointer ? pointerPosition - previous : Vector2.Zero;
            pointerHeld = src.pointerHeld;
            scrollDelta = src.scrollDelta;
            // A backend may report zero while a window is minimised; keep the last real size.
            if (src.screenWidth > 0 && src.screenHeight > 0)
            {
                screenWidth = src.screenWidth;
                screenHeight = src.screenHeight;
            }
            hasFocus = src.hasFocus;
            hasPointer = true;
        }
        pointerPressed = pointerHeld && !wasPointerHeld;
        pointerReleased = !pointerHeld && wasPointerHeld;
        NoteDevice();
    }

    void NoteDevice()
    {
        if (pointerPressed || pointerDelta != Vector2.Zero) lastDevice = InputDevice.Pointer;
        else if (AnyNewlyHeld(held, wasHeld)) lastDevice = InputDevice.Keyboard;
        else if (AnyNewlyHeld(padHeld, padWasHeld) || padStickX != 0 || padStickY != 0) lastDevice = InputDevice.Pad;
    }

    static bool AnyNewlyHeld(bool[] now, bool[] before)
    {
        for (int i = 1; i < now.Length; i++)
            if (now[i] && !before[i]) return true;
        return false;
    }
}
