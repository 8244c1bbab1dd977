using System.Numerics;

namespace Rollway.Engine.Input;

/// <summary>
/// The frame's input: pointer, keys, wheel and screen size, polled from <see cref="source"/> at
/// frame start so that every reader in a frame sees the same values. Without a source nothing is
/// held and the screen reads <see cref="DefaultScreenWidth"/> × <see cref="DefaultScreenHeight"/>.
/// </summary>
public sealed class InputState
{
    public const int DefaultScreenWidth = 540;
    public const int DefaultScreenHeight = 960;
    internal static readonly int KeyCount = Enum.GetValues<Key>().Length;

    bool[] held = new bool[KeyCount];
    bool[] wasHeld = new bool[KeyCount];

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

    public bool GetKey(Key key) => Index(key) is var i && i >= 0 && held[i];
    public bool GetKeyDown(Key key) => Index(key) is var i && i >= 0 && held[i] && !wasHeld[i];
    public bool GetKeyUp(Key key) => Index(key) is var i && i >= 0 && !held[i] && wasHeld[i];

    static int Index(Key key) => key > Key.None && (int)key < KeyCount ? (int)key : -1;

    internal void BeginFrame()
    {
        (wasHeld, held) = (held, wasHeld);
        bool wasPointerHeld = pointerHeld;
        var previous = pointerPosition;
        var src = source;
        if (src == null)
        {
            Array.Clear(held);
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
    }
}
