namespace Orvane.Application;

/// <summary>
/// Leaderboards and achievements over the platform's games service. Every call first makes sure the
/// player is signed in: a request from the player (showing a screen) tries every time, a background
/// report tries to sign in at most once per world and afterwards gives up at once with false. The
/// service and the attempt are the running world's (<see cref="GameServices"/>).
/// </summary>
public static class Services
{
    /// <summary>True once a sign-in has been attempted in the running world.</summary>
    public static bool connections { get => GameServices.Running.connections; set => GameServices.Running.connections = value; }

    static IGamesService? service => GameServices.Running.gamesService;

    static readonly Action<bool> showLeaderboards = ok => { if (ok) service?.ShowLeaderboards(); };
    static readonly Action<bool> showAchievements = ok => { if (ok) service?.ShowAchievements(); };
    static readonly Action<bool> nothing = _ => { };

    /// <summary>Signs the player in if needed and reports the outcome to <paramref name="action"/>.</summary>
    public static void Connect(bool automatic, Action<bool> action)
    {
        // A player already signed in needs no prompt: refusing then would drop every later report.
        if (State())
        {
            connections = true;
            action(true);
            return;
        }
        if (automatic && connections)
        {
            action(false);
            return;
        }
        connections = true;
        var games = service;
        if (games != null) games.SignIn(action);
        else action(false);
    }

    /// <summary>The local player is signed in.</summary>
    public static bool State() => service?.IsSignedIn == true;

    public static void ShowLeaderboards() => Connect(false, showLeaderboards);

    public static void ShowAchievements() => Connect(false, showAchievements);

    /// <summary>Only signs in.</summary>
    public static void ShowLeaderboard(int index) => Connect(false, nothing);

    /// <summary>Only signs in.</summary>
    public static void ClearLeaderboards() => Connect(false, nothing);

    /// <summary>Only signs in.</summary>
    public static void ClearAchievements() => Connect(false, nothing);

    /// <summary>Reports a score in the background; <paramref name="action"/> hears the service's
    /// result, and is never called when the player is not signed in.</summary>
    public static void UpdateLeaderboard(int index, long value, Action<bool> action) =>
        Connect(true, ok => { if (ok) service!.ReportScore(index, value, action); });

    /// <summary>Reports an achievement's progress in the background, like <see cref="UpdateLeaderboard"/>.</summary>
    public static void UpdateAchievement(string id, double value, Action<bool> action) =>
        Connect(true, ok => { if (ok) service!.ReportAchievement(id, value, action); });

    public static void Disconnect() { }
}
