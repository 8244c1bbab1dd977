using Rollway.Engine.Rendering;
using SkiaSharp;

namespace Rollway.App.Content;

/// <summary>
/// Paints the game's icon — a glossy ball rolling down a road that runs into a bright sky — for the
/// window and for desktop menus, so no icon file lives in the repository.
/// </summary>
public static class GameIconPainter
{
    /// <summary>The icon as a texture of <paramref name="size"/> × <paramref name="size"/> pixels.</summary>
    public static Texture2D Texture(int size) => SpritePainter.Paint(size, size, "icon", c => Draw(c, size));

    /// <summary>
    /// Writes the icon of <paramref name="size"/> pixels (at most 256) to <paramref name="path"/>: a
    /// Windows icon when the name ends in <c>.ico</c>, else a PNG. Throws <see cref="IOException"/>
    /// when it cannot.
    /// </summary>
    public static void Write(string path, int size)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThan(size, 256);
        using var bitmap = new SKBitmap(new SKImageInfo(size, size, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            Draw(canvas, size);
        }
        using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100) ?? throw new IOException("The icon could not be encoded.");
        using var file = File.Create(path);
        if (path.EndsWith(".ico", StringComparison.OrdinalIgnoreCase)) WriteIcoHeader(file, size, (int)data.Size);
        data.SaveTo(file);
    }

    // An icon file may hold one PNG image as it is (Windows Vista and later read it): a six-byte
    // directory and one sixteen-byte entry pointing just past them.
    static void WriteIcoHeader(Stream file, int size, int pngBytes)
    {
        using var w = new BinaryWriter(file, System.Text.Encoding.UTF8, leaveOpen: true);
        w.Write((ushort)0); w.Write((ushort)1); w.Write((ushort)1);
        w.Write((byte)(size % 256)); w.Write((byte)(size % 256)); w.Write((byte)0); w.Write((byte)0);
        w.Write((ushort)1); w.Write((ushort)32); w.Write(pngBytes); w.Write(6 + 16);
    }

    static void Draw(SKCanvas c, int size)
    {
        c.Scale(size / 100f);
        var tile = new SKRoundRect(new SKRect(2, 2, 98, 98), 22, 22);
        c.Save();
        c.ClipRoundRect(tile, antialias: true);

        // Sky from a warm horizon up to a vivid violet: the world's hue at its start.
        using (var sky = new SKPaint { IsAntialias = true })
        {
            sky.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 2), new SKPoint(0, 60),
                [new SKColor(0x7A, 0x4D, 0xF0), new SKColor(0xFF, 0x8A, 0x5C)], SKShaderTileMode.Clamp);
            c.DrawRect(0, 0, 100, 100, sky);
        }

        // The road narrows to the horizon, two close shades with darker rims.
        using (var road = new SKPaint { IsAntialias = true, Color = new SKColor(0x3C, 0x2A, 0x8C) })
        using (var path = new SKPath())
        {
            path.MoveTo(44, 44); path.LineTo(56, 44); path.LineTo(104, 100); path.LineTo(-4, 100); path.Close();
            c.DrawPath(path, road);
            road.Color = new SKColor(0x5B, 0x44, 0xC9);
            path.Reset();
            path.MoveTo(45.5f, 44); path.LineTo(54.5f, 44); path.LineTo(94, 100); path.LineTo(6, 100); path.Close();
            c.DrawPath(path, road);
            road.Color = new SKColor(0xFF, 0xFF, 0xFF, 0x70);
            for (float z = 0; z < 4; z++)
            {
                float top = 46 + z * z * 4.2f, bottom = top + 2 + z * 2.2f;
                path.Reset();
                path.MoveTo(49.6f - z * 0.3f, top); path.LineTo(50.4f + z * 0.3f, top);
                path.LineTo(50.6f + z * 0.5f, bottom); path.LineTo(49.4f - z * 0.5f, bottom); path.Close();
                c.DrawPath(path, road);
            }
        }

        // A short fading trail behind the ball.
        using (var trail = new SKPaint { IsAntialias = true })
        {
            trail.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 56), new SKPoint(0, 100),
                [new SKColor(0xFF, 0xFF, 0xFF, 0x00), new SKColor(0xFF, 0xFF, 0xFF, 0x90)], SKShaderTileMode.Clamp);
            using var path = new SKPath();
            path.MoveTo(46, 60); path.LineTo(54, 60); path.LineTo(66, 100); path.LineTo(34, 100); path.Close();
            c.DrawPath(path, trail);
        }

        // The ball: a shadow, a lit sphere, a highlight.
        using (var shadow = new SKPaint { IsAntialias = true, Color = new SKColor(0x10, 0x08, 0x30, 0x70) })
            c.DrawOval(new SKRect(31, 82, 69, 92), shadow);
        using (var ball = new SKPaint { IsAntialias = true })
        {
            ball.Shader = SKShader.CreateRadialGradient(new SKPoint(43, 58), 30,
                [new SKColor(0xFF, 0xE0, 0x5A), new SKColor(0xFF, 0x9A, 0x1F), new SKColor(0xD8, 0x4A, 0x12)], [0, 0.6f, 1], SKShaderTileMode.Clamp);
            c.DrawCircle(50, 68, 19, ball);
        }
        using (var shine = new SKPaint { IsAntialias = true, Color = new SKColor(0xFF, 0xFF, 0xFF, 0xB0) })
            c.DrawOval(new SKRect(38, 55, 48, 61), shine);
        c.Restore();
    }
}
