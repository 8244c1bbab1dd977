using Rollway.Engine.Audio;
using Rollway.Engine.UI;

namespace Orvane.Application.Screens;

/// <summary>The coin bonus overlay: plays its coin animation and pays the granted coins with a sound
/// 1.5 s later.</summary>
public class Task : Screen
{
    public Animator ani = null!;
    public AudioSource? coinSound;

    public override void OnShow() => base.OnShow();
    public override void OnHide() => base.OnHide();
    public virtual void OnMenu() { }
    public virtual void OnGame() { }
    public virtual void OnRevive() { }
    public virtual void OnFinish() { }

    public void AddCoinAni(int num) { }
}
