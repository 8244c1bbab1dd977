using System.Numerics;
using Rollway.Engine;
using Rollway.Engine.Rendering;

namespace Orvane.Application.Entities;

/// <summary>
/// A piston: a fixed base and a head that rises out of it and sinks back, endlessly, starting up or
/// down at random each time it appears. Tints both parts itself.
/// </summary>
public class Chi : Element
{
    public ShapeChi main = null!;
    public Node buttom = null!;
    public Mesh? meshButtom;
    public Color[] colorsButtom = [];
    public Vector3[] verticesButtom = [];
    /// <summary>Whether the head is heading down; flipped as the motion plays.</summary>
    public bool isMoveDown;

    protected override void OnStart() => base.OnStart();

    protected override void OnCreate() => base.OnCreate();

    protected override void OnDestroy() => base.OnDestroy();

    protected override void OnEnable() { }

    protected override void OnDisable() => base.OnDisable();

    public override void SetVertexColor(Color color) { }
}
