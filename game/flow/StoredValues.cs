using Orvane.Application.UI.Store;
using Rollway.Engine.Prefs;

namespace Orvane.Application;

/// <summary>
/// What each of the game's stored values can mean, so a damaged or edited save is brought into
/// range when it is loaded instead of crashing a start or wrapping a counter: counts and balances
/// from 0 to <see cref="Counter.CountCap"/>, the level index up to <see cref="Counter.LastLevel"/>,
/// states and switches among their values. Moments of the calendar hold any value (see Times).
/// </summary>
public static class StoredValues
{
    public static readonly StoredRange[] Ranges =
    [
        // A marker that is no version must not be read as a fresh install, which would reset the coins.
        StoredRange.OneOf(Counter.Keys.Version, Counter.FreshInstall, Counter.CurrentVersion, Counter.CurrentVersion),
        Count(Counter.Keys.Currency),
        Count(Counter.Keys.Games),
        Count(Counter.Keys.Shield),
        Count(Counter.Keys.Fly),
        Count(Counter.Keys.Tutorial),
        Count(Counter.Keys.MaxDistance),
        Count(Counter.Keys.RewardDistance),
        Count(Counter.Keys.DisRewardCount),
        Count(Counter.Keys.PassLv),
        Count(Counter.Keys.LvRewardCount),
        StoredRange.Clamped(Counter.Keys.TrackCurrent, 0, Counter.LastLevel),
        StoredRange.Clamped(Counter.Keys.TrackMax, 0, Counter.LastLevel),
        // 0 is "not set yet", repaired to 3 by the counter; the ladder asks 3, 4, then 5 levels.
        StoredRange.Clamped(Counter.Keys.AwardLv, 0, 5),
        // 0 keeps the ball as the catalogue lists it.
        StoredRange.OneOf(Reference.KeyStart, (int)Reference.State.NONE, (int)Reference.State.LOCKED, (int)Reference.State.NONE, Reference.KeyEnd),
        // 0 follows a completed week; 1 to 7 is the day shown last.
        StoredRange.OneOf(Screens.Promotion.IndexKey, 0, 7, 0),
        Count(AdsManager.DlTimeKey),
        // 0 is on, 1 off; anything else would leave the switch stuck.
        StoredRange.OneOf(Sound.Key, 0, 1, 0),
        StoredRange.OneOf(Music.Key, 0, 1, 0),
        StoredRange.OneOf(Vibration.Key, 0, 1, 0),
    ];

    static StoredRange Count(string key) => StoredRange.Clamped(key, 0, Counter.CountCap);
}
