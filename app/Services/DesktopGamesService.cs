using System.Globalization;
using System.Text;
using Orvane;
using Orvane.Application;
using Rollway.Engine.Prefs;
using Math = System.Math;

namespace Rollway.App.Services;

/// <summary>
/// The games service on the desktop: sign-in always succeeds; the leaderboard is the player's own
/// records and the best score reported to each board, the achievements are the progress reported,
/// all kept in the data folder beside the rest of the progress and shown in an in-game panel.
/// </summary>
public sealed class DesktopGamesService : IGamesService
{
    /// <summary>Boards the game knows, by index: best endless distance, highest level, games played.</summary>
    public static readonly string[] Boards = ["distance", "level", "games"];
    /// <summary>Achievement names the service stores.</summary>
    public static readonly string[] Achievements = ["first_finish", "top_three", "endless_5000", "collector", "flyer"];
    /// <summary>What the panel calls each board and achievement (keys of the language files); the
    /// names above are stored keys and stay as they are.</summary>
    static readonly string[] BoardCaptions = ["Best distance", "Highest level", "Runs and continues"];
    static readonly string[] AchievementCaptions = ["First finish", "Top three", "5000 in endless", "Collector", "Flyer"];

    public RecordsPanel? panel;
    bool signedIn;

    public bool IsSignedIn => signedIn;

    public void SignIn(Action<bool> result)
    {
        signedIn = true;
        result(true);
    }

    public void ShowLeaderboards() => panel?.Show(null);

    public void ShowAchievements() => panel?.Show(null);

    /// <summary>Keeps the best score of a known board; an unknown board is refused.</summary>
    public void ReportScore(int leaderboard, long value, Action<bool> result)
    {
        if (leaderboard < 0 || leaderboard >= Boards.Length) { result(false); return; }
        string key = ScoreKey(leaderboard);
        int score = (int)Math.Clamp(value, 0, int.MaxValue);
        if (score > Storage.GetInt(key))
        {
            Storage.SetInt(key, score);
            Storage.Save();
        }
        result(true);
    }

    /// <summary>Keeps the highest progress (0 to 100 %) of a known achievement; an unknown one is refused.</summary>
    public void ReportAchievement(string id, double value, Action<bool> result)
    {
        int at = Array.IndexOf(Achievements, id);
        if (at < 0 || double.IsNaN(value)) { result(false); return; }
        string key = AchievementKey(at);
        int progress = (int)Math.Round(Math.Clamp(value, 0, 100));
        if (progress > Storage.GetInt(key))
        {
            Storage.SetInt(key, progress);
            Storage.Save();
        }
        result(true);
    }

    /// <summary>One line per reported score and achievement; a note when there is none.</summary>
    public string Describe()
    {
        var i18n = I18NManager.Instance;
        var text = new StringBuilder();
        for (int i = 0; i < Boards.Length; i++)
        {
            int score = Storage.GetInt(ScoreKey(i));
            if (score > 0) text.Append(i18n.GetValue(BoardCaptions[i])).Append(": ").Append(score.ToString(CultureInfo.InvariantCulture)).Append('\n');
        }
        for (int i = 0; i < Achievements.Length; i++)
        {
            int progress = Storage.GetInt(AchievementKey(i));
            if (progress > 0) text.Append(i18n.GetValue(AchievementCaptions[i])).Append(": ").Append(progress.ToString(CultureInfo.InvariantCulture)).Append("%\n");
        }
        return text.Length == 0 ? i18n.GetValue("No achievements yet") : text.ToString().TrimEnd('\n');
    }

    /// <summary>What the service's stored values can mean: scores are counts, progress a percentage.</summary>
    public static IEnumerable<StoredRange> Ranges()
    {
        for (int i = 0; i < Boards.Length; i++) yield return StoredRange.Clamped(ScoreKey(i), 0, Counter.CountCap);
        for (int i = 0; i < Achievements.Length; i++) yield return StoredRange.Clamped(AchievementKey(i), 0, 100);
    }

    static string ScoreKey(int board) => "services.leaderboard." + Boards[board];

    static string AchievementKey(int at) => "services.achievement." + Achievements[at];
}
