namespace Rollway.Engine.UI;

/// <summary>Routes pointer input to UI elements.</summary>
public sealed class UiSystem
{
    readonly World world;

    internal UiSystem(World world) => this.world = world;

    internal void ProcessPointer(Input.InputState input) { }
}
