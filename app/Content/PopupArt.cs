using Rollway.Engine.Rendering;
using SkiaSharp;

namespace Rollway.App.Content;

/// <summary>Sprites of the reward popups: an opaque vignette for the backdrop (the popups tint it
/// from white to dark grey; a see-through one let the results and their buttons show through) and
/// turning light rays behind a reward.</summary>
public sealed class PopupArt
{
    public readonly Sprite vignette;
    public readonly Sprite rays;

    public PopupArt()
    {
        vignette = Sprite.Create(SpritePainter.Paint(256, 256, "vignette", c =>
        {
            // Lighter in the middle, so the reward reads, darker at the edges.
            using var shader = SKShader.CreateRadialGradient(new SKPoint(128, 128), 182,
                [new SKColor(255, 255, 255, 255), new SKColor(150, 150, 160, 255)], [0f, 1f], SKShaderTileMode.Clamp);
            using var paint = new SKPaint { Shader = shader };
            c.DrawRect(new SKRect(0, 0, 256, 256), paint);
        }));
        rays = Sprite.Create(SpritePainter.Paint(512, 512, "rays", c =>
        {
            using var shader = SKShader.CreateRadialGradient(new SKPoint(256, 256), 256,
                [new SKColor(255, 236, 150, 230), new SKColor(255, 200, 60, 0)], [0.1f, 1f], SKShaderTileMode.Clamp);
            using var paint = new SKPaint { Shader = shader, IsAntialias = true };
            const int count = 12;
            for (int i = 0; i < count; i++)
            {
                using var path = new SKPath();
                float a0 = (i - 0.22f) * MathF.Tau / count, a1 = (i + 0.22f) * MathF.Tau / count;
                path.MoveTo(256, 256);
                path.LineTo(256 + 256 * MathF.Cos(a0), 256 + 256 * MathF.Sin(a0));
                path.LineTo(256 + 256 * MathF.Cos(a1), 256 + 256 * MathF.Sin(a1));
                path.Close();
                c.DrawPath(path, paint);
            }
        }));
    }
}
