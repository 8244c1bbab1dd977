namespace Orvane.Application.Entities;

/// <summary>The moving head of a piston. It does not tint itself: its owning <see cref="Chi"/> does.</summary>
public class ShapeChi : Shape
{
    protected override void OnCreate() => base.OnCreate();

    protected override void OnDestroy() => base.OnDestroy();

    protected override void OnDisable() => base.OnDisable();

    protected override void OnEnable() { }
}
