using System.Numerics;
using Rollway.Engine;

namespace Rollway.App.Scene.Ui;

/// <summary>Breathes its object's scale gently, on the unscaled clock, to draw the eye to a hint.</summary>
public sealed class Pulse : Behaviour
{
    /// <summary>How far the scale swings either side of 1.</summary>
    public float amount = 0.06f;
    /// <summary>Swings per second.</summary>
    public float rate = 1.2f;

    protected override void Update()
    {
        float s = 1f + amount * MathF.Sin((float)(world.Time.unscaledTime * rate * 2 * Math.PI));
        transform.localScale = new Vector3(s, s, 1);
    }
}
