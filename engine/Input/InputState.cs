namespace Rollway.Engine.Input;

/// <summary>The frame's input: pointer, keys and screen size, polled from a source at frame start.</summary>
public sealed class InputState
{
    internal void BeginFrame() { }
}
