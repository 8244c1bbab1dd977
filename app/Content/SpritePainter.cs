using System.Numerics;
using Rollway.Engine.Rendering;
using SkiaSharp;

namespace Rollway.App.Content;

/// <summary>
/// Paints textures with anti-aliased vector drawing at start-up (rounded panels, outlines, round
/// badges, a plain ball skin), so the repository holds no image files.
/// </summary>
public static class SpritePainter
{
    /// <summary>Paints into a fresh transparent texture, now; once it is uploaded it lets go of its
    /// pixels and paints them again only if they are wanted again.</summary>
    public static Texture2D Paint(int width, int height, string name, Action<SKCanvas> draw)
    {
        var texture = new Texture2D(width, height, name, pixels => PaintInto(pixels, width, height, SKColors.Transparent, draw));
        _ = texture.pixels;
        texture.Apply();
        return texture;
    }

    /// <summary>Runs <paramref name="draw"/> on a canvas cleared to <paramref name="background"/> and
    /// copies the result into <paramref name="pixels"/> (RGBA, unpremultiplied).</summary>
    public static void PaintInto(byte[] pixels, int width, int height, SKColor background, Action<SKCanvas> draw)
    {
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var bitmap = new SKBitmap(info);
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(background);
            draw(canvas);
        }
        bitmap.GetPixelSpan().CopyTo(pixels);
    }

    /// <summary>A white rounded rectangle, nine-sliced so it stretches to any size; tint it with the image colour.</summary>
    public static Sprite RoundedPanel(int radius = 28)
    {
        int size = radius * 2 + 4;
        var tex = Paint(size, size, "panel", c =>
        {
            using var paint = new SKPaint { Color = SKColors.White, IsAntialias = true };
            c.DrawRoundRect(new SKRect(0, 0, size, size), radius, radius, paint);
        });
        return Sprite.Create(tex, 100, new Vector4(radius, radius, radius, radius));
    }

    /// <summary>A white rounded outline (secondary buttons), nine-sliced.</summary>
    public static Sprite RoundedOutline(int radius = 28, float stroke = 5)
    {
        int size = radius * 2 + 4;
        var tex = Paint(size, size, "outline", c =>
        {
            using var paint = new SKPaint { Color = SKColors.White, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = stroke };
            float h = stroke / 2;
            c.DrawRoundRect(new SKRect(h, h, size - h, size - h), radius - h, radius - h, paint);
        });
        return Sprite.Create(tex, 100, new Vector4(radius, radius, radius, radius));
    }

    /// <summary>A white disc, for round buttons and badges.</summary>
    public static Sprite Disc(int diameter = 128)
    {
        var tex = Paint(diameter, diameter, "disc", c =>
        {
            using var paint = new SKPaint { Color = SKColors.White, IsAntialias = true };
            c.DrawCircle(diameter / 2f, diameter / 2f, diameter / 2f - 1, paint);
        });
        return Sprite.Create(tex);
    }

    /// <summary>A ball skin: two bright bands and dots over a base colour, wrapped round a sphere by its UVs.</summary>
    public static Texture2D BallSkin(SKColor baseColour, SKColor bandColour)
    {
        var skin = Paint(256, 128, "skin", c =>
        {
            c.Clear(baseColour);
            using var band = new SKPaint { Color = bandColour, IsAntialias = true };
            c.DrawRect(new SKRect(0, 40, 256, 52), band);
            c.DrawRect(new SKRect(0, 76, 256, 88), band);
            using var dot = new SKPaint { Color = SKColors.White, IsAntialias = true };
            for (int i = 0; i < 8; i++) c.DrawCircle(16 + i * 32, 64, 6, dot);
        });
        // It wraps round the ball: faces across the seam read past its right edge.
        skin.repeat = true;
        return skin;
    }
}
