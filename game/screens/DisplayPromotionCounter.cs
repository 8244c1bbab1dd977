using Orvane.Entities;

namespace Orvane.Application.Misc;

/// <summary>
/// A countdown label (hours, minutes, seconds as "^1", "^2", "^3") to 24 h after
/// "promotion.qxDay", the moment the next day's reward falls due; it closes the promotion screen
/// when the time is up. The label is rewritten only when the second changes.
/// </summary>
public class DisplayPromotionCounter : Entity
{
    public Text text = null!;

    readonly string[] parts = new string[3];
    int shown = int.MinValue;

    protected override void OnCreate() => base.OnCreate();

    protected override void OnDestroy() => base.OnDestroy();

    /// <summary>The end time: "promotion.qxDay" + 24 h.</summary>
    public virtual int GetTime() => Storage.GetInt(Screens.Promotion.DayKey) + Times.Hours(24);

    protected override void Update()
    {
        int t = GetTime();
        int left = t - Times.Now();
        if (left != shown)
        {
            shown = left;
            parts[0] = Times.Decorate(Times.HoursLeft(t));
            parts[1] = Times.Decorate(Times.MinutesLeft(t));
            parts[2] = Times.Decorate(Times.SecondsLeft(t));
            text.SetData(parts);
        }
        if (left <= 0) controller!.screens.promotion.OnClose();
    }
}
