namespace Rollway.Engine.UI;

/// <summary>
/// Clips its object's subtree to its rectangle: what lies outside is neither drawn nor hit by the
/// pointer (a scroll view's viewport carries one).
/// </summary>
public sealed class RectMask : UiComponent
{
}
