namespace Orvane.Application.Entities;

/// <summary>A sign-board prop, coloured through its own material each time it appears.</summary>
public class LuPai : Element
{
    protected override void OnStart()
    {
        base.OnStart();
        TakeOwnMaterial();
    }

    protected override void OnCreate() => base.OnCreate();

    protected override void OnDestroy() => base.OnDestroy();

    protected override void OnDisable() => base.OnDisable();

    protected override void OnEnable()
    {
        base.OnEnable();
        Node_Color.SetColor(this, controller!.environment.GetColor());
    }
}
