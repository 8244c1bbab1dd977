namespace Rollway.Engine.Input;

/// <summary>What the player last touched: prompts name its keys, and the focus shows only for keys and pads.</summary>
public enum InputDevice
{
    Pointer,
    Keyboard,
    Pad,
}
