using Orvane.Entities;

namespace Orvane.Application.Misc;

/// <summary>
/// A countdown label (hours, minutes, seconds as "^1", "^2", "^3") to 24 h after
/// "promotion.qxDay"; it closes the promotion screen when the time is up.
/// </summary>
public class DisplayPromotionCounter : Entity
{
    public Text text = null!;

    protected override void OnCreate() => base.OnCreate();

    protected override void OnDestroy() => base.OnDestroy();

    /// <summary>The end time: "promotion.qxDay" + 24 h.</summary>
    public virtual int GetTime() => 0;
}
