using System.Numerics;
using Orvane.Application.Entities;
using Rollway.Engine.Physics;

namespace Orvane.Application;

/// <summary>
/// A computer-driven racer: a ball with a random speed profile and colour that looks ahead through a
/// growing vision box, probes the lanes beside an obstacle it sees and slides to a free one in time.
/// A bot spawned during a run holds its spawn speed until the player comes near.
/// </summary>
public class Bot : Ball
{
    /// <summary>The look-ahead trigger box; reaches from the bot's centre L units forward.</summary>
    public BoxCollider vision = null!;
    public float minSpeedMin;
    public float minSpeedMax;
    public float maxSpeedMin;
    public float maxSpeedMax;
    public float increaseSpeedMin;
    public float increaseSpeedMax;
    /// <summary>Spawned during a run: speed frozen until the player comes near.</summary>
    public bool wait;
    public float X1;
    public float X2;
    public float deltaZ;
    public float deltaX;
    public float deltaZtime = 1;
    public float lastPX = 1;
    public float lastPZ = 1;
    /// <summary>The free lateral positions found at the last decision.</summary>
    public List<float> LE = new();
    /// <summary>The vision box's size at the last decision.</summary>
    public Vector3 EYE;

    protected override void OnCreate() { base.OnCreate(); }
    protected override void OnDestroy() { base.OnDestroy(); }
    protected override void Update() { base.Update(); }
    public override void OnTriggerEnterWithShape(Collider collider, Shape shape) { }
    public override void UpdateVelocity() { }
    public override void UpdateMove() { }
    public override void UpdateSpeed() { }

    /// <summary>Switches the vision on at length 0 when it is off.</summary>
    public virtual void OnVisionEnable() { }
    /// <summary>Switches the vision off when it is on.</summary>
    public virtual void OnVisionDisable() { }
    /// <summary>The vision length L.</summary>
    public virtual float GetVisionSize() => 0;
    /// <summary>Grows the vision by <paramref name="size"/>, kept within [0, 30].</summary>
    public virtual void SetVisionSize(float size) { }
    /// <summary>Picks a free lateral position beside the obstacle at (x, y, z) and starts the dodge.</summary>
    public virtual void UpdateLogic(float x, float y, float z, Shape node) { }
}
