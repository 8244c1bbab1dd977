using Orvane.Application.Entities;
using Rollway.Engine;
using Rollway.Engine.Physics;
using Rollway.Engine.Rendering;

namespace Orvane.Application;

/// <summary>
/// The player's ball: the forward drive to the finish line, the ten-second flight, the short
/// invulnerability after a revive, the obstacle rule that kills it, contact feedback, the camera's
/// reaction to scenario events, the skin chosen in the store, and the death timeline that leads to
/// the revive or finish screen.
/// </summary>
public class Character : Ball
{
    public BallFly? ballFly;
    public Shape? lastShape;
    public ParticleSystem? psGiftBomb;
    public float wudiTime;
    public MeshRenderer? meshBall;

    protected override void OnCreate() { base.OnCreate(); }
    protected override void OnDestroy() { base.OnDestroy(); }
    public override void OnCollisionEnterWithPlane(Collision collision) { }
    public override void OnCollisionEnterWithBall(Collision collision, Ball ball) { }
    public override void OnCollisionEnterWithShape(Collision collision, Shape shape) { }
    public override void OnTriggerEnterWithEvent(Collider collider, Event e) { }
    public override void CreateInfo() { }
    public override void DestroyInfo() { }
    public override void UpdateInfo(int info) { }
    public override void UpdateVelocity() { }
    public override void UpdateFly() { }

    /// <summary>Drops the flight bonus and hides the flight effect; the flight time stays.</summary>
    public virtual void DestroyFly() { }

    public bool IsInFly() => flyTime > 0;
    /// <summary>Starts (or restarts) a ten-second flight.</summary>
    public void StarFly() { }
    public void StopFly() { }
    /// <summary>Puts <paramref name="sprite"/> on the ball's material; a missing texture keeps the old one.</summary>
    public void ChangeMaterialSprite(Texture2D? sprite) { }
    public void CreateCharacterTrail() { }
    /// <summary>Makes the obstacle last passed through solid again.</summary>
    public void ResetCollider() { }
    public void playBombPs() { }
    /// <summary>Five seconds of invulnerability after a revive.</summary>
    public void ReviveWuDi() { }
}
