namespace Orvane.Application;

/// <summary>
/// The platform's games service as <see cref="Services"/> sees it: sign-in, its screens, and score
/// and achievement reports. Results arrive through callbacks, on the main thread.
/// </summary>
public interface IGamesService
{
    bool IsSignedIn { get; }

    void SignIn(Action<bool> result);

    void ShowLeaderboards();

    void ShowAchievements();

    void ReportScore(int leaderboard, long value, Action<bool> result);

    void ReportAchievement(string id, double value, Action<bool> result);
}
