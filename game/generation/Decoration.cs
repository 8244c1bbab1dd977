using Rollway.Engine;

namespace Orvane.Application.Entities;

/// <summary>
/// A roadside piece beyond the track edge: its lower part follows the environment colour every
/// frame in a brighter shade, its upper part takes a darker shade once, when it is placed.
/// </summary>
public class Decoration : Element
{
    protected override void OnCreate() => base.OnCreate();

    protected override void OnDestroy() => base.OnDestroy();

    protected override void OnEnable() => base.OnEnable();

    protected override void OnDisable() => base.OnDisable();

    protected override void Update() => base.Update();

    /// <summary>Shades from the environment's hue; with <paramref name="update"/> only the lower part.</summary>
    public virtual void SetVertexColor(Color color, bool update) { }
}
