namespace Orvane.Application.Entities;

/// <summary>A tall pillar obstacle, coloured through its own material rather than its vertices.</summary>
public class ShapeShuzi : Shape
{
    protected override void OnStart()
    {
        base.OnStart();
        TakeOwnMaterial();
    }

    protected override void OnCreate() => base.OnCreate();

    protected override void OnDestroy() => base.OnDestroy();

    protected override void OnDisable() => base.OnDisable();

    protected override void OnEnable() => Node_Color.SetColor(this, controller!.environment.GetColor());
}
