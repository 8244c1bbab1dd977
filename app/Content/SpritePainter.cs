using System.Numerics;
using Rollway.Engine.Rendering;
using SkiaSharp;

namespace Rollway.App.Content;

/// <summary>
/// Paints the interface's sprites (rounded panels, buttons, round badges, white glyphs) with
/// anti-aliased vector drawing into textures at start-up, so the repository holds no image files.
/// </summary>
public static class SpritePainter
{
    /// <summary>Paints into a fresh transparent texture.</summary>
    public static Texture2D Paint(int width, int height, string name, Action<SKCanvas> draw)
    {
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var bitmap = new SKBitmap(info);
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            draw(canvas);
        }
        var texture = new Texture2D(width, height, name);
        bitmap.GetPixelSpan().CopyTo(texture.pixels);
        texture.Apply();
        return texture;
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

    /// <summary>Simple white glyphs drawn from vector paths on a 100 × 100 grid.</summary>
    public enum Glyph { Play, Pause, Left, Right, SoundOn, SoundOff, Music, Close, Star }

    public static Sprite Icon(Glyph glyph, int size = 96)
    {
        var tex = Paint(size, size, "icon-" + glyph, c =>
        {
            c.Scale(size / 100f);
            using var fill = new SKPaint { Color = SKColors.White, IsAntialias = true };
            using var stroke = new SKPaint { Color = SKColors.White, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 10, StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round };
            using var path = new SKPath();
            switch (glyph)
            {
                case Glyph.Play:
                    path.MoveTo(30, 18); path.LineTo(82, 50); path.LineTo(30, 82); path.Close();
                    c.DrawPath(path, fill);
                    break;
                case Glyph.Pause:
                    c.DrawRoundRect(new SKRect(26, 18, 44, 82), 5, 5, fill);
                    c.DrawRoundRect(new SKRect(56, 18, 74, 82), 5, 5, fill);
                    break;
                case Glyph.Left:
                    path.MoveTo(64, 18); path.LineTo(32, 50); path.LineTo(64, 82);
                    c.DrawPath(path, stroke);
                    break;
                case Glyph.Right:
                    path.MoveTo(36, 18); path.LineTo(68, 50); path.LineTo(36, 82);
                    c.DrawPath(path, stroke);
                    break;
                case Glyph.SoundOn:
                case Glyph.SoundOff:
                    path.MoveTo(14, 38); path.LineTo(30, 38); path.LineTo(50, 20); path.LineTo(50, 80); path.LineTo(30, 62); path.LineTo(14, 62); path.Close();
                    c.DrawPath(path, fill);
                    if (glyph == Glyph.SoundOn)
                    {
                        c.DrawArc(new SKRect(48, 34, 68, 66), -50, 100, false, stroke);
                        c.DrawArc(new SKRect(50, 20, 86, 80), -50, 100, false, stroke);
                    }
                    else
                    {
                        c.DrawLine(62, 36, 86, 64, stroke);
                        c.DrawLine(86, 36, 62, 64, stroke);
                    }
                    break;
                case Glyph.Music:
                    c.DrawCircle(32, 74, 12, fill);
                    c.DrawCircle(72, 66, 12, fill);
                    path.MoveTo(40, 74); path.LineTo(40, 22); path.LineTo(80, 14); path.LineTo(80, 66);
                    c.DrawPath(path, stroke);
                    break;
                case Glyph.Close:
                    c.DrawLine(26, 26, 74, 74, stroke);
                    c.DrawLine(74, 26, 26, 74, stroke);
                    break;
                case Glyph.Star:
                    for (int i = 0; i < 10; i++)
                    {
                        double a = -Math.PI / 2 + i * Math.PI / 5;
                        float r = i % 2 == 0 ? 44 : 19;
                        float x = 50 + r * (float)Math.Cos(a), y = 52 + r * (float)Math.Sin(a);
                        if (i == 0) path.MoveTo(x, y); else path.LineTo(x, y);
                    }
                    path.Close();
                    c.DrawPath(path, fill);
                    break;
            }
        });
        return Sprite.Create(tex);
    }

    /// <summary>A ball skin: two bright bands and dots over a base colour, wrapped round a sphere by its UVs.</summary>
    public static Texture2D BallSkin(SKColor baseColour, SKColor bandColour)
    {
        return Paint(256, 128, "skin", c =>
        {
            c.Clear(baseColour);
            using var band = new SKPaint { Color = bandColour, IsAntialias = true };
            c.DrawRect(new SKRect(0, 40, 256, 52), band);
            c.DrawRect(new SKRect(0, 76, 256, 88), band);
            using var dot = new SKPaint { Color = SKColors.White, IsAntialias = true };
            for (int i = 0; i < 8; i++) c.DrawCircle(16 + i * 32, 64, 6, dot);
        });
    }
}
