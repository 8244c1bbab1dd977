/*
 * Turns small drawing routines into named sprites for the interface. Paint sets up a canvas scaled
 * to the 100-unit grid and two fresh paints, runs the routine it is given and wraps the resulting
 * texture in a sprite. The public glyph methods share the signature Paint expects, so one can be
 * passed as its draw argument; private helpers hold shapes that several glyphs reuse. Holes are
 * erased from what is already painted, so the order of draw calls inside a glyph matters. The only
 * state passed between steps is the canvas and the two paints, which glyphs freely alter.
 */
using Rollway.Engine.Rendering;
using SkiaSharp;

namespace Rollway.App.Content;

/// <summary>
/// Paints the interface glyphs from vector paths on a 100 × 100 grid: white shapes to be tinted by
/// the image colour, except the coin and the finger, which carry their own colours.
/// </summary>
static class IconPainter
{
    /// <summary>Icons are baked at this many pixels, so they stay sharp up to that size on the canvas.</summary>
    public const int Size = 128;

    /// <summary>
    /// Both paints are made anew for each icon and disposed once draw returns, so a glyph may
    /// change colour, width or blend mode without affecting the next icon, but must not keep a
    /// paint for later.
    /// </summary>
    public static Sprite Paint(string name, Action<SKCanvas, SKPaint, SKPaint> draw)
    {
        var texture = SpritePainter.Paint(Size, Size, "icon-" + name, c =>
        {
            // Glyph code works in grid units: at 128 pixels the factor is 1.28, so a 10-unit line
            // comes out 12.8 pixels wide.
            c.Scale(Size / 100f);
            using var fill = new SKPaint { Color = SKColors.White, IsAntialias = true };
            // Cart, SoundOff and Note set no width of their own and rely on the 10 given here; the
            // round caps and joins soften line ends and corners in nearly every stroked glyph.
            using var stroke = new SKPaint { Color = SKColors.White, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 10, StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round };
            draw(c, fill, stroke);
        });
        var sprite = Sprite.Create(texture);
        sprite.name = name;
        return sprite;
    }

    /// <summary>
    /// Takes x and y in turn, so the count must be even and at least two; an odd count reads past
    /// the end of the array and throws. The caller owns the returned path and disposes it.
    /// </summary>
    static SKPath Polygon(params float[] xy)
    {
        var path = new SKPath();
        path.MoveTo(xy[0], xy[1]);
        for (int i = 2; i < xy.Length; i += 2) path.LineTo(xy[i], xy[i + 1]);
        path.Close();
        return path;
    }

    /// <summary>
    /// The dark disc spans y 8 to 96 and the lighter one above it 6 to 90, which leaves a 6-unit
    /// crescent at the bottom that reads as the coin's thickness. Each disc hides part of the one
    /// before, so the order is fixed.
    /// </summary>
    public static void Coin(SKCanvas c, SKPaint fill, SKPaint stroke)
    {
        fill.Color = new SKColor(214, 140, 20);
        c.DrawCircle(50, 52, 44, fill);
        fill.Color = new SKColor(255, 200, 40);
        c.DrawCircle(50, 48, 42, fill);
        fill.Color = new SKColor(255, 226, 110);
        c.DrawCircle(50, 48, 31, fill);
        fill.Color = new SKColor(232, 162, 24);
        using var star = Star(50, 49, 20, 9);
        c.DrawPath(star, fill);
    }

    /// <summary>
    /// Ten corners, 36° apart, alternate between the outer and inner radius. The first angle is
    /// −90°, which is up because y grows downward: for the coin's star it gives (50, 29), and the
    /// next corner, at radius 9, lands near (55.3, 41.7). The caller disposes the path.
    /// </summary>
    static SKPath Star(float cx, float cy, float outer, float inner)
    {
        var path = new SKPath();
        for (int i = 0; i < 10; i++)
        {
            double a = -Math.PI / 2 + i * Math.PI / 5;
            float r = i % 2 == 0 ? outer : inner;
            float x = cx + r * (float)Math.Cos(a), y = cy + r * (float)Math.Sin(a);
            if (i == 0) path.MoveTo(x, y); else path.LineTo(x, y);
        }
        path.Close();
        return path;
    }

    /// <summary>
    /// The centre sits at 53 because a five-pointed star reaches further up than down: its tip is
    /// at y 7 and its two feet are near y 90.
    /// </summary>
    public static void StarGlyph(SKCanvas c, SKPaint fill, SKPaint stroke)
    {
        using var star = Star(50, 53, 46, 20);
        c.DrawPath(star, fill);
    }

    /// <summary>A small rocket leaning forward, with a flame.</summary>
    public static void Flight(SKCanvas c, SKPaint fill, SKPaint stroke)
    {
        c.Save();
        // The rocket is drawn upright and the canvas turned 45° clockwise about the centre, so the
        // nose points to the upper right.
        c.RotateDegrees(45, 50, 50);
        using var body = new SKPath();
        body.MoveTo(50, 6);
        body.CubicTo(68, 20, 70, 44, 66, 66);
        body.LineTo(34, 66);
        body.CubicTo(30, 44, 32, 20, 50, 6);
        body.Close();
        c.DrawPath(body, fill);
        using var left = Polygon(34, 48, 20, 70, 34, 66);
        using var right = Polygon(66, 48, 80, 70, 66, 66);
        c.DrawPath(left, fill);
        c.DrawPath(right, fill);
        // The flame starts 6 units below the hull; both are white, so without that gap they would
        // merge.
        using var flame = Polygon(40, 72, 50, 96, 60, 72);
        c.DrawPath(flame, fill);
        // Clear erases to transparent whatever the paint's colour, so the porthole must come after
        // the body. SrcOver then returns the paint to normal drawing.
        fill.BlendMode = SKBlendMode.Clear;
        c.DrawCircle(50, 34, 8, fill);
        fill.BlendMode = SKBlendMode.SrcOver;
        c.Restore();
    }

    public static void Shield(SKCanvas c, SKPaint fill, SKPaint stroke)
    {
        using var path = new SKPath();
        path.MoveTo(50, 8);
        path.LineTo(86, 20);
        path.CubicTo(86, 56, 72, 80, 50, 94);
        path.CubicTo(28, 80, 14, 56, 14, 20);
        path.Close();
        c.DrawPath(path, fill);
        // The tick is cut out of the filled shield rather than drawn on it, since white on white
        // would not show.
        stroke.BlendMode = SKBlendMode.Clear;
        stroke.StrokeWidth = 8;
        using var tick = new SKPath();
        tick.MoveTo(34, 50); tick.LineTo(46, 62); tick.LineTo(68, 38);
        c.DrawPath(tick, stroke);
        stroke.BlendMode = SKBlendMode.SrcOver;
    }

    public static void Cart(SKCanvas c, SKPaint fill, SKPaint stroke)
    {
        using var frame = new SKPath();
        // The path stays open, so no line runs back from the base to the handle. Its lower bar
        // covers y 59 to 69, which leaves clear strips between the basket, ending at 54, and the
        // wheels, starting at 72.
        frame.MoveTo(8, 18); frame.LineTo(22, 18); frame.LineTo(32, 64); frame.LineTo(78, 64);
        c.DrawPath(frame, stroke);
        using var basket = Polygon(26, 28, 90, 28, 82, 54, 32, 54);
        c.DrawPath(basket, fill);
        c.DrawCircle(38, 80, 8, fill);
        c.DrawCircle(72, 80, 8, fill);
    }

    static void Speaker(SKCanvas c, SKPaint fill)
    {
        using var path = Polygon(10, 38, 28, 38, 50, 18, 50, 82, 28, 62, 10, 62);
        c.DrawPath(path, fill);
    }

    public static void SoundOn(SKCanvas c, SKPaint fill, SKPaint stroke)
    {
        Speaker(c, fill);
        stroke.StrokeWidth = 8;
        // Arc angles are degrees clockwise from the right, so −55 with a sweep of 110 is centred
        // on the right-hand side, facing away from the speaker.
        c.DrawArc(new SKRect(44, 34, 68, 66), -55, 110, false, stroke);
        c.DrawArc(new SKRect(46, 18, 88, 82), -55, 110, false, stroke);
    }

    /// <summary>
    /// The radius r is measured along x and y, not along the arms; round caps add half the stroke
    /// width. For SoundOff, 13 around x 74 gives 61 to 87, or 56 to 92 with caps, clear of the
    /// speaker's edge at 50.
    /// </summary>
    static void Cross(SKCanvas c, SKPaint stroke, float x, float y, float r)
    {
        c.DrawLine(x - r, y - r, x + r, y + r, stroke);
        c.DrawLine(x + r, y - r, x - r, y + r, stroke);
    }

    public static void SoundOff(SKCanvas c, SKPaint fill, SKPaint stroke)
    {
        Speaker(c, fill);
        Cross(c, stroke, 74, 50, 13);
    }

    static void Note(SKCanvas c, SKPaint fill, SKPaint stroke)
    {
        c.DrawOval(new SKRect(18, 64, 44, 86), fill);
        c.DrawOval(new SKRect(58, 56, 84, 78), fill);
        // Left open so that the stems and the beam are stroked but the two heads are not joined
        // along the bottom.
        using var path = new SKPath();
        path.MoveTo(40, 74); path.LineTo(40, 22); path.LineTo(80, 12); path.LineTo(80, 66);
        c.DrawPath(path, stroke);
    }

    public static void Music(SKCanvas c, SKPaint fill, SKPaint stroke) => Note(c, fill, stroke);

    public static void MusicOff(SKCanvas c, SKPaint fill, SKPaint stroke)
    {
        Note(c, fill, stroke);
        // The slash comes last because it erases part of what is already there.
        Slash(c, stroke);
    }

    /// <summary>A bar across the glyph, cut out of it so it reads on any backdrop.</summary>
    static void Slash(SKCanvas c, SKPaint stroke)
    {
        // A 20-unit line is erased first and a 9-unit bar drawn inside it, leaving 5.5 transparent
        // units on each side. The stroke width stays at 9 afterwards.
        stroke.BlendMode = SKBlendMode.Clear;
        stroke.StrokeWidth = 20;
        c.DrawLine(14, 14, 86, 86, stroke);
        stroke.BlendMode = SKBlendMode.SrcOver;
        stroke.StrokeWidth = 9;
        c.DrawLine(14, 14, 86, 86, stroke);
    }

    static void Phone(SKCanvas c, SKPaint fill, SKPaint stroke)
    {
        c.DrawRoundRect(new SKRect(34, 14, 66, 86), 8, 8, fill);
        stroke.StrokeWidth = 6;
        // From 120° to 240° the arc is centred on the left; the next one, −60° to 60°, mirrors it
        // on the right.
        c.DrawArc(new SKRect(14, 30, 30, 70), 120, 120, false, stroke);
        c.DrawArc(new SKRect(70, 30, 86, 70), -60, 120, false, stroke);
    }

    public static void Vibration(SKCanvas c, SKPaint fill, SKPaint stroke) => Phone(c, fill, stroke);

    public static void VibrationOff(SKCanvas c, SKPaint fill, SKPaint stroke)
    {
        Phone(c, fill, stroke);
        Slash(c, stroke);
    }

    public static void Trophy(SKCanvas c, SKPaint fill, SKPaint stroke)
    {
        using var cup = new SKPath();
        cup.MoveTo(26, 12); cup.LineTo(74, 12); cup.LineTo(72, 40);
        cup.CubicTo(70, 56, 60, 62, 50, 62);
        cup.CubicTo(40, 62, 30, 56, 28, 40);
        cup.Close();
        c.DrawPath(cup, fill);
        stroke.StrokeWidth = 8;
        // Starting at 90°, the bottom, a half turn passes the left side and ends at the top; the
        // other handle runs from the top by the right.
        c.DrawArc(new SKRect(10, 18, 34, 44), 90, 180, false, stroke);
        c.DrawArc(new SKRect(66, 18, 90, 44), -90, 180, false, stroke);
        // The stem begins 2 units above the cup's lowest point so that no seam shows between them.
        c.DrawRect(new SKRect(44, 60, 56, 76), fill);
        c.DrawRoundRect(new SKRect(28, 76, 72, 88), 4, 4, fill);
    }

    /// <summary>A speech bubble with a heart: the maker's social page.</summary>
    public static void Social(SKCanvas c, SKPaint fill, SKPaint stroke)
    {
        c.DrawRoundRect(new SKRect(8, 12, 92, 72), 18, 18, fill);
        using var tail = Polygon(24, 66, 22, 92, 46, 70);
        c.DrawPath(tail, fill);
        fill.BlendMode = SKBlendMode.Clear;
        // Starts at the lower tip, climbs the left lobe to the notch at (50, 32) and comes down
        // the right one. The control points mirror each other about x 50, such as 26 and 74, so
        // change them in pairs.
        using var heart = new SKPath();
        heart.MoveTo(50, 62);
        heart.CubicTo(26, 46, 30, 24, 42, 24);
        heart.CubicTo(47, 24, 50, 28, 50, 32);
        heart.CubicTo(50, 28, 53, 24, 58, 24);
        heart.CubicTo(70, 24, 74, 46, 50, 62);
        heart.Close();
        c.DrawPath(heart, fill);
        fill.BlendMode = SKBlendMode.SrcOver;
    }

    public static void Gear(SKCanvas c, SKPaint fill, SKPaint stroke)
    {
        for (int i = 0; i < 8; i++)
        {
            // Saving and restoring for each tooth keeps the turns from adding up: tooth 2 stands
            // at 90°, not at the sum of the earlier angles. The disc, whose top is at y 18, then
            // covers the inner 8 units of the tooth and leaves 12 showing.
            c.Save();
            c.RotateDegrees(i * 45, 50, 50);
            c.DrawRoundRect(new SKRect(42, 6, 58, 26), 3, 3, fill);
            c.Restore();
        }
        c.DrawCircle(50, 50, 32, fill);
        fill.BlendMode = SKBlendMode.Clear;
        c.DrawCircle(50, 50, 13, fill);
        fill.BlendMode = SKBlendMode.SrcOver;
    }

    public static void Close(SKCanvas c, SKPaint fill, SKPaint stroke)
    {
        stroke.StrokeWidth = 13;
        Cross(c, stroke, 50, 50, 26);
    }

    public static void Play(SKCanvas c, SKPaint fill, SKPaint stroke)
    {
        using var path = new SKPath();
        path.MoveTo(30, 16); path.LineTo(84, 50); path.LineTo(30, 84); path.Close();
        // Stroking the same triangle over its fill grows it by 4 units and rounds its corners
        // through the round joins.
        stroke.StrokeWidth = 8;
        c.DrawPath(path, fill);
        c.DrawPath(path, stroke);
    }

    public static void Pause(SKCanvas c, SKPaint fill, SKPaint stroke)
    {
        c.DrawRoundRect(new SKRect(24, 16, 42, 84), 5, 5, fill);
        c.DrawRoundRect(new SKRect(58, 16, 76, 84), 5, 5, fill);
    }

    /// <summary>The power sign: an open ring with a bar through its gap.</summary>
    public static void Power(SKCanvas c, SKPaint fill, SKPaint stroke)
    {
        stroke.StrokeWidth = 11;
        stroke.StrokeCap = SKStrokeCap.Round;
        // The ring runs from −50° to 230°, which leaves an 80° gap centred on the top, where the
        // bar passes.
        c.DrawArc(new SKRect(18, 20, 82, 84), -50, 280, false, stroke);
        c.DrawLine(50, 10, 50, 46, stroke);
    }

    public static void Retry(SKCanvas c, SKPaint fill, SKPaint stroke)
    {
        stroke.StrokeWidth = 12;
        // A flat cap ends the ring exactly at its angles; a round one would reach 6 units into the
        // 70° gap. The arc's start, near (66, 22), lies under the arrow head.
        stroke.StrokeCap = SKStrokeCap.Butt;
        c.DrawArc(new SKRect(18, 18, 82, 82), -60, 290, false, stroke);
        using var head = Polygon(58, 4, 86, 22, 56, 38);
        c.DrawPath(head, fill);
    }

    public static void Video(SKCanvas c, SKPaint fill, SKPaint stroke)
    {
        stroke.StrokeWidth = 8;
        c.DrawRoundRect(new SKRect(8, 18, 92, 82), 14, 14, stroke);
        using var play = Polygon(40, 34, 66, 50, 40, 66);
        // Narrowed only after the frame is drawn: the frame keeps 8 units while the triangle's
        // corners are rounded by 2.5.
        stroke.StrokeWidth = 5;
        c.DrawPath(play, fill);
        c.DrawPath(play, stroke);
    }

    public static void Lock(SKCanvas c, SKPaint fill, SKPaint stroke)
    {
        stroke.StrokeWidth = 10;
        // The half oval ends at y 34; the two straight legs carry it on to 46, below the body's
        // top edge at 42, so shackle and body join.
        c.DrawArc(new SKRect(28, 10, 72, 58), 180, 180, false, stroke);
        c.DrawLine(28, 34, 28, 46, stroke);
        c.DrawLine(72, 34, 72, 46, stroke);
        c.DrawRoundRect(new SKRect(18, 42, 82, 90), 10, 10, fill);
        fill.BlendMode = SKBlendMode.Clear;
        c.DrawCircle(50, 62, 7, fill);
        // The slot starts at the circle's centre, so the two cuts merge into one keyhole.
        c.DrawRect(new SKRect(47, 62, 53, 76), fill);
        fill.BlendMode = SKBlendMode.SrcOver;
    }

    public static void Back(SKCanvas c, SKPaint fill, SKPaint stroke)
    {
        stroke.StrokeWidth = 12;
        c.DrawLine(20, 50, 82, 50, stroke);
        using var head = new SKPath();
        head.MoveTo(44, 24); head.LineTo(18, 50); head.LineTo(44, 76);
        c.DrawPath(head, stroke);
    }

    public static void Home(SKCanvas c, SKPaint fill, SKPaint stroke)
    {
        using var roof = Polygon(50, 10, 92, 48, 80, 48, 80, 88, 20, 88, 20, 48, 8, 48);
        c.DrawPath(roof, fill);
        // The door is cut from the finished outline and reaches y 88, the foot of the walls.
        fill.BlendMode = SKBlendMode.Clear;
        c.DrawRoundRect(new SKRect(40, 58, 60, 88), 4, 4, fill);
        fill.BlendMode = SKBlendMode.SrcOver;
    }

    /// <summary>Four rounded tiles: more games.</summary>
    public static void More(SKCanvas c, SKPaint fill, SKPaint stroke)
    {
        c.DrawRoundRect(new SKRect(12, 12, 46, 46), 9, 9, fill);
        c.DrawRoundRect(new SKRect(54, 12, 88, 46), 9, 9, fill);
        c.DrawRoundRect(new SKRect(12, 54, 46, 88), 9, 9, fill);
        c.DrawRoundRect(new SKRect(54, 54, 88, 88), 9, 9, fill);
    }

    public static void Check(SKCanvas c, SKPaint fill, SKPaint stroke)
    {
        stroke.StrokeWidth = 14;
        using var path = new SKPath();
        path.MoveTo(18, 52); path.LineTo(40, 74); path.LineTo(84, 28);
        c.DrawPath(path, stroke);
    }

    public static void Gift(SKCanvas c, SKPaint fill, SKPaint stroke)
    {
        c.DrawRoundRect(new SKRect(14, 44, 86, 90), 6, 6, fill);
        c.DrawRoundRect(new SKRect(8, 30, 92, 46), 5, 5, fill);
        stroke.StrokeWidth = 8;
        c.DrawOval(new SKRect(26, 12, 50, 32), stroke);
        c.DrawOval(new SKRect(50, 12, 74, 32), stroke);
        // The ribbon is a gap cut through lid and box together, so it follows both. It starts at y
        // 30, the lid's top, and so leaves the point at y 22 where the loops meet.
        fill.BlendMode = SKBlendMode.Clear;
        c.DrawRect(new SKRect(45, 30, 55, 90), fill);
        fill.BlendMode = SKBlendMode.SrcOver;
    }

    /// <summary>A pointing hand for the fly tutorial: white with a dark outline so it reads anywhere.</summary>
    public static void Finger(SKCanvas c, SKPaint fill, SKPaint stroke)
    {
        using var hand = new SKPath();
        hand.MoveTo(38, 94);
        hand.LineTo(30, 66);
        hand.CubicTo(26, 56, 20, 50, 24, 46);
        hand.CubicTo(28, 42, 34, 46, 38, 52);
        hand.LineTo(38, 14);
        hand.CubicTo(38, 6, 50, 6, 50, 14);
        hand.LineTo(50, 40);
        hand.CubicTo(50, 34, 62, 34, 62, 42);
        hand.CubicTo(62, 36, 74, 36, 74, 46);
        hand.CubicTo(74, 40, 84, 40, 84, 50);
        hand.LineTo(84, 70);
        hand.CubicTo(84, 82, 78, 88, 76, 94);
        hand.Close();
        stroke.Color = new SKColor(20, 22, 30, 230);
        stroke.StrokeWidth = 7;
        // The outline goes first: the fill then hides its inner half, leaving 3.5 units of dark
        // edge and the white hand at its full size.
        c.DrawPath(hand, stroke);
        c.DrawPath(hand, fill);
    }
}
