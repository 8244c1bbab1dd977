using Orvane.Application.Entities;
using Rollway.Engine.Audio;
using Rollway.Engine.Physics;

namespace Orvane.Application;

/// <summary>
/// The rolling ball shared by the player and the bots: base speed that ramps to a ceiling, a
/// decaying boost from pads and a decaying flight bonus (<see cref="GetSpeed"/> is their sum); the
/// reactions to road, trampolines, obstacles and other balls; the trail, the race-position label and
/// the break-up effect.
/// </summary>
public class Ball : Element
{
    /// <summary>Audio states of the ball.</summary>
    public new struct States
    {
        /// <summary>Raises the pitch of quickly repeated boost sounds.</summary>
        public AudioState boost;
    }

    /// <summary>The ball's sounds.</summary>
    public struct Audio
    {
        public AudioSource boost;
        public AudioSource collision;
        public AudioSource destroy;
        public States states;
    }

    public Audio audio;
    public float minSpeed;
    public float maxSpeed;
    public float minBoost;
    public float maxBoost;
    public float increaseSpeed;
    public float decreaseBoost;
    public float maxFlySpeed;
    public float decreaseFly;
    public float flySpeed;
    public float flyTime;
    public BallTrail? trail;
    public BallInfo? info;
    public int position;
    public double speed;
    public double boost;
    public bool plane;
    public bool trampoline;
    public bool collisionWithTrampoline;

    protected override void OnCreate() { base.OnCreate(); }
    protected override void OnDestroy() { base.OnDestroy(); }
    protected override void OnBecameInvisible() { }
    protected override void OnBecameVisible() { }
    protected override void Update() { base.Update(); }
    protected override void FixedUpdate() { }
    public override void OnActive() { }

    public override void OnCollisionEnterWithPlane(Collision collision) { }
    public override void OnCollisionExitWithPlane(Collision collision) { }
    public override void OnCollisionEnterWithBall(Collision collision, Ball ball) { }
    public override void OnCollisionExitWithBall(Collision collision, Ball ball) { }
    public override void OnCollisionEnterWithShape(Collision collision, Shape shape) { }
    public override void OnCollisionExitWithShape(Collision collision, Shape shape) { }
    public override void OnCollisionEnterWithTrampoline(Collision collision, Trampoline trampoline) { }
    public override void OnCollisionExitWithTrampoline(Collision collision, Trampoline trampoline) { }

    public virtual void CreateTrail() { }
    public virtual void DestroyTrail() { }
    public virtual void ClearTrail() { }
    public virtual void CreateInfo() { }
    public virtual void DestroyInfo() { }
    /// <summary>Base speed + boost + flight bonus.</summary>
    public virtual double GetSpeed() => speed + boost + flySpeed;
    public virtual double GetBoost() => boost;
    public virtual double GetFlySpeed() => flySpeed;
    /// <summary>A fresh boost drawn from [minBoost, maxBoost]; replaces a running one.</summary>
    public virtual void SetBoost() { }
    public virtual int GetRacePosition() => position;
    /// <summary>Destroys the ball when it fell below the track or ran beyond the generated road.</summary>
    public virtual void CheckPosition() { }
    /// <summary>Stores the race position and shows it on the label.</summary>
    public virtual void UpdateInfo(int info) { }
    public virtual void UpdateRotation() { }
    public virtual void UpdateVelocity() { }
    public virtual void UpdateTrail() { }
    public virtual void UpdateInfo() { }
    public virtual void UpdateFly() { }
    public virtual void UpdateMove() { }
    public virtual void UpdateSpeed() { }

    public float getFlyTime() => flyTime;
}
