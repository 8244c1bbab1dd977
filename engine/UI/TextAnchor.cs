namespace Rollway.Engine.UI;

/// <summary>Where a text sits in its rectangle, vertically then horizontally.</summary>
public enum TextAnchor
{
    UpperLeft, UpperCenter, UpperRight,
    MiddleLeft, MiddleCenter, MiddleRight,
    LowerLeft, LowerCenter, LowerRight,
}
