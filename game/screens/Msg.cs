using Rollway.Engine.Tweening;

namespace Orvane.Application.Screens;

/// <summary>A one-line notice over the other screens; a second message while it is up replaces the
/// text and leaves it up. What takes it down again is the scene's.</summary>
public class Msg : Screen
{
    const string ShowName = "tween.show";

    /// <summary>The notices the game gives, as language keys worded for players.</summary>
    public const string NotEnoughCoins = "Not enough coins";
    public const string VideoNotReady = "No video right now. Try again in a moment";
    public const string NoFlights = "No flights left. Get more in the shop";

    public Orvane.Entities.Text txtMsg = null!;
    public Node imgBg = null!;
    /// <summary>Scene-set; nothing reads it.</summary>
    public int x;

    protected override void OnCreate() => base.OnCreate();
    protected override void OnDestroy() => base.OnDestroy();
    public override void OnShow() => base.OnShow();
    public override void OnHide() => base.OnHide();

    public void ShowMsg(string text)
    {
        if (!states.create && !GetTween(ShowName).IsPlaying && !CustomShow()) Create(true);
        Node_Scale.SetScale(imgBg, 1);
        Show(null);
        txtMsg.SetText(text);
    }

    public void Hide() => Hide(null);
}
