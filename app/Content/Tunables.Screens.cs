namespace Rollway.App.Content;

public static partial class Tunables
{
    /// <summary>How long a message toast stays up before it hides itself: long enough to read one line twice.</summary>
    public const float MsgShowTime = 2.2f;
    /// <summary>The toast's height from the middle: in the sky, so that during a run it never hides
    /// the road ahead, where the obstacles come from.</summary>
    public const float MsgHeight = 300f;
    /// <summary>Around the menu it sits between the game's name (209 to 369 up) and "tap to play".</summary>
    public const float MenuMsgHeight = 130f;
    /// <summary>Canvas units from the top to the level bar's row: below the coin balance, clear of the notch area.</summary>
    public const float HudBarTop = 80f;
    /// <summary>Width of the level bar: most of a 720-wide canvas, leaving room for the flags at its ends.</summary>
    public const float HudBarWidth = 460f;
    /// <summary>The fly button: big enough to hit with a thumb mid-run without looking.</summary>
    public const float FlyButtonSize = 150f;
    /// <summary>Its distance from the bottom-right corner, so a thumb reaches it and steering drags miss it.</summary>
    public const float FlyButtonMargin = 44f;
    /// <summary>Height of the "tap to play" hint above the bottom: inside the play area, which starts 300 canvas units up.</summary>
    public const float MenuHintHeight = 470f;
    /// <summary>Height of the NORMAL / ENDLESS choice above the bottom, just over the button bar.</summary>
    public const float MenuModesHeight = 200f;
    /// <summary>How far below its fixed place the game's name hangs: clear of the level bar and label.</summary>
    public const float MenuTitleDrop = 190f;
    /// <summary>Round buttons of the menu's bar and the finish screen's row.</summary>
    public const float MenuRoundButton = 96f;
    /// <summary>The overlay canvas (coin balance, toast) draws above the screens and popups.</summary>
    public const int OverlaySortingOrder = 5;
    /// <summary>The pause overlay covers the screens and the coin balance; the video (1000) still covers it.</summary>
    public const int PauseSortingOrder = 20;
    /// <summary>Confetti pieces a won level throws: enough to fill a tall screen for a moment, few
    /// enough to draw in a handful of batched quads.</summary>
    public const int ConfettiPieces = 72;
    /// <summary>The steering lesson's top, down from the window's top edge: in the sky under the race
    /// place, clear of the ball (low on screen, in portrait and in wide windows alike) and above the
    /// horizon where obstacles come into view.</summary>
    public const float SteerHintTop = -250f;
}
