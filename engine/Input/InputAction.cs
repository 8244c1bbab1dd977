namespace Rollway.Engine.Input;

/// <summary>What a player can rebind. Steering, flying and pausing are read in runs; back and
/// confirm on the screens and popups. Saved bindings store these numbers: add new ones at the end.</summary>
public enum InputAction
{
    SteerLeft,
    SteerRight,
    Fly,
    Pause,
    Back,
    Confirm,
}
