using Rollway.Engine.Tweening;

namespace Rollway.Engine.UI;

/// <summary>
/// Something a canvas draws: a coloured rectangle of its object's layout. With
/// <see cref="raycastTarget"/> it also catches the pointer over its rectangle.
/// </summary>
public abstract class Graphic : UiComponent, IColorTweenable
{
    public Color color { get; set; } = Color.White;
    /// <summary>Whether the pointer hits this graphic (and so stops at it rather than going through).</summary>
    public bool raycastTarget = true;

    /// <summary>The colour's alpha times the alpha of every enabled group on this object and above it.</summary>
    public float EffectiveAlpha() => color.a * CanvasGroup.AlphaAt(transform);

    /// <summary>The canvas this graphic belongs to, if any.</summary>
    public Canvas? canvas => gameObject.GetComponentInParent<Canvas>();
}
