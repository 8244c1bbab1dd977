using System.Numerics;

namespace Rollway.Engine.UI;

/// <summary>
/// One graphic to draw, in back-to-front order: its canvas, its effective alpha (own colour alpha
/// times every group alpha above it) and the clip rectangle of the masks around it (canvas units).
/// </summary>
public readonly struct UiDrawItem
{
    public readonly Graphic graphic;
    public readonly Canvas canvas;
    public readonly float alpha;
    /// <summary>The product of the group alphas alone, for effects with colours of their own (outline, shadow).</summary>
    public readonly float groupAlpha;
    public readonly bool clipped;
    public readonly Vector2 clipMin, clipMax;

    public UiDrawItem(Graphic graphic, Canvas canvas, float groupAlpha, bool clipped, Vector2 clipMin, Vector2 clipMax)
    {
        this.graphic = graphic;
        this.canvas = canvas;
        this.groupAlpha = groupAlpha;
        alpha = graphic.color.a * groupAlpha;
        this.clipped = clipped;
        this.clipMin = clipMin;
        this.clipMax = clipMax;
    }
}
