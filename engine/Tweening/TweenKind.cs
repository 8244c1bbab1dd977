namespace Rollway.Engine.Tweening;

/// <summary>What a value tween drives and how: absolute kinds go from the value found at their
/// start to an end value; relative kinds add their change on top of whatever else moves the value.</summary>
internal enum TweenKind
{
    Position,
    LocalPosition,
    AnchoredPosition,
    Rotation,
    LocalRotation,
    Scale,
    MoveBy,
    RotateBy,
    ScaleBy,
    Shake,
    Color,
    ColorAlpha,
    Alpha,
    Fill,
    Float,
}
