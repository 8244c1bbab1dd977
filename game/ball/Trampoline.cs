namespace Orvane.Application;

/// <summary>A ramp inside a figure that throws balls over what follows; painted the world colour
/// each time its figure brings it back.</summary>
public class Trampoline : Element
{
    protected override void OnCreate() { base.OnCreate(); }
    protected override void OnDestroy() { base.OnDestroy(); }
    protected override void OnEnable() { }
    protected override void OnDisable() { base.OnDisable(); }
}
