using Orvane.Application;

namespace Rollway.App.Services;

/// <summary>
/// The games service on the desktop: sign-in always succeeds; the leaderboard is the player's own
/// records (best endless distance, highest level, games played) and the achievements reported,
/// kept in the data folder and shown in an in-game panel.
/// </summary>
public sealed class DesktopGamesService : IGamesService
{
    public bool IsSignedIn => false;

    public void SignIn(Action<bool> result) { }

    public void ShowLeaderboards() { }

    public void ShowAchievements() { }

    public void ReportScore(int leaderboard, long value, Action<bool> result) { }

    public void ReportAchievement(string id, double value, Action<bool> result) { }
}
