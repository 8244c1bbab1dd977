/*
 * Runs the start screen and its buttons. CustomShow reads the controller's needShowMenu: when set,
 * it parks the parts out of sight and lets BringIn animate them half a second later; otherwise it
 * removes them and leaves the bare form. The game-type buttons change the type on the controller
 * first and then redraw the choice from it, and the sound button works the same way with the
 * global sound state. CustomHide plays out what is up and finishes through EndHide.
 */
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

    readonly Action bringIn;
    /// <summary>
    /// Made at the first BringIn and then kept, so the AdsManager instance is looked up at that
    /// point and not when the screen object is built.
    /// </summary>
    Action? requestInterstitial;

    // Made with the object, not at first use in play: a first use mid-run made garbage.
    public Menu() => bringIn = BringIn;

    static AdsManager Ads => AdsManager.Instance;

    static void Click(string remark) => Ads.ReportEvent("homepage_click", remark, "");

    public override bool CustomShow()
    {
        background.Create(true);
        Node_Color.SetFade(background, 1);
        // The cover hides the scene completely for 0.5 s and is clear at 0.7 s.
        background.Sequence(Tweener_Delay.Delay(background, 0.5), Tweener_Color.Fade(background, 0.2, 0));
        if (controller!.needShowMenu)
        {
            other.Create(true);
            Node_Position.SetPosition(title, -4, 479);
            Node_Color.SetFade(title, 1);
            Node_Position.SetPosition(buttom, -4, -300);
            // The buttons start at zero size and only BringIn enlarges them, so the sequence below
            // has to be queued for them to appear.
            Node_Scale.SetScale(buttons.btnShop, 0);
            Node_Scale.SetScale(buttons.btnFacebook, 0);
            Node_Scale.SetScale(buttons.btnPraise, 0);
            Node_Scale.SetScale(buttons.btnSound, 0);
            Sequence(Tweener_Delay.Delay(this, 0.5), Tweener_Misc.Finish(this, bringIn));
        }
        else
        {
            // CustomHide tests this node's created state to know that there is nothing to animate
            // away.
            other.Destroy(true);
        }
        Ads.HideBanner();
        Ads.ReportEvent("homepage_show", "", "");
        UpdateButtonsStates();
        UpdateGameType();
        return false;
    }

    void BringIn()
    {
        buttom.Sequence(Tweener_Move.Move(buttom, 0.3, 0, 0, 0));
        // Each button waits 0.1 s longer than the one before, so they pop up one by one. The last
        // starts at 0.6 s and takes 0.2 s, which is why the interstitial request below waits 0.8
        // s.
        PopIn(buttons.btnShop, 0.3);
        PopIn(buttons.btnFacebook, 0.4);
        PopIn(buttons.btnPraise, 0.5);
        PopIn(buttons.btnSound, 0.6);
        Sequence(Tweener_Delay.Delay(this, 0.8), Tweener_Misc.Finish(this, requestInterstitial ??= Ads.ShowDlInt));
    }

    static void PopIn(Node button, double wait) =>
        button.Sequence(Tweener_Delay.Delay(button, wait), Tweener_Scale.Scale(button, 0.2, 1));

    public override bool CustomHide()
    {
        if (other.states.create)
        {
            title.Sequence(Tweener_Color.Fade(title, 0.5, 0));
            buttom.Sequence(Tweener_Move.Move(buttom, 0.3, 0, -320, 0));
        }
        // Half a second covers the title's fade, the longest of the exit moves; the bare form
        // waits as long.
        Sequence(Tweener_Delay.Delay(this, 0.5), Tweener_Misc.Finish(this, EndHide));
        return true;
    }


    public override void OnShow() => base.OnShow();

    public override void OnHide() => base.OnHide();

    public virtual void OnRate()
    {
        Ads.Rate();
        Click("2");
    }

    public virtual void OnTop()
    {
        Ads.ShowLeaderboard();
        Click("6");
    }

    public virtual void OnMore()
    {
        Ads.ShowMoreGame();
        Click("3");
    }

    /// <summary>
    /// Only selects the normal type and redraws the choice; it does not start the run.
    /// </summary>
    public virtual void OnPlay()
    {
        var c = controller!;
        c.ChangeGameType(Controller.GameType.NORMAL);
        UpdateGameType();
        c.curvature.OnMenu();
        Click("1");
    }

    public virtual void OnEndless()
    {
        controller!.ChangeGameType(Controller.GameType.ENDLESS);
        UpdateGameType();
        Click("8");
    }

    public virtual void OnShop()
    {
        controller!.ChangeState(Controller.State.STORE, 0);
        Click("5");
    }

    public virtual void OnSound()
    {
        SwitchSound();
        UpdateButtonsStates();
        Click("4");
    }

    /// <summary>Turns the sound on or off and the music with it; returns the new sound state.</summary>
    public static Sound.State SwitchSound()
    {
        var sound = Sound.ChangeState();
        var music = Music.state;
        // Music.ChangeState switches from the current state, so it is called only when music and
        // sound disagree. If sound comes on while music is already on, music is left alone.
        if (sound == Sound.State.ENABLE && music == Music.State.DISABLE) Music.ChangeState();
        if (sound == Sound.State.DISABLE && music != Music.State.DISABLE) Music.ChangeState();
        return sound;
    }

    public virtual void OnFacebook()
    {
        Ads.OpenFacebook();
        Click("7");
    }

    public void UpdateButtonsStates()
    {
        var sprite = Sound.state switch
        {
            Sound.State.DISABLE => spriteButtonSoundDisabled,
            Sound.State.ENABLE => spriteButtonSoundEnabled,
            _ => null,
        };
        // An unknown sound state or a sprite not set in the scene keeps the picture as it is.
        if (sprite == null) return;
        // The switch shows its state on its glyph; the button keeps its backdrop and size.
        var image = (buttons.btnSound.icon ?? buttons.btnSound).gameObject.GetComponent<Rollway.Engine.UI.Image>();
        if (image != null) image.sprite = sprite;
    }

    public void UpdateGameType()
    {
        // Reads the type from the controller, so callers must change it there before calling this.
        bool endless = controller!.gameType == Controller.GameType.ENDLESS;
        if (endless)
        {
            normalLine.Destroy(true);
            endlessLine.Create(true);
        }
        else
        {
            normalLine.Create(true);
            endlessLine.Destroy(true);
        }
        // The two colours swap as a pair, so one label carries the selected colour and the other
        // the unselected one.
        Node_Color.SetColor(txtEndless, endless ? selColor : unSelColor);
        Node_Color.SetColor(txtNormal, endless ? unSelColor : selColor);
    }
}
