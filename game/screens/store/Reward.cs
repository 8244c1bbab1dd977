namespace Orvane.Application.UI.Store;

/// <summary>
/// A ball given for play instead of sold: won by winning a level, or by claiming the seventh day
/// of the reward calendar. Until then it stays locked (and, being epic, unlisted).
/// </summary>
public sealed class Reward
{
    public required Reference ball;
    /// <summary>Levels to win (0 when the level does not give it).</summary>
    public int level;
    /// <summary>Given for claiming the calendar's seventh day.</summary>
    public bool week;

    /// <summary>Whether <paramref name="levelsWon"/> levels won, or a week just completed, earn it.</summary>
    public bool Earned(int levelsWon, bool weekDone) => (level > 0 && levelsWon >= level) || (week && weekDone);
}
