using System.Numerics;
using Rollway.Engine.Rendering;
using Rollway.Engine.Tweening;

namespace Rollway.Engine.UI;

/// <summary>How an image maps its sprite onto its rectangle.</summary>
public enum ImageType
{
    /// <summary>The sprite stretched over the rectangle.</summary>
    Simple,
    /// <summary>Nine-slice: the sprite's borders keep their size, the middle stretches.</summary>
    Sliced,
    /// <summary>Only the part given by the fill amount is drawn.</summary>
    Filled,
}

/// <summary>
/// Which part a filled image shows. The fill origin means, for Horizontal: 0 left, 1 right; for
/// Vertical: 0 bottom, 1 top; for Radial360: the start of the sweep, 0 bottom, 1 right, 2 top, 3 left.
/// </summary>
public enum FillMethod { Horizontal, Vertical, Radial360 }

/// <summary>A UI image: a sprite (or, without one, a plain rectangle) tinted by its colour, optionally filled.</summary>
public sealed class Image : Graphic, IFillTweenable
{
    float fill = 1f;
    int origin;

    public Sprite? sprite;
    public ImageType type = ImageType.Simple;
    public FillMethod fillMethod = FillMethod.Radial360;
    /// <summary>Radial fills sweep clockwise when true.</summary>
    public bool fillClockwise = true;
    /// <summary>Keep the sprite's aspect inside the rectangle (Simple and Filled images).</summary>
    public bool preserveAspect;

    /// <summary>0…1 share shown by a Filled image; values outside are clamped.</summary>
    public float fillAmount { get => fill; set => fill = Math.Clamp(value, 0f, 1f); }

    /// <summary>Where the fill starts (see <see cref="FillMethod"/>); clamped to the method's range.</summary>
    public int fillOrigin
    {
        get => Math.Min(origin, fillMethod == FillMethod.Radial360 ? 3 : 1);
        set => origin = Math.Clamp(value, 0, 3);
    }

    /// <summary>Sizes the rectangle to the sprite's pixel size (one pixel one canvas unit).</summary>
    public void SetNativeSize()
    {
        if (sprite == null) return;
        var s = sprite.pixelSize;
        rectTransform.SetSize(s.X, s.Y);
    }

    /// <summary>
    /// The rectangle the sprite covers, relative to the pivot (x, y of the lower-left corner, width,
    /// height): the whole rectangle, or with <see cref="preserveAspect"/> the largest centred part
    /// with the sprite's aspect.
    /// </summary>
    public Vector4 GetDrawingRect()
    {
        var r = rectTransform.rect;
        if (!preserveAspect || sprite == null || type == ImageType.Sliced) return r;
        var s = sprite.pixelSize;
        if (s.X <= 0 || s.Y <= 0 || r.Z <= 0 || r.W <= 0) return r;
        float spriteAspect = s.X / s.Y, rectAspect = r.Z / r.W;
        if (spriteAspect > rectAspect)
        {
            float h = r.Z / spriteAspect;
            return new Vector4(r.X, r.Y + (r.W - h) * 0.5f, r.Z, h);
        }
        float w = r.W * spriteAspect;
        return new Vector4(r.X + (r.Z - w) * 0.5f, r.Y, w, r.W);
    }
}
