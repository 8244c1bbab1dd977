namespace Orvane.Application;

public partial class Character
{
    /// <summary>In flight while flight time is left.</summary>
    public bool IsInFly() => flyTime > 0;

    /// <summary>Starts (or restarts) a ten-second flight with the full speed bonus.</summary>
    public void StarFly()
    {
        flyTime = FlightTime;
        flySpeed = maxFlySpeed;
        ballFly?.Create(true);
        UpdateFly();
        if (ballFly != null) Sound.Play(this, ballFly.collision);
    }

    public void StopFly()
    {
        flySpeed = 0;
        flyTime = 0;
        ballFly?.Destroy(true);
        controller!.screens.game?.StopFly();
    }

    /// <summary>Drops the flight bonus and hides the flight effect; the flight time stays.</summary>
    public virtual void DestroyFly()
    {
        flySpeed = 0;
        ballFly?.Destroy(true);
    }

    /// <summary>The flight's height curve and the blinking of the revive protection, once a frame.
    /// Both clocks run on the frame's unscaled time: at 60 frames a second that is one physics step
    /// a frame, and at any other rate a flight still lasts ten seconds, not ten seconds' worth of
    /// frames. The flight tutorial's slow motion does not stretch them either; a stopped game clock (a
    /// pause) stops them.</summary>
    public override void UpdateFly()
    {
        if (world.Time.timeScale == 0f) return;
        if (flyTime > 0)
        {
            flyTime -= world.Time.unscaledDeltaTime;
            flySpeed = Math.Max(0f, flySpeed - decreaseFly * world.Time.deltaTime);
            SetFlightHeight(FlightHeightAt(flyTime));
            if (ballFly != null) ballFly.transform.position = transform.position;
            if (flyTime <= 0) StopFly();
        }
        if (wudiTime > 0)
        {
            wudiTime -= world.Time.unscaledDeltaTime;
            if (meshBall != null) meshBall.enabled = wudiTime <= 0 || wudiTime * 10 - MathF.Floor(wudiTime * 10) > 0.5f;
        }
    }

    /// <summary>Climbs from 0.5 to 3.5 over the first two seconds, cruises, and comes down over the last two.</summary>
    public static float FlightHeightAt(float t)
    {
        if (t > 8) return Math.Max(GroundHeight, (FlightTime - t) * 1.5f + GroundHeight);
        if (t > 2) return FlightHeight;
        return Math.Max(GroundHeight, t * 1.5f + GroundHeight);
    }

    /// <summary>The height is set directly, so the fall that gravity has built up meanwhile goes too:
    /// otherwise the ball would land from a ten-second fall and drop through the road.</summary>
    void SetFlightHeight(float h)
    {
        var p = transform.localPosition;
        transform.localPosition = new System.Numerics.Vector3(p.X, h, p.Z);
        if (Node_Physics.GetVelocityY(this) < 0) Node_Physics.SetVelocityY(this, 0);
    }
}
