using System.Numerics;
using Orvane;
using Math = System.Math;
using Rollway.Engine;
using Rollway.Engine.Audio;
using Rollway.Engine.Input;
using Rollway.Engine.Physics;

namespace Rollway.App.Demo;

/// <summary>
/// The demo's ball: rolls forward under physics at a speed that ramps up, glides sideways towards
/// the steering target, and on hitting an obstacle loses its speed with a thump and a grey flash.
/// </summary>
public sealed class DemoBall : Node
{
    public const float Radius = 0.5f;
    public const float EdgeX = 4.5f;

    public float minSpeed = 12f;
    public float maxSpeed = 26f;
    /// <summary>Speed gained per second until the ceiling.</summary>
    public float acceleration = 0.6f;
    /// <summary>How quickly the ball closes on its steering target (per second).</summary>
    public float steerResponse = 9f;
    public float keySteerSpeed = 9f;

    public AudioSource thump = null!;
    public Orvane.Post.Grayscale grayscale = null!;

    /// <summary>Lateral position the ball steers to, within the road's edges.</summary>
    public float targetX;
    public float speed { get; private set; }
    public int crashes { get; private set; }

    Rigidbody body = null!;
    Action? fadeBack;
    /// <summary>Seconds left of the knock-back after running into a block head-on.</summary>
    float recoil;

    protected override void OnStart()
    {
        body = GetComponent<Rigidbody>()!;
        speed = minSpeed;
    }

    /// <summary>Moves the steering target, kept on the road.</summary>
    public void Steer(float deltaX) => targetX = Math.Clamp(targetX + deltaX, -EdgeX, EdgeX);

    public void SteerTo(float x) => targetX = Math.Clamp(x, -EdgeX, EdgeX);

    protected override void Update()
    {
        var input = world.Input;
        float dir = 0;
        if (input.GetKey(Key.Left) || input.GetKey(Key.A)) dir -= 1;
        if (input.GetKey(Key.Right) || input.GetKey(Key.D)) dir += 1;
        if (dir != 0) Steer(dir * keySteerSpeed * world.Time.deltaTime);
    }

    protected override void FixedUpdate()
    {
        float dt = world.Time.fixedDeltaTime;
        speed = MathF.Min(maxSpeed, speed + acceleration * dt);
        var v = body.velocity;
        float x = transform.position.X;
        float vx = Math.Clamp((targetX - x) * steerResponse, -18f, 18f);
        // Knocked back for a moment after a head-on bump, so the ball never grinds against a block.
        float vz = recoil > 0 ? -4f : speed;
        recoil -= dt;
        body.velocity = new Vector3(vx, MathF.Min(v.Y, 4f), vz);
        // Roll to match the ground speed, so the skin turns the right way.
        body.angularVelocity = new Vector3(speed / Radius, 0, -vx / Radius);
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (collision.gameObject.tag != "SHAPE") return;
        crashes++;
        speed = minSpeed * 0.5f;
        if (collision.contactCount > 0 && collision.GetContact(0).normal.Z < -0.5f) recoil = 0.3f;
        Sound.Play(thump, 1, 1);
        // A short grey flash says "ouch" without stopping the run.
        grayscale.Animate(0.12, 0.85);
        Sequence(Tweener_Delay.Delay(this, 0.25), Tweener_Misc.Finish(this, fadeBack ??= FadeBack));
    }

    void FadeBack() => grayscale.Animate(0.6, 0);
}
