using Orvane.Application.Entities;
using Rollway.Engine;
using Rollway.Engine.Audio;
using Rollway.Engine.Physics;
using Rollway.Engine.Tweening;

namespace Orvane.Application;

/// <summary>
/// The rolling ball shared by the player and the bots: base speed that ramps to a ceiling, a
/// decaying boost from pads and a decaying flight bonus (<see cref="GetSpeed"/> is their sum); the
/// reactions to road, trampolines, obstacles and other balls; the trail, the race-position label and
/// the break-up effect.
/// </summary>
public partial class Ball : Element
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

    /// <summary>Below this height a ball has left the track for good.</summary>
    public const float FallLimit = -10f;
    /// <summary>Lateral and forward strength of the shove a faster ball gives a slower one.</summary>
    public const float ShoveSideways = 10f, ShoveForward = 60f;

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

    /// <summary>Road segments touched right now: at a seam the next segment's contact begins before
    /// the last one's ends, so one flag alone would read "off the road" on every other segment.</summary>
    int planeContacts;

    /// <summary>A new life: no boost, no trampoline, and no road contact until one begins (contacts
    /// of a switched-off ball end silently).</summary>
    protected override void OnCreate()
    {
        base.OnCreate();
        boost = 0;
        trampoline = false;
        collisionWithTrampoline = false;
        planeContacts = 0;
        plane = false;
    }

    /// <summary>Drops the trail and label, then shows the break-up where the player can see it.</summary>
    protected override void OnDestroy()
    {
        base.OnDestroy();
        DestroyTrail();
        DestroyInfo();
        float z = transform.position.Z, cameraZ = controller!.cameras.main.transform.position.Z;
        if (!(z > cameraZ && z < cameraZ + RecycleDistance)) return;
        BreakUp();
        Sound.Play(this, audio.destroy);
    }

    protected override void OnBecameInvisible() { }

    protected override void OnBecameVisible() { }

    /// <summary>Pool clones take the template's sounds and tunables.</summary>
    protected override void CopySettingsFrom(Behaviour original)
    {
        base.CopySettingsFrom(original);
        var ball = (Ball)original;
        audio = ball.audio;
        minSpeed = ball.minSpeed;
        maxSpeed = ball.maxSpeed;
        minBoost = ball.minBoost;
        maxBoost = ball.maxBoost;
        increaseSpeed = ball.increaseSpeed;
        decreaseBoost = ball.decreaseBoost;
        maxFlySpeed = ball.maxFlySpeed;
        decreaseFly = ball.decreaseFly;
    }

    protected override void Update()
    {
        base.Update();
        UpdateRotation();
        UpdateFly();
        UpdateInfo();
    }

    protected override void FixedUpdate()
    {
        if (controller?.state != Controller.State.GAME) return;
        CheckPosition();
        UpdateVelocity();
        UpdateTrail();
        UpdateMove();
        UpdateSpeed();
    }

    /// <summary>Placed by the bot generator: a fresh label and a fresh trail.</summary>
    public override void OnActive()
    {
        trail = null;
        CreateInfo();
        CreateTrail();
    }

    public override void OnCollisionEnterWithPlane(Collision collision)
    {
        planeContacts++;
        plane = true;
        trampoline = false;
        CreateTrail();
    }

    public override void OnCollisionExitWithPlane(Collision collision)
    {
        if (planeContacts > 0) planeContacts--;
        plane = planeContacts > 0;
    }

    /// <summary>The faster ball shoves the slower one away from itself; equal speeds do nothing.</summary>
    public override void OnCollisionEnterWithBall(Collision collision, Ball ball)
    {
        if (!(GetSpeed() > ball.GetSpeed())) return;
        var d = ball.transform.position - transform.position;
        if (d.LengthSquared() == 0) return;
        var n = System.Numerics.Vector3.Normalize(d);
        Node_Physics.SetVelocity(ball, n.X * ShoveSideways, 0, n.Z * ShoveForward);
    }

    public override void OnCollisionExitWithBall(Collision collision, Ball ball) { }

    /// <summary>Running into an obstacle at or above its base is fatal; passing under it is not.</summary>
    public override void OnCollisionEnterWithShape(Collision collision, Shape shape)
    {
        if (transform.position.Y >= shape.transform.position.Y) Destroy(true);
    }

    public override void OnCollisionExitWithShape(Collision collision, Shape shape) { }

    /// <summary>On the ramp the ball may not turn or slide sideways, and its trail stays behind.</summary>
    public override void OnCollisionEnterWithTrampoline(Collision collision, Trampoline trampoline)
    {
        this.trampoline = true;
        collisionWithTrampoline = true;
        var body = components.rigidBody;
        if (body != null) body.constraints = RigidbodyConstraints.FreezeRotation | RigidbodyConstraints.FreezePositionX;
        DestroyTrail();
    }

    public override void OnCollisionExitWithTrampoline(Collision collision, Trampoline trampoline)
    {
        collisionWithTrampoline = false;
        var body = components.rigidBody;
        if (body != null) body.constraints = RigidbodyConstraints.FreezeRotation;
    }

    /// <summary>Takes a trail from the pool when the ball has none, starting afresh where the ball is.</summary>
    public virtual void CreateTrail()
    {
        if (trail != null) return;
        var t = (BallTrail)controller!.elements.ball.trail.Create();
        trail = t;
        var p = transform.position;
        Node_Position.SetPosition(t, p.X, 0, p.Z);
        Node_Trail.ClearTrail(t);
    }

    /// <summary>Lets the trail go: it stays where it is and is recycled behind the camera.</summary>
    public virtual void DestroyTrail() => trail = null;

    public virtual void ClearTrail()
    {
        if (trail != null) Node_Trail.ClearTrail(trail);
    }

    public virtual void CreateInfo()
    {
        info = (BallInfo)controller!.elements.ball.info.Create();
        UpdateInfo();
    }

    /// <summary>Hands the label back; the reference stays until the next <see cref="CreateInfo"/>.</summary>
    public virtual void DestroyInfo() => info?.Destroy(true);

    /// <summary>Base speed + boost + flight bonus.</summary>
    public virtual double GetSpeed() => speed + boost + flySpeed;

    public virtual double GetBoost() => boost;

    public virtual double GetFlySpeed() => flySpeed;

    /// <summary>A fresh boost drawn from [minBoost, maxBoost]; replaces a running one.</summary>
    public virtual void SetBoost() => boost = Math.Random(minBoost, maxBoost);

    public virtual int GetRacePosition() => position;

    /// <summary>Destroys the ball when it fell below the track or ran beyond the generated road.</summary>
    public virtual void CheckPosition()
    {
        var p = transform.position;
        float ahead = controller!.cameras.main.transform.position.Z + controller.generator.distance;
        if (p.Y < FallLimit || p.Z > ahead) Destroy(true);
    }

    /// <summary>Stores the race position and shows it on the label, e.g. "3rd".</summary>
    public virtual void UpdateInfo(int info)
    {
        position = info;
        this.info?.Show(info, controller!.race);
    }

    /// <summary>Pitch follows the speed and roll the lateral position.</summary>
    public virtual void UpdateRotation() =>
        Node_Rotation.SetRotation(this, GetSpeed() * 300, 0, transform.localPosition.X * -30);

    /// <summary>While rising from a trampoline the ball is pulled down, harder the faster it goes.</summary>
    public virtual void UpdateVelocity()
    {
        if (trampoline && Node_Physics.GetVelocityY(this) > 0) Node_Physics.SetForce(this, 0, -10 * GetSpeed(), 0);
    }

    public virtual void UpdateTrail()
    {
        if (trail == null) return;
        var p = transform.position;
        Node_Position.SetPosition(trail, p.X, 0.05, p.Z + 0.75);
    }

    public virtual void UpdateInfo()
    {
        if (info == null) return;
        var p = transform.position;
        Node_Position.SetPosition(info, p.X, p.Y - 0.5, p.Z);
    }

    public virtual void UpdateFly() { }

    public virtual void UpdateMove() { }

    /// <summary>The boost wears off and the base speed climbs to its ceiling.</summary>
    public virtual void UpdateSpeed()
    {
        float dt = world.Time.fixedDeltaTime;
        boost = Math.Max(0, boost - decreaseBoost * dt);
        speed = Math.Min(speed + increaseSpeed * dt, maxSpeed);
    }

    public float getFlyTime() => flyTime;
}
