namespace Orvane.Application.Entities;

/// <summary>A solid obstacle block tagged "SHAPE"; takes the environment colour each time it appears.</summary>
public class Shape : Element
{
    protected override void OnCreate() => base.OnCreate();

    protected override void OnDestroy() => base.OnDestroy();

    protected override void OnDisable() => base.OnDisable();

    protected override void OnEnable()
    {
        base.OnEnable();
        SetVertexColor(controller!.environment.GetColor());
    }
}
