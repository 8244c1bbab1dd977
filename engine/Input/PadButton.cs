namespace Rollway.Engine.Input;

/// <summary>The gamepad buttons the game reads, named by place (south is the bottom one of the four
/// face buttons, east the right one, whatever is printed on them); the backend maps its own codes to
/// these. New buttons go at the end: stored bindings keep their numbers.</summary>
public enum PadButton
{
    None,
    DpadLeft, DpadRight,
    South,
    DpadUp, DpadDown,
    East, West, North,
    Start, Select,
}
