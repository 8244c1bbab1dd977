using Math = Orvane.Math;

namespace Orvane.Application.Entities;

/// <summary>A mote that drifts towards the camera at a speed drawn for each use.</summary>
public class Dust : Element
{
    /// <summary>Drift speed range, world units per frame.</summary>
    public float speedMin;
    public float speedMax;
    public double speed;

    protected override void OnCreate()
    {
        base.OnCreate();
        speed = Math.Random(speedMin, speedMax);
    }

    protected override void OnDestroy() => base.OnDestroy();

    // Per frame on purpose: the drift is a look, not a simulation. It follows the clock's scale all
    // the same, so the motes hang still while the game is paused and slow with the slow motion.
    protected override void Update()
    {
        base.Update();
        if (!states.create) return;
        var p = transform.localPosition;
        Node_Position.SetPosition(this, p.X, p.Y, p.Z - speed * world.Time.timeScale);
    }
}
