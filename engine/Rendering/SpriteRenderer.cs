using System.Numerics;
using Rollway.Engine.Tweening;

namespace Rollway.Engine.Rendering;

/// <summary>
/// Draws a sprite as a flat quad in the object's xy plane (facing −z), sized in world units by the
/// sprite's pixels per unit and placed by its pivot; alpha blended by default.
/// </summary>
public sealed class SpriteRenderer : Renderer, IColorTweenable
{
    Sprite? spriteValue;
    bool flipXValue, flipYValue;
    readonly Mesh quad = new("Sprite");
    bool quadDirty = true;

    public Color color { get; set; } = Color.White;

    public Sprite? sprite
    {
        get => spriteValue;
        set { if (!ReferenceEquals(spriteValue, value)) { spriteValue = value; quadDirty = true; } }
    }

    /// <summary>Mirrors the image left to right.</summary>
    public bool flipX
    {
        get => flipXValue;
        set { if (flipXValue != value) { flipXValue = value; quadDirty = true; } }
    }

    /// <summary>Mirrors the image top to bottom.</summary>
    public bool flipY
    {
        get => flipYValue;
        set { if (flipYValue != value) { flipYValue = value; quadDirty = true; } }
    }

    protected override Material DefaultMaterial => world.Graphics.defaultTransparentMaterial;

    internal override Color tint => color;
    internal override Texture2D? drawTexture => spriteValue?.texture;

    internal override Mesh? drawMesh
    {
        get
        {
            if (spriteValue == null) return null;
            if (quadDirty) BuildQuad(spriteValue);
            return quad;
        }
    }

    public override Bounds bounds
    {
        get
        {
            if (spriteValue == null) return new Bounds(transform.position, default);
            if (quadDirty) BuildQuad(spriteValue);
            return quad.bounds.Transform(transform.localToWorldMatrix);
        }
    }

    void BuildQuad(Sprite s)
    {
        quadDirty = false;
        var size = s.boundsSize;
        float x0 = -s.pivot.X * size.X, x1 = x0 + size.X;
        float y0 = -s.pivot.Y * size.Y, y1 = y0 + size.Y;
        float tw = s.texture.width, th = s.texture.height;
        // Texture rows run from the top, so the top edge of the quad takes the rectangle's first row.
        float u0 = s.rect.X / tw, u1 = (s.rect.X + s.rect.Z) / tw;
        float vTop = s.rect.Y / th, vBottom = (s.rect.Y + s.rect.W) / th;
        if (flipXValue) (u0, u1) = (u1, u0);
        if (flipYValue) (vTop, vBottom) = (vBottom, vTop);
        if (quad.vertexCount != 4)
        {
            quad.vertices = new Vector3[4];
            quad.normals = new[] { -Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitZ };
            quad.uv = new Vector2[4];
            quad.triangles = new[] { 0, 1, 2, 0, 2, 3 };
        }
        var v = quad.vertices;
        v[0] = new Vector3(x0, y0, 0); v[1] = new Vector3(x0, y1, 0); v[2] = new Vector3(x1, y1, 0); v[3] = new Vector3(x1, y0, 0);
        var uv = quad.uv;
        uv[0] = new Vector2(u0, vBottom); uv[1] = new Vector2(u0, vTop); uv[2] = new Vector2(u1, vTop); uv[3] = new Vector2(u1, vBottom);
        quad.RecalculateBounds();
        quad.MarkChanged();
    }
}
