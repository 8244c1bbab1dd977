namespace Rollway.Engine.Input;

/// <summary>The keyboard key and the gamepad button of one action; <c>None</c> leaves that side unbound.</summary>
public readonly record struct Binding(Key key, PadButton pad);
