namespace Orvane.Application;

/// <summary>
/// Leaderboards and achievements over the platform's games service. Every call first makes sure the
/// player is signed in; a background report tries to sign in at most once per process, a request
/// from the player tries every time.
/// </summary>
public static class Services
{
    /// <summary>True once a sign-in has been attempted in this process.</summary>
    public static bool connections;

    /// <summary>The games service in use; none means every sign-in fails.</summary>
    public static IGamesService? service;

    public static void Connect(bool automatic, Action<bool> action) { }

    public static bool State() => false;

    public static void ShowLeaderboards() { }

    public static void ShowAchievements() { }

    public static void ShowLeaderboard(int index) { }

    public static void ClearLeaderboards() { }

    public static void ClearAchievements() { }

    public static void UpdateLeaderboard(int index, long value, Action<bool> action) { }

    public static void UpdateAchievement(string id, double value, Action<bool> action) { }

    public static void Disconnect() { }
}
