using Orvane;
using Orvane.Entities;
using Rollway.Engine.UI;
using Text = Orvane.Entities.Text;

namespace Rollway.App.Demo;

/// <summary>A small popup with the sound, music and greyscale switches; it pops in from a smaller size.</summary>
public sealed class InfoPopup : Orvane.Popups.Popup
{
    public Text musicLabel = null!;
    public Text soundLabel = null!;
    public CanvasGroup group = null!;

    public override bool CustomShow()
    {
        Create(true);
        Refresh();
        Node_Scale.SetScale(this, 0.6);
        // Only the group fades: the panel and buttons keep their own colours.
        Node_Color.SetFade(this, group, 0);
        Spawn(
            Sequence(Tweener_Scale.Scale(this, 0.22, 1)),
            Sequence(Tweener_Color.Fade(this, 0.18, 1), Tweener_Misc.Finish(this, OnShow)));
        return true;
    }

    public override bool CustomHide()
    {
        Sequence(Tweener_Scale.Scale(this, 0.15, 0.8), Tweener_Misc.Finish(this, Closed));
        return true;
    }

    void Closed()
    {
        OnHide();
        Destroy(true);
    }

    /// <summary>Shows the switches' current states.</summary>
    public void Refresh()
    {
        musicLabel.SetText(Music.state == Music.State.ENABLE ? "Music: on  (N)" : "Music: off  (N)");
        soundLabel.SetText(Sound.state == Sound.State.ENABLE ? "Sound: on  (M)" : "Sound: off  (M)");
    }
}
