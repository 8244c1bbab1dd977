using System.Numerics;
using Orvane.Post;
using Rollway.Engine.Tweening;

namespace Orvane.Application;

public partial class Character
{
    /// <summary>Revives a run may use; the death after the last goes straight to the results.</summary>
    public const int MaxRevives = 3;
    /// <summary>Seconds from the death (or the finish line) to the next screen.</summary>
    public const float EndDelay = 1f;

    readonly Action finishRun, endAfterDeath;
    readonly Func<float> musicVolume;
    readonly Action<float> setMusicVolume;

    /// <summary>Rolls forward at least at full speed until the finish line, then ends the run a
    /// second later while the music fades out.</summary>
    public override void UpdateVelocity()
    {
        var c = controller!;
        if (c.state == Controller.State.GAME)
        {
            if (transform.position.Z < c.race.GetTrackDistance())
            {
                var v = Node_Physics.GetVelocity(this);
                Node_Physics.SetVelocity(this, 0, v.Y, Math.Max(v.Z, (float)GetSpeed()));
            }
            else ReachFinish(c);
        }
        base.UpdateVelocity();
    }

    void ReachFinish(Controller c)
    {
        // Set directly, not by a state change: nothing reacts, and the run's physics steps stop.
        c.state = Controller.State.NONE;
        StopFly();
        c.Sequence(Tweener_Delay.Delay(c, EndDelay), Tweener_Misc.Finish(c, finishRun));
        var music = c.environment.audio.music;
        if (music == null) return;
        music.volume = 1;
        world.Tweens.To(musicVolume, setMusicVolume, 0, EndDelay);
    }

    void FinishRun() => controller!.ChangeState(Controller.State.FINISH, 0);

    /// <summary>Death: the break-up, a camera punch, grey on the first death of a run, then the
    /// revive screen, or the results once every revive is used.</summary>
    protected override void OnDestroy()
    {
        var c = controller!;
        RestorePassedThrough();
        lastShape = null;
        psGiftBomb?.Stop();
        StopFly();
        base.OnDestroy();
        DestroyFly();
        // Only a death during a run leads to the revive or results screen; past the finish line
        // the results are already on their way.
        if (c.state != Controller.State.GAME) return;
        CameraPunch(c.cameras.main);
        if (c.counter.reset) c.cameras.main.GetComponent<Grayscale>()?.Animate(1, 1);
        c.Sequence(Tweener_Delay.Delay(c, EndDelay), Tweener_Misc.Finish(c, endAfterDeath));
        if (c.environment.audio.music != null) Music.Stop(c.environment.audio.music);
        Vibration.Vibrate(Vibration.Style.HEAVY);
    }

    /// <summary>The camera lunges 5 forward, holds, and eases back 5 behind where it was.</summary>
    static void CameraPunch(Node camera)
    {
        var p = camera.transform.localPosition;
        camera.Sequence(
            Tweener_Move.Move(camera, 0.1, p.X, p.Y, p.Z + 5).SetEase(Ease.InOutSine),
            Tweener_Delay.Delay(camera, 0.8),
            Tweener_Move.Move(camera, 0.8, p.X, p.Y, p.Z - 5).SetEase(Ease.InOutSine));
    }

    void EndAfterDeath()
    {
        var c = controller!;
        bool last = c.counter.reviveTime > MaxRevives - 1;
        c.ChangeState(last ? Controller.State.FINISH : Controller.State.REVIVE, 0);
        AdsManager.Instance.ReportEvent("game_over", last ? "2" : "1", "");
    }
}
