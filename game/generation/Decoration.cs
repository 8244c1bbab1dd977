using Rollway.Engine;

namespace Orvane.Application.Entities;

/// <summary>
/// A roadside piece beyond the track edge: its lower part (below y 10 in the mesh) follows the
/// environment colour every frame in a brighter shade, its upper part takes a slightly darker shade
/// once, when it is placed.
/// </summary>
public class Decoration : Element
{
    /// <summary>Mesh height that splits the foot from the top.</summary>
    public const float Split = 10f;
    public const float FootLift = 0.5f;
    public const float TopShade = -0.05f;

    protected override bool shadesEachVertex => true;

    protected override void OnCreate()
    {
        base.OnCreate();
        SetVertexColor(controller!.environment.GetColor(), false);
    }

    protected override void OnDestroy() => base.OnDestroy();

    protected override void OnEnable() => base.OnEnable();

    protected override void OnDisable() => base.OnDisable();

    protected override void Update()
    {
        base.Update();
        if (!states.create) return;
        SetVertexColor(controller!.environment.GetColor(), true);
    }

    /// <summary>Shades from the environment's hue, saturation and value (the colour argument is not
    /// used); with <paramref name="update"/> only the foot is repainted.</summary>
    public virtual void SetVertexColor(Color color, bool update)
    {
        if (mesh == null) return;
        var environment = controller!.environment;
        float h = environment.GetColorH(), s = environment.GetColorS(), v = environment.GetColorV();
        var foot = Color.FromHsv(h, s, v + FootLift);
        var top = Color.FromHsv(h, s, v + TopShade);
        for (int i = 0; i < vertices.Length; i++)
        {
            if (vertices[i].Y < Split) colors[i] = foot;
            else if (!update) colors[i] = top;
        }
        mesh.colors = colors;
    }
}
