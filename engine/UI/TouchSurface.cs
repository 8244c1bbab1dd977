namespace Rollway.Engine.UI;

/// <summary>
/// Marks the object that receives the pointer when it hits no UI element: the play area. It has no
/// handlers of its own; behaviours on its object that implement the pointer interfaces hear the
/// events (and, as for any element, ancestors do when the object has no handler). With several
/// live surfaces, the one under the top-most canvas wins, then the one enabled last.
/// </summary>
public sealed class TouchSurface : UiComponent
{
    protected override void EngineEnable() => world.Ui.Add(this);
    protected override void EngineDisable() => world.Ui.Remove(this);
}
