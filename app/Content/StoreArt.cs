using System.Numerics;
using Rollway.Engine.Rendering;
using SkiaSharp;

namespace Rollway.App.Content;

/// <summary>The store's own sprites: the tab buttons in their two looks and the frames of the
/// ball cells. The tabs are painted at their shown size (a tab change sets the native size).</summary>
public sealed class StoreArt
{
    public const int TabWidth = 210, TabHeight = 84;

    public readonly Sprite tabOn, tabOff;
    /// <summary>A thick rounded frame, nine-sliced; tinted gold for the selected ball.</summary>
    public readonly Sprite frame;
    /// <summary>A thin rounded frame, nine-sliced, for owned balls.</summary>
    public readonly Sprite thinFrame;

    public StoreArt()
    {
        tabOn = Tab(new SKColor(255, 148, 31), filled: true);
        tabOff = Tab(new SKColor(255, 255, 255, 150), filled: false);
        frame = SpritePainter.RoundedOutline(24, 8);
        thinFrame = SpritePainter.RoundedOutline(24, 3);
    }

    static Sprite Tab(SKColor colour, bool filled)
    {
        var texture = SpritePainter.Paint(TabWidth, TabHeight, filled ? "tab on" : "tab off", c =>
        {
            float r = TabHeight / 2f;
            var box = new SKRect(3, 3, TabWidth - 3, TabHeight - 3);
            if (filled)
            {
                using var lip = new SKPaint { Color = new SKColor(178, 98, 16), IsAntialias = true };
                c.DrawRoundRect(new SKRect(3, 9, TabWidth - 3, TabHeight - 1), r, r, lip);
                using var face = new SKPaint { Color = colour, IsAntialias = true };
                c.DrawRoundRect(new SKRect(3, 3, TabWidth - 3, TabHeight - 7), r, r, face);
            }
            else
            {
                using var fill = new SKPaint { Color = new SKColor(255, 255, 255, 28), IsAntialias = true };
                c.DrawRoundRect(box, r, r, fill);
                using var line = new SKPaint { Color = colour, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 4 };
                c.DrawRoundRect(box, r, r, line);
            }
        });
        return Sprite.Create(texture, 100, Vector4.Zero);
    }
}
