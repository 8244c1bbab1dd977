using System.Numerics;

namespace Rollway.Engine.Rendering;

/// <summary>
/// A rectangle of a texture drawn as a flat image: by UI images in canvas units (one pixel one
/// unit at native size) and by sprite renderers in world units (pixels / pixelsPerUnit).
/// </summary>
public sealed class Sprite
{
    public string name;
    public Texture2D texture { get; }
    /// <summary>The sprite's rectangle in the texture, in pixels: x, y (from the top-left), width, height.</summary>
    public Vector4 rect { get; }
    /// <summary>Pivot inside the rectangle, 0…1 per axis (0.5, 0.5 is the centre).</summary>
    public Vector2 pivot { get; }
    public float pixelsPerUnit { get; }
    /// <summary>Nine-slice borders in pixels (left, bottom, right, top); zero for plain sprites.</summary>
    public Vector4 border { get; }

    public Sprite(Texture2D texture, Vector4 rect, Vector2 pivot, float pixelsPerUnit = 100f, Vector4 border = default, string? name = null)
    {
        this.texture = texture;
        this.rect = rect;
        this.pivot = pivot;
        this.pixelsPerUnit = pixelsPerUnit;
        this.border = border;
        this.name = name ?? texture.name;
    }

    /// <summary>A sprite covering a whole texture with a centred pivot.</summary>
    public static Sprite Create(Texture2D texture, float pixelsPerUnit = 100f, Vector4 border = default) =>
        new(texture, new Vector4(0, 0, texture.width, texture.height), new Vector2(0.5f, 0.5f), pixelsPerUnit, border);

    /// <summary>Width and height in pixels (the native size of a UI image showing it).</summary>
    public Vector2 pixelSize => new(rect.Z, rect.W);

    /// <summary>Width and height in world units before any scaling.</summary>
    public Vector2 boundsSize => new(rect.Z / pixelsPerUnit, rect.W / pixelsPerUnit);
}
