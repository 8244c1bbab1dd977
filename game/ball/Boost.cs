using System.Numerics;
using Rollway.Engine.Physics;

namespace Orvane.Application;

/// <summary>
/// A boost pad: every ball body that passes takes a fresh boost; trigger volumes (a bot's eyes) do
/// not. The player hears it at a pitch that climbs on quick repeats and sees a flash on the pad.
/// The pad stays.
/// </summary>
public class Boost : Element
{
    /// <summary>Pitch step between boosts taken in quick succession.</summary>
    public const double PitchStep = 0.15;
    /// <summary>The flash on the pad grows by this much while it fades: a blink, not a show.</summary>
    const double FlashScale = 1.6, FlashTime = 0.3;

    protected override void OnCreate() => base.OnCreate();

    protected override void OnDestroy() => base.OnDestroy();

    public override void OnTriggerEnterWithBall(Collider collider, Ball ball) => Take(collider, ball, false);

    public override void OnTriggerEnterWithCharacter(Collider collider, Ball ball) => Take(collider, ball, true);

    void Take(Collider collider, Ball ball, bool player)
    {
        if (collider.isTrigger) return;
        ball.SetBoost();
        if (!player) return;
        Sound.Play(ball.audio.boost, 1, ball.audio.states.boost.Update(PitchStep));
        Burst.Play(controller!.elements.boost.destroyDecoration1, transform.position, Vector3.Zero, 1, FlashScale, FlashTime);
    }
}
