namespace Orvane.Application;

/// <summary>A road segment: the ground the balls roll on. It has no behaviour of its own; the balls
/// react to its tag and the road generator colours it.</summary>
public class Plane : Element
{
    protected override void OnCreate() => base.OnCreate();

    protected override void OnDestroy() => base.OnDestroy();

    protected override void OnEnable() => base.OnEnable();

    protected override void OnDisable() => base.OnDisable();
}
