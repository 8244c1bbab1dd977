namespace Orvane.Application;

/// <summary>A road segment: the ground the balls roll on; the balls react to its tag.</summary>
public class Plane : Element
{
    protected override void OnCreate() { base.OnCreate(); }
    protected override void OnDestroy() { base.OnDestroy(); }
    protected override void OnEnable() { }
    protected override void OnDisable() { base.OnDisable(); }
}
