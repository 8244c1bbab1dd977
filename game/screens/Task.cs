using Rollway.Engine.Audio;
using Rollway.Engine.UI;

namespace Orvane.Application.Screens;

/// <summary>The coin bonus overlay: plays its coin animation and pays the granted coins with a sound
/// 1.5 s later, whatever screen is up by then.</summary>
public class Task : Screen
{
    /// <summary>Seconds between a grant and its payment, while the coins fly.</summary>
    public const double PayDelay = 1.5;

    public Animator ani = null!;
    public AudioSource? coinSound;

    public override void OnShow() => base.OnShow();
    public override void OnHide() => base.OnHide();
    public virtual void OnMenu() { }
    public virtual void OnGame() { }
    public virtual void OnRevive() { }
    public virtual void OnFinish() { }

    public void AddCoinAni(int num)
    {
        ani.SetBool(Finish.AniPlay, true);
        // Each grant keeps its own amount: two grants in flight pay one after the other.
        Sequence(Tweener_Delay.Delay(this, PayDelay), Tweener_Misc.Finish(this, () => Pay(num)));
    }

    void Pay(int num)
    {
        if (coinSound != null) Sound.Play(coinSound, 1, 1);
        var counter = controller!.counter;
        counter.OnCoin(num);
        counter.Save();
        ani.SetBool(Finish.AniPlay, false);
    }
}
