using Rollway.Engine;

namespace Rollway.App.Scene.Popups;

/// <summary>Breathes its object's scale gently, on unscaled time: today's calendar cell invites a tap.</summary>
public sealed class Pulse : Behaviour
{
    public float amount = 0.06f;
    public float speed = 4f;

    protected override void Update()
    {
        float s = 1f + amount * MathF.Sin((float)world.Time.unscaledTime * speed);
        transform.localScale = new System.Numerics.Vector3(s, s, 1);
    }
}
