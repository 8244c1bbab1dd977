using System.Numerics;
using Rollway.Engine;

namespace Rollway.App.Scene;

/// <summary>
/// Holds the world hue (the environment node's z) at one value for a whole session, so the colours
/// can be judged at a chosen hue. The drift still runs; this puts the hue back after the tweens, so
/// whatever colours itself in the next frame's updates reads the held one.
/// </summary>
public sealed class HuePin : Behaviour
{
    public float hue;

    protected override void LateUpdate()
    {
        var p = transform.localPosition;
        transform.localPosition = new Vector3(p.X, p.Y, hue);
    }
}
