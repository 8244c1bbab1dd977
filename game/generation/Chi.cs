using System.Numerics;
using Rollway.Engine;
using Rollway.Engine.Rendering;
using Rollway.Engine.Tweening;
using Math = Orvane.Math;

namespace Orvane.Application.Entities;

/// <summary>
/// A piston: a fixed base and a head that rises out of it and sinks back, 0.2 s of motion and 0.2 s
/// of rest each way, endlessly, starting up or down at random each time it appears. Tints both
/// parts itself.
/// </summary>
public class Chi : Element
{
    /// <summary>The head's local y when it has sunk into the base.</summary>
    public const float Down = -2.5f;
    public const float MoveTime = 0.2f;
    public const float RestTime = 0.2f;

    public ShapeChi main = null!;
    public Node buttom = null!;
    public Mesh? meshButtom;
    public Vector3[] verticesButtom = [];
    /// <summary>Whether the head is heading down; flipped as the motion plays.</summary>
    public bool isMoveDown;

    // Made once: the motion is rebuilt at every activation.
    readonly Action flip;

    public Chi() => flip = () => isMoveDown = !isMoveDown;

    VertexTint? footTint;

    /// <summary>The head is an element of its own, readied here too in case the piston starts first;
    /// the base is painted through a tint of its own.</summary>
    protected override void OnStart()
    {
        base.OnStart();
        main.TakeOwnMesh();
        mesh = main.mesh;
        vertices = main.vertices;
        footTint ??= VertexTint.On(buttom.gameObject);
        meshButtom = footTint?.mesh;
        verticesButtom = meshButtom?.vertices ?? [];
    }

    protected override void OnCreate() => base.OnCreate();

    protected override void OnDestroy() => base.OnDestroy();

    protected override void OnEnable()
    {
        base.OnEnable();
        SetVertexColor(controller!.environment.GetColor());
        bool startUp = Math.Probably(50);
        Node_Position.SetPositionY(main, startUp ? 0 : Down);
        isMoveDown = startUp;
        var at = main.transform.localPosition;
        Tweener_Misc.Finish(main, flip);
        Tweener_Move.Move(main, MoveTime, at.X, isMoveDown ? Down : 0, at.Z).SetEase(Ease.InOutSine);
        Tweener_Delay.Delay(main, RestTime);
        Tweener_Misc.Name(main, "chiMoveUpAndDown");
        Tweener_Misc.Loops(main, LoopType.Yoyo);
        main.Sequence();
    }

    protected override void OnDisable() => base.OnDisable();

    /// <summary>The vertex tint on the head, then on the base.</summary>
    public override void SetVertexColor(Color color)
    {
        main.SetVertexColor(color);
        mesh = main.mesh;
        if (footTint == null) return;
        footTint.Paint(color);
        meshButtom = footTint.mesh;
    }
}
