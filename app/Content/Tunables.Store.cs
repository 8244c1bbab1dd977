namespace Rollway.App.Content;

public static partial class Tunables
{
    /// <summary>List pictures are painted at the size they are shown: one texel per canvas unit.</summary>
    public const int BallPictureSize = 150;
    /// <summary>Three balls a row fill the 720-wide canvas with room for the frames.</summary>
    public const int StoreColumns = 3;
    /// <summary>A cell holds the picture, its frame and the price tag below it.</summary>
    public const float StoreCellWidth = 200f, StoreCellHeight = 236f;
    /// <summary>Space between cells, wide enough that frames never touch.</summary>
    public const float StoreCellGap = 20f;
    /// <summary>Space above the first row and below the last, so the first row clears the
    /// list's top edge and the last one can be scrolled fully into view.</summary>
    public const float StoreListPadding = 24f;
    /// <summary>The list window starts below the title and the tabs…</summary>
    public const float StoreListTop = 300f;
    /// <summary>…and ends above the bottom edge: 1280 − 300 − 100 leaves the 880 units of window
    /// that the scroll to the selected ball counts on (the screen less 400).</summary>
    public const float StoreListBottom = 100f;
    /// <summary>One wheel notch moves a bit more than half a row.</summary>
    public const float StoreWheelStep = 140f;

    /// <summary>The computer player looks into the store at the first menu and then once in this many.</summary>
    public const int AutoplayStoreEvery = 3;
    /// <summary>Frames between the computer player's presses, so each screen shows for a moment.</summary>
    public const int AutoplayPressGap = 24;
    /// <summary>Levels to win for each epic ball: the first comes within the first sessions, the last
    /// marks a player who stayed; the fourth is the calendar's seventh day.</summary>
    public const int GalaxyLevel = 5, GoldLevel = 10, NeonLevel = 20;
}
