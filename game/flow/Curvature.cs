using System.Numerics;
using Rollway.Engine.Rendering;

namespace Orvane.Application;

/// <summary>
/// Bends the drawn world sideways and up or down: writes the two bend factors into every loaded
/// material each frame of a run. The factors are the node's local x and y, so move tweens animate
/// them; during a run they glide to a new random target every <see cref="speed"/> seconds.
/// </summary>
public class Curvature : Entity
{
    /// <summary>When off, both bend parameters are written as 0: a flat world.</summary>
    public bool active;
    /// <summary>Seconds between new targets, and the length of each glide.</summary>
    public float speed;
    public float factorMinX, factorMaxX;
    public float factorMinY, factorMaxY;

    Action? newTarget;

    protected override void OnStart()
    {
        base.OnStart();
        newTarget = NewTarget;
    }

    /// <summary>Fresh factors at once, written once: the menu's world holds still.</summary>
    public virtual void OnMenu()
    {
        float x = Math.Random(factorMinX, factorMaxX);
        float y = Math.Random(factorMinY, factorMaxY);
        transform.localPosition = new Vector3(x, y, 0);
        UpdateCurvature();
    }

    /// <summary>Starts the wandering from wherever the factors are.</summary>
    public virtual void OnGame()
    {
        Tweener_Misc.Finish(this, newTarget!);
        Tweener_Delay.Delay(this, speed);
        Tweener_Misc.Loops(this);
        Sequence();
    }

    void NewTarget()
    {
        float x = Math.Random(factorMinX, factorMaxX);
        float y = Math.Random(factorMinY, factorMaxY);
        Tweener_Move.Move(this, speed, x, y, 0);
        Sequence();
    }

    /// <summary>The factors freeze where they are.</summary>
    public virtual void OnFinish() => StopTweens();

    public virtual void OnRevive() => StopTweens();

    public virtual void UpdateGame() => UpdateCurvature();

    /// <summary>Writes the factors (or 0 and 0 when not active) into every material in memory.</summary>
    public virtual void UpdateCurvature()
    {
        var p = transform.localPosition;
        float x = active ? p.X : 0f, y = active ? p.Y : 0f;
        var materials = world.Graphics.materials;
        for (int i = 0; i < materials.Count; i++)
        {
            var m = materials[i];
            m.SetFloat(Material.CurvatureX, x);
            m.SetFloat(Material.CurvatureY, y);
        }
    }
}
