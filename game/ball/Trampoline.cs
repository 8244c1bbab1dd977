namespace Orvane.Application;

/// <summary>A ramp inside a figure that throws balls over what follows; painted the world colour
/// each time its figure brings it back. The bounce itself is the ramp's physical material.</summary>
public class Trampoline : Element
{
    protected override void OnCreate() => base.OnCreate();

    protected override void OnDestroy() => base.OnDestroy();

    protected override void OnEnable()
    {
        base.OnEnable();
        var environment = controller?.environment;
        if (environment != null && mesh != null) SetVertexColor(environment.GetColor());
    }

    protected override void OnDisable() => base.OnDisable();
}
