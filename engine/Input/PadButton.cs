namespace Rollway.Engine.Input;

/// <summary>The gamepad buttons the game reads, named by place (south is the bottom one of the four
/// face buttons, whatever is printed on it); the backend maps its own codes to these.</summary>
public enum PadButton
{
    None,
    DpadLeft, DpadRight,
    South,
    // Added later: kept after the first ones, since saved key bindings store these numbers.
    DpadUp, DpadDown,
    East, West, North,
    Start, Select,
    LeftShoulder, RightShoulder,
}
