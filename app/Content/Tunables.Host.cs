namespace Rollway.App.Content;

public static partial class Tunables
{
    /// <summary>Length of the desktop's stand-in rewarded video: long enough to read as an ad,
    /// short enough not to bore a tester who has to sit through it.</summary>
    public const float VideoSeconds = 4f;
    /// <summary>Every this many finished runs the host offers a gift, so the gift popup gets seen
    /// without becoming a routine.</summary>
    public const int GiftEveryFinishes = 3;
    /// <summary>The gift waits this long after the results page opens, so the results are seen first.</summary>
    public const double GiftDelaySeconds = 1.2;
    /// <summary>The analytics file is set aside once it grows past this, so it never fills the disk.</summary>
    public const long AnalyticsFileLimit = 1 << 20;
    /// <summary>Draw order of the video overlay's canvas: above every screen, popup and toast.</summary>
    public const int VideoCanvasOrder = 1000;
    /// <summary>The rating dialog sits over every screen and popup but under a playing video.</summary>
    public const int RatingCanvasOrder = 900;
    /// <summary>Chance in a hundred that the computer player closes a video before its end.</summary>
    public const int VideoPilotCloseChance = 25;
    /// <summary>A video the computer player means to close goes after this many seconds: long
    /// enough that the overlay is seen, short of its end.</summary>
    public const float VideoPilotCloseAfter = 1f;
    /// <summary>The log file starts afresh past this size (the full one kept beside it): a season of
    /// warnings fits, and the two together never take more than a megabyte.</summary>
    public const long LogFileLimit = 512 * 1024;
}
