using Orvane;
using Orvane.Application;
using Rollway.Engine.UI;

namespace Rollway.App.Services;

/// <summary>
/// The desktop games service's screen: the player's own records (best endless distance, highest
/// level, runs started counting each continue after a revive), the best score reported to each leaderboard and the achievements
/// reported, read from the data folder each time it opens.
/// </summary>
public sealed class RecordsPanel : Orvane.Application.Popups.Popup
{
    public Text distance = null!, level = null!, games = null!;
    /// <summary>Reported scores and achievements, one line each.</summary>
    public Text reports = null!;
    public DesktopGamesService service = null!;

    public override void OnShow()
    {
        base.OnShow();
        distance.text = Storage.GetInt(Counter.Keys.MaxDistance) + " m";
        level.text = (Storage.GetInt(Counter.Keys.TrackCurrent) + 1).ToString();
        games.text = Storage.GetInt(Counter.Keys.Games).ToString();
        reports.text = service.Describe();
    }

    public void OnClose() => Hide(null);
}
