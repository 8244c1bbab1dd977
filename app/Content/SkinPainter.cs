using Rollway.Engine.Rendering;
using SkiaSharp;

namespace Rollway.App.Content;

/// <summary>
/// Paints ball skins and their list pictures at start-up. A skin is an equirectangular texture
/// (u once around the ball, v from pole to pole) made of bold, low-frequency shapes, so that it
/// still reads as a pattern, not as flicker, when the ball spins at full speed. The list picture is
/// the same skin rendered onto a lit sphere, so the store shows the ball as it rolls.
/// </summary>
public static class SkinPainter
{
    public const int SkinWidth = 512;
    public const int SkinHeight = 256;

    /// <summary>A skin painted with <paramref name="draw"/> on a 512 × 256 canvas when it is first
    /// drawn; it can let go of its pixels and paint them again, the same, when next drawn.</summary>
    public static Texture2D Skin(string name, Action<SKCanvas> draw) =>
        new(SkinWidth, SkinHeight, "skin " + name, pixels => SpritePainter.PaintInto(pixels, SkinWidth, SkinHeight, SKColors.White, draw)) { repeat = true };

    /// <summary>The skin (its 512 × 256 pixels) on a lit sphere seen slightly from above,
    /// <paramref name="size"/> pixels square; an epic ball gets a golden halo.</summary>
    public static Sprite Picture(string skinName, ReadOnlySpan<byte> skin, int size, bool epic)
    {
        var texture = new Texture2D(size, size, skinName + " picture");
        var px = texture.pixels;
        float radius = size * (epic ? 0.4f : 0.46f);
        float centre = size / 2f;
        // Light from the upper left, towards the viewer.
        var light = System.Numerics.Vector3.Normalize(new System.Numerics.Vector3(-0.45f, 0.6f, 0.66f));
        const float tilt = 0.35f;
        float ct = MathF.Cos(tilt), st = MathF.Sin(tilt);
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                int i = (y * size + x) * 4;
                float dx = (x + 0.5f - centre) / radius, dy = (centre - y - 0.5f) / radius;
                float d2 = dx * dx + dy * dy;
                if (d2 > 1f)
                {
                    if (epic) Halo(px, i, MathF.Sqrt(d2));
                    continue;
                }
                float dz = MathF.Sqrt(1f - d2);
                // Tilt the ball towards the viewer so its top shows, then read the skin there.
                float ny = dy * ct + dz * st, nz = -dy * st + dz * ct;
                float lon = MathF.Atan2(nz, dx), lat = MathF.Acos(Math.Clamp(ny, -1f, 1f));
                float u = lon / MathF.Tau; u -= MathF.Floor(u);
                float v = lat / MathF.PI;
                int sx = Math.Min(SkinWidth - 1, (int)(u * SkinWidth)), sy = Math.Min(SkinHeight - 1, (int)(v * SkinHeight));
                int s = (sy * SkinWidth + sx) * 4;
                var n = new System.Numerics.Vector3(dx, dy, dz);
                float diffuse = MathF.Max(0f, System.Numerics.Vector3.Dot(n, light));
                float shade = 0.42f + 0.62f * diffuse;
                float highlight = MathF.Pow(MathF.Max(0f, System.Numerics.Vector3.Dot(n, System.Numerics.Vector3.Normalize(light + System.Numerics.Vector3.UnitZ))), 40f) * 0.55f;
                // A soft edge instead of a jagged one.
                float edge = Math.Clamp((1f - MathF.Sqrt(d2)) * radius, 0f, 1f);
                px[i] = Channel(skin[s], shade, highlight);
                px[i + 1] = Channel(skin[s + 1], shade, highlight);
                px[i + 2] = Channel(skin[s + 2], shade, highlight);
                px[i + 3] = (byte)(edge * 255);
            }
        }
        texture.Apply();
        return Sprite.Create(texture);
    }

    static byte Channel(byte value, float shade, float highlight) => (byte)Math.Clamp(value * shade + highlight * 255f, 0f, 255f);

    // A warm glow just outside the ball, fading out.
    static void Halo(byte[] px, int i, float d)
    {
        float t = 1f - (d - 1f) / 0.22f;
        if (t <= 0f) return;
        px[i] = 255; px[i + 1] = 205; px[i + 2] = 70;
        px[i + 3] = (byte)(t * t * 200f);
    }

    // ---- drawing helpers on the equirectangular canvas ----

    /// <summary>A solid paint, anti-aliased.</summary>
    public static SKPaint Fill(SKColor colour) => new() { Color = colour, IsAntialias = true };

    /// <summary>A band of latitude from <paramref name="v0"/> to <paramref name="v1"/> (0 top pole, 1 bottom).</summary>
    public static void Band(SKCanvas c, float v0, float v1, SKColor colour)
    {
        using var p = Fill(colour);
        c.DrawRect(new SKRect(0, v0 * SkinHeight, SkinWidth, v1 * SkinHeight), p);
    }

    /// <summary>A segment of longitude from <paramref name="u0"/> to <paramref name="u1"/> (0…1 around).</summary>
    public static void Segment(SKCanvas c, float u0, float u1, SKColor colour)
    {
        using var p = Fill(colour);
        c.DrawRect(new SKRect(u0 * SkinWidth, 0, u1 * SkinWidth, SkinHeight), p);
    }

    /// <summary>A round spot of angular radius <paramref name="r"/> (fraction of the half turn) at
    /// (u, v), widened near the poles so that it stays round on the ball, and drawn twice across
    /// the seam so that it never shows a cut.</summary>
    public static void Spot(SKCanvas c, float u, float v, float r, SKColor colour)
    {
        using var p = Fill(colour);
        float lat = (v - 0.5f) * MathF.PI;
        float stretch = 1f / MathF.Max(0.25f, MathF.Cos(lat));
        float ry = r * SkinHeight, rx = ry * stretch;
        float cx = u * SkinWidth, cy = v * SkinHeight;
        c.DrawOval(cx, cy, rx, ry, p);
        if (cx - rx < 0) c.DrawOval(cx + SkinWidth, cy, rx, ry, p);
        if (cx + rx > SkinWidth) c.DrawOval(cx - SkinWidth, cy, rx, ry, p);
    }

    /// <summary>A vertical gradient from pole to pole through the given colours.</summary>
    public static void Gradient(SKCanvas c, params SKColor[] colours)
    {
        using var shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, SkinHeight), colours, SKShaderTileMode.Clamp);
        using var p = new SKPaint { Shader = shader };
        c.DrawRect(new SKRect(0, 0, SkinWidth, SkinHeight), p);
    }

    /// <summary>A wavy band around the ball: <paramref name="waves"/> waves of height <paramref name="amplitude"/> (of the height).</summary>
    public static void Wave(SKCanvas c, float v, float thickness, int waves, float amplitude, SKColor colour, float phase = 0)
    {
        using var path = new SKPath();
        const int steps = 96;
        for (int i = 0; i <= steps; i++)
        {
            float u = i / (float)steps;
            float y = (v + amplitude * MathF.Sin((u * waves + phase) * MathF.Tau) - thickness / 2) * SkinHeight;
            if (i == 0) path.MoveTo(0, y); else path.LineTo(u * SkinWidth, y);
        }
        for (int i = steps; i >= 0; i--)
        {
            float u = i / (float)steps;
            float y = (v + amplitude * MathF.Sin((u * waves + phase) * MathF.Tau) + thickness / 2) * SkinHeight;
            path.LineTo(u * SkinWidth, y);
        }
        path.Close();
        using var p = Fill(colour);
        c.DrawPath(path, p);
    }

    /// <summary>Spots scattered by a fixed seed, so the same ball looks the same at every start.</summary>
    public static void Scatter(SKCanvas c, int seed, int count, float minR, float maxR, SKColor colour, float vMin = 0.12f, float vMax = 0.88f)
    {
        var random = new Random(seed);
        for (int i = 0; i < count; i++)
        {
            float u = (float)random.NextDouble();
            float v = vMin + (float)random.NextDouble() * (vMax - vMin);
            Spot(c, u, v, minR + (float)random.NextDouble() * (maxR - minR), colour);
        }
    }
}
