using System.Numerics;

namespace Rollway.Engine.Input;

/// <summary>
/// Where input comes from: a window backend, or a script (tests, the computer player). Polled once
/// at the start of every frame; edges (pressed, released) are worked out by <see cref="InputState"/>.
/// </summary>
public interface IInputSource
{
    /// <summary>Pointer position in screen pixels, origin at the bottom-left, y up.</summary>
    Vector2 pointerPosition { get; }
    /// <summary>Whether the primary pointer (left mouse button, first finger) is down.</summary>
    bool pointerHeld { get; }
    /// <summary>Wheel movement since the last poll, in notches; positive y is away from the user.</summary>
    Vector2 scrollDelta { get; }
    bool IsKeyHeld(Key key);
    int screenWidth { get; }
    int screenHeight { get; }
    /// <summary>Whether the window has the keyboard focus (and is not minimised).</summary>
    bool hasFocus { get; }
    /// <summary>Whether a gamepad is connected; the source reads the first one it finds.</summary>
    bool padConnected => false;
    /// <summary>The gamepad's left stick across, -1 (left) to 1 (right), raw: the dead zone is
    /// <see cref="InputState"/>'s.</summary>
    float padStickX => 0;
    /// <summary>The left stick up and down, -1 (down) to 1 (up), raw.</summary>
    float padStickY => 0;
    bool IsPadButtonHeld(PadButton button) => false;
    /// <summary>Whether the connected gamepad can be made to rumble from here.</summary>
    bool padCanRumble => false;
    /// <summary>Rumbles the gamepad at <paramref name="strength"/> (0…1) for <paramref name="seconds"/>;
    /// a newer request replaces one still running.</summary>
    void RumblePad(float strength, float seconds) { }
}
