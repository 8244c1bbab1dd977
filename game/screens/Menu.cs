using Rollway.Engine;
using Rollway.Engine.Rendering;

namespace Orvane.Application.Screens;

/// <summary>The home screen over the live scene: the game-type choice, the store, leaderboard,
/// rating, more-games and social links and the sound switch; full form with its animated title and
/// bottom bar, or bare so the next run can start at once. A touch on the play area starts the run.</summary>
public class Menu : Screen
{
    public struct Buttons
    {
        public UI.Button btnShop;
        public UI.Button btnFacebook;
        public UI.Button btnPraise;
        public UI.Button btnSound;
    }

    public Buttons buttons;
    public Sprite? spriteButtonSoundEnabled;
    public Sprite? spriteButtonSoundDisabled;
    public Node normalLine = null!;
    public Node endlessLine = null!;
    public Orvane.Entities.Text txtNormal = null!;
    public Orvane.Entities.Text txtEndless = null!;
    public Color selColor;
    public Color unSelColor;
    public Node background = null!;
    public Node other = null!;
    public Node title = null!;
    public Node buttom = null!;

    public override bool CustomShow() => false;
    public override bool CustomHide() => false;
    public override void OnShow() => base.OnShow();
    public override void OnHide() => base.OnHide();
    public virtual void OnRate() { }
    public virtual void OnTop() { }
    public virtual void OnMore() { }
    public virtual void OnPlay() { }
    public virtual void OnEndless() { }
    public virtual void OnShop() { }
    public virtual void OnSound() { }
    public virtual void OnFacebook() { }

    public void UpdateButtonsStates() { }
    public void UpdateGameType() { }
}
