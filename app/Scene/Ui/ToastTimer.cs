using System.Numerics;
using Orvane;
using Orvane.Application;
using Orvane.Application.Screens;
using Rollway.Engine;
using Text = Rollway.Engine.UI.Text;

namespace Rollway.App.Scene.Ui;

/// <summary>Takes the message toast down a while after its last message: the backdrop shrinks away,
/// then the toast hides. A new message while it is up starts the wait again. It comes up below the
/// game's name around the menu and in the sky during runs.</summary>
public sealed class ToastTimer : Behaviour
{
    public Msg msg = null!;
    /// <summary>Seconds a message stays readable, on the unscaled clock (slow motion must not stretch it).</summary>
    public float showTime = 2f;
    /// <summary>Height of the toast from the middle in runs and on the result screens.</summary>
    public float height;
    /// <summary>Its height around the menu, where the game's name fills the sky.</summary>
    public float menuHeight;

    Text label = null!;
    int shownVersion = -1;
    float shownFor;
    bool leaving;
    /// <summary>The backdrop has been seen below full size since the toast began to leave.</summary>
    bool shrinking;
    Action? hide;

    protected override void Awake() => label = msg.txtMsg.GetComponent<Text>()!;

    protected override void OnEnable()
    {
        var state = msg.controller!.state;
        bool menu = state is Controller.State.MENU or Controller.State.NONE or Controller.State.PROMOTION;
        var rt = (RectTransform)transform;
        rt.anchoredPosition = new Vector2(rt.anchoredPosition.X, menu ? menuHeight : height);
        shownVersion = label.version;
        shownFor = 0;
        leaving = false;
        shrinking = false;
    }

    protected override void Update()
    {
        float scale = Node_Scale.GetScale(msg.imgBg);
        if (leaving && scale < 1f) shrinking = true;
        // A new message changes the text, or (the same words again) puts the shrinking backdrop back to full size.
        if (label.version != shownVersion || (shrinking && scale == 1f))
        {
            shownVersion = label.version;
            shownFor = 0;
            if (leaving)
            {
                leaving = false;
                shrinking = false;
                msg.imgBg.StopTweens();
                Node_Scale.SetScale(msg.imgBg, 1);
            }
        }
        if (leaving) return;
        shownFor += world.Time.unscaledDeltaTime;
        if (shownFor < showTime) return;
        leaving = true;
        var bg = msg.imgBg;
        bg.Sequence(Tweener_Scale.Scale(bg, 0.18, 0), Tweener_Misc.Finish(bg, hide ??= Hide));
    }

    void Hide()
    {
        leaving = false;
        shrinking = false;
        msg.Hide();
    }
}
