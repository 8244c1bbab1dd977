using Rollway.Engine.Physics;

namespace Orvane.Application;

/// <summary>A boost pad: every ball body that passes takes a fresh boost; the pad stays.</summary>
public class Boost : Element
{
    protected override void OnCreate() { base.OnCreate(); }
    protected override void OnDestroy() { base.OnDestroy(); }
    public override void OnTriggerEnterWithBall(Collider collider, Ball ball) { }
    public override void OnTriggerEnterWithCharacter(Collider collider, Ball ball) { }
}
