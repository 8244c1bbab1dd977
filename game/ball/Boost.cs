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
        Flash();
    }

    void Flash()
    {
        var flash = controller!.elements.boost.destroyDecoration1.Create();
        Node_Position.SetPosition(flash, transform.position);
        Node_Scale.SetScale(flash, 1);
        Node_Color.SetFade(flash, 1);
        Tweener_Scale.Scale(flash, 0.3, 1.6);
        flash.Sequence();
        Tweener_Color.Fade(flash, 0.3, 0);
        Tweener_Misc.Finish(flash, ((Element)flash).DestroyCallback());
        flash.Sequence();
    }
}
