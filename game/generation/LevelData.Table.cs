namespace Orvane.Application;

public partial class LevelData
{
    /// <summary>Pattern columns of the table.</summary>
    const int Columns = 15;
    /// <summary>The row of every level index from 15 on.</summary>
    const int LastLevelRow = 15;
    const int EndlessRow = 16;
    /// <summary>Tutorial choices taken in list order before the fly prompt.</summary>
    const int TutorialOrdered = 6;
    /// <summary>How much each empty stretch of the waiting tutorial lengthens the race.</summary>
    const int TutorialWaitDistance = 40;
    /// <summary>Endless choices that cycle through the opening entries before the draws turn random.</summary>
    const int EndlessOpening = 19;

    /// <summary>
    /// How many times each pattern column enters a run's list: rows 0 … 14 for those level indexes,
    /// row 15 for every later level, row 16 for the endless game.
    /// </summary>
    public static readonly int[,] lvDatas =
    {
        { 8, 0, 0, 0, 0, 0, 0, 0, 0, 0, 1, 0, 1, 0, 2 },
        { 5, 0, 2, 0, 0, 0, 0, 0, 0, 0, 1, 0, 1, 0, 2 },
        { 0, 8, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 1, 2 },
        { 3, 0, 6, 0, 3, 0, 0, 0, 0, 0, 1, 0, 1, 0, 2 },
        { 0, 3, 0, 6, 0, 2, 0, 0, 0, 0, 0, 0, 0, 0, 2 },
        { 4, 0, 4, 0, 0, 0, 1, 0, 0, 0, 1, 0, 1, 0, 2 },
        { 0, 4, 0, 4, 0, 0, 0, 1, 0, 0, 1, 0, 0, 0, 2 },
        { 3, 2, 1, 1, 0, 0, 0, 0, 1, 0, 1, 0, 1, 0, 2 },
        { 3, 1, 1, 1, 0, 0, 0, 0, 0, 1, 1, 0, 1, 0, 2 },
        { 3, 2, 1, 2, 0, 0, 0, 0, 1, 0, 1, 0, 1, 0, 2 },
        { 3, 1, 2, 1, 0, 0, 0, 1, 1, 0, 1, 0, 1, 0, 2 },
        { 3, 1, 1, 1, 0, 0, 0, 0, 1, 0, 1, 0, 1, 0, 2 },
        { 3, 2, 2, 2, 0, 0, 0, 1, 0, 4, 2, 0, 1, 0, 4 },
        { 3, 1, 1, 1, 0, 0, 0, 2, 2, 0, 1, 0, 1, 0, 2 },
        { 3, 1, 1, 1, 0, 0, 0, 1, 1, 1, 1, 0, 1, 0, 2 },
        { 3, 1, 1, 1, 0, 0, 0, 1, 1, 1, 1, 0, 1, 0, 2 },
        { 3, 1, 2, 1, 1, 1, 1, 0, 1, 2, 2, 0, 1, 0, 2 },
    };
}
