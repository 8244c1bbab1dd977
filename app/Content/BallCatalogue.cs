/*
 * Holds the authored table of balls and turns it into the objects the store works with. Build
 * walks the table once, wraps each paint delegate in a skin, paints it into a shared buffer and
 * makes the list picture from that. Rewards walks the same table again and ties the balls won
 * through play to their entries in the list Build returned, matching them by position alone. The
 * delegates run only when a skin is painted, not when the table is created. They draw with
 * SkinPainter's helpers and the few below, in fractions of the skin's width and height, and later
 * strokes cover earlier ones.
 */
using Orvane.Application.UI.Store;
using SkiaSharp;
using static Rollway.App.Content.SkinPainter;
using Category = Orvane.Application.UI.Store.Reference.Category;
using State = Orvane.Application.UI.Store.Reference.State;

namespace Rollway.App.Content;

/// <summary>
/// The balls the store sells, in display order: identifiers from 1000, categories, prices that
/// rise so that each next ball takes a few more runs of saving, the ball selected at first start,
/// and each ball's skin and list picture, painted at start-up. Epic balls are not sold: each is won
/// through play (a level won, or the calendar's seventh day claimed), and until then it is locked
/// and, like every locked epic ball, not listed.
/// </summary>
public static class BallCatalogue
{
    /// <summary>One ball as authored.</summary>
    /// <summary>One ball as authored; an epic ball names what wins it: <paramref name="level"/> levels
    /// won, or the calendar's <paramref name="week"/>.</summary>
    public sealed record Ball(string name, Category category, int price, State state, Action<SKCanvas> paint, int level = 0, bool week = false);

    /// <summary>
    /// A ball's Index is this plus its place in the table: Classic is 1000, Tangerine 1001, Sun
    /// 1027. Inserting or moving a ball therefore renumbers those after it, while adding one at the
    /// end leaves the rest alone.
    /// </summary>
    public const int FirstIndex = 1000;

    /// <summary>
    /// The literal is alpha, red, green, blue, and the alpha byte must be written out: 0xFF is
    /// opaque, 0x66 is 40 percent, and a colour given with six digits only would be fully
    /// transparent.
    /// </summary>
    static SKColor C(uint argb) => new(argb);

    /// <summary>The authored balls, display order.</summary>
    public static readonly Ball[] Balls =
    [
        new("Classic", Category.NORMAL, 0, State.SELECTED, c =>
        {
            // The band from 0 to 1 covers the whole skin and has to come first, or it would hide
            // the stripes.
            Band(c, 0, 1, C(0xFFF4F6FA));
            Band(c, 0.42f, 0.58f, C(0xFFE8413C));
            Band(c, 0.36f, 0.4f, C(0xFF2D6BE0));
            Band(c, 0.6f, 0.64f, C(0xFF2D6BE0));
        }),
        new("Tangerine", Category.NORMAL, 150, State.LOCKED, c =>
        {
            // Each band ends at the same fraction where the next begins, 1/6, 2/6 and so on, so no
            // gap shows between the colours.
            for (int i = 0; i < 6; i++) Band(c, i / 6f, (i + 1) / 6f, i % 2 == 0 ? C(0xFFFF8A1F) : C(0xFFFFF1DC));
        }),
        new("Mint Dots", Category.NORMAL, 200, State.LOCKED, c =>
        {
            Band(c, 0, 1, C(0xFF3FD6A5));
            // Each row is shifted by half a step against the one above: row 0 starts at 0, row 1
            // at 0.5/6, about 0.083, and row 2 at 1/6, back in line with row 0's columns.
            for (int row = 0; row < 3; row++)
                for (int i = 0; i < 6; i++) Spot(c, (i + row * 0.5f) / 6f, 0.25f + row * 0.25f, 0.075f, SKColors.White);
        }),
        new("Checkers", Category.NORMAL, 250, State.LOCKED, c =>
        {
            // The even number of columns keeps the pattern whole where the skin's sides meet:
            // columns 7 and 0 always differ in parity, so in colour. An odd number would put two
            // equal cells side by side there.
            for (int y = 0; y < 4; y++)
                for (int x = 0; x < 8; x++) Cell(c, x, y, 8, 4, (x + y) % 2 == 0 ? C(0xFFE53935) : C(0xFFFAFAFA));
        }),
        new("Sunset", Category.NORMAL, 300, State.LOCKED, c => Gradient(c, C(0xFFFFD54F), C(0xFFFF7043), C(0xFFD81B60), C(0xFF5E35B1))),
        new("Beach", Category.NORMAL, 350, State.LOCKED, c =>
        {
            SKColor[] colours = [C(0xFFE53935), C(0xFFFFEB3B), C(0xFF1E88E5), C(0xFFFFFFFF), C(0xFF43A047), C(0xFFFF9800)];
            for (int i = 0; i < 6; i++) Segment(c, i / 6f, (i + 1) / 6f, colours[i]);
            // The white caps come after the segments, which run from pole to pole, and cover their
            // ends.
            Band(c, 0, 0.1f, SKColors.White);
            Band(c, 0.9f, 1, SKColors.White);
        }),
        new("Watermelon", Category.NORMAL, 400, State.LOCKED, c =>
        {
            Band(c, 0, 1, C(0xFF7CC242));
            // Stripes start every 0.125 of the way round and are 0.045 wide; the last runs from
            // 0.875 to 0.92.
            for (int i = 0; i < 8; i++) Segment(c, i / 8f, i / 8f + 0.045f, C(0xFF2E7D32));
        }),
        new("Tennis", Category.NORMAL, 450, State.LOCKED, c =>
        {
            Band(c, 0, 1, C(0xFFD4E83A));
            Wave(c, 0.5f, 0.045f, 2, 0.22f, C(0xFFFDFDF0));
        }),
        new("Hoops", Category.NORMAL, 500, State.LOCKED, c =>
        {
            Band(c, 0, 1, C(0xFFF0772A));
            Band(c, 0.485f, 0.515f, C(0xFF2B1A10));
            // The two upright lines are centred on 0.25 and 0.75, half a turn apart, so they read
            // as one ring round the ball.
            Segment(c, 0.245f, 0.255f, C(0xFF2B1A10));
            Segment(c, 0.745f, 0.755f, C(0xFF2B1A10));
            Wave(c, 0.5f, 0.028f, 1, 0.3f, C(0xFF2B1A10));
        }),
        new("Panels", Category.NORMAL, 550, State.LOCKED, c =>
        {
            Band(c, 0, 1, C(0xFFFAFAFA));
            Spot(c, 0.5f, 0.02f, 0.1f, C(0xFF222222));
            Spot(c, 0.5f, 0.98f, 0.1f, C(0xFF222222));
            // Five spots in each ring, the lower ones half a step along: the upper ring sits at 0,
            // 0.2 up to 0.8, the lower at 0.1, 0.3 up to 0.9.
            for (int i = 0; i < 5; i++)
            {
                Spot(c, i / 5f, 0.32f, 0.085f, C(0xFF222222));
                Spot(c, (i + 0.5f) / 5f, 0.68f, 0.085f, C(0xFF222222));
            }
        }),
        new("Eight", Category.NORMAL, 600, State.LOCKED, c =>
        {
            Band(c, 0, 1, C(0xFF1B1B22));
            Spot(c, 0.25f, 0.5f, 0.17f, SKColors.White);
            Spot(c, 0.75f, 0.5f, 0.17f, SKColors.White);
            // Drawn after the white discs and at the same two longitudes, so that each digit lands
            // on its disc.
            Eight(c, 0.25f);
            Eight(c, 0.75f);
        }),
        new("Zebra", Category.NORMAL, 650, State.LOCKED, c =>
        {
            Band(c, 0, 1, SKColors.White);
            for (int i = 0; i < 5; i++) Wave(c, 0.12f + i * 0.19f, 0.07f, 3, 0.035f, C(0xFF161616), i * 0.3f);
        }),
        new("Candy", Category.NORMAL, 700, State.LOCKED, c =>
        {
            Band(c, 0, 1, C(0xFFFFF5F8));
            using var p = Fill(C(0xFFE91E63));
            // Starts at -2 because each stripe leans 160 pixels to the right on its way down:
            // those that begin left of the skin fill its lower left corner. With a step of a sixth
            // of the width, the stripes also carry on evenly where the sides meet.
            for (int i = -2; i < 8; i++)
            {
                float x = i * SkinWidth / 6f;
                using var path = new SKPath();
                path.MoveTo(x, 0); path.LineTo(x + 40, 0); path.LineTo(x + 40 + 160, SkinHeight); path.LineTo(x + 160, SkinHeight); path.Close();
                c.DrawPath(path, p);
            }
        }),
        new("Polka", Category.NORMAL, 750, State.LOCKED, c =>
        {
            Band(c, 0, 1, C(0xFFFF80AB));
            Scatter(c, 7, 16, 0.06f, 0.09f, SKColors.White);
        }),
        new("Smiley", Category.NORMAL, 800, State.LOCKED, c =>
        {
            Band(c, 0, 1, C(0xFFFFD23F));
            // Two faces half a turn apart, so that one is in view from either side.
            Face(c, 0.25f, C(0xFF3A2A10), smile: true);
            Face(c, 0.75f, C(0xFF3A2A10), smile: true);
        }),
        new("Grumpy", Category.NORMAL, 850, State.LOCKED, c =>
        {
            Band(c, 0, 1, C(0xFFE8453C));
            Face(c, 0.25f, C(0xFF3B0A08), smile: false);
            Face(c, 0.75f, C(0xFF3B0A08), smile: false);
        }),
        new("Kitty", Category.NORMAL, 900, State.LOCKED, c =>
        {
            Band(c, 0, 1, C(0xFFFFA24C));
            for (int i = 0; i < 6; i++) Wave(c, 0.1f + i * 0.16f, 0.035f, 4, 0.02f, C(0xFFE0782A));
            Face(c, 0.25f, C(0xFF2E1A0C), smile: true);
            Face(c, 0.75f, C(0xFF2E1A0C), smile: true);
        }),
        new("Earth", Category.NORMAL, 1000, State.LOCKED, c =>
        {
            Band(c, 0, 1, C(0xFF1E6FD9));
            Scatter(c, 11, 9, 0.09f, 0.17f, C(0xFF43A047), 0.25f, 0.75f);
            Scatter(c, 12, 6, 0.05f, 0.1f, C(0xFF7CB342), 0.3f, 0.7f);
            // The polar caps are painted last, over any land that reaches that far.
            Band(c, 0, 0.09f, C(0xFFF2F7FF));
            Band(c, 0.91f, 1, C(0xFFF2F7FF));
        }),
        new("Mars", Category.NORMAL, 1100, State.LOCKED, c =>
        {
            Gradient(c, C(0xFFE07A48), C(0xFFC1440E), C(0xFF9C3208));
            Scatter(c, 21, 14, 0.03f, 0.08f, C(0xFF8A2C06));
            Band(c, 0, 0.06f, C(0xFFFCE9DE));
        }),
        new("Moon", Category.NORMAL, 1200, State.LOCKED, c =>
        {
            Band(c, 0, 1, C(0xFFC9CCD3));
            Scatter(c, 31, 18, 0.03f, 0.09f, C(0xFF9EA2AC));
            Scatter(c, 32, 10, 0.02f, 0.04f, C(0xFFE4E6EA));
        }),
        new("Jupiter", Category.NORMAL, 1350, State.LOCKED, c =>
        {
            SKColor[] bands = [C(0xFFE9D6B8), C(0xFFC99A6B), C(0xFFF2E3CB), C(0xFFB07A4B), C(0xFFE7CFA9), C(0xFFC28C5C), C(0xFFEEDCC0)];
            // The edges follow the number of colours, so a colour can be added without other
            // changes. The casts to float are needed: whole-number division would give 0 for every
            // i below the length.
            for (int i = 0; i < bands.Length; i++) Band(c, i / (float)bands.Length, (i + 1) / (float)bands.Length, bands[i]);
            // Centred at 0.64, well inside the fifth band, which runs from 4/7 to 5/7, about 0.571
            // to 0.714.
            Spot(c, 0.3f, 0.64f, 0.07f, C(0xFFC0452B));
        }),
        new("Lava", Category.NORMAL, 1500, State.LOCKED, c =>
        {
            Band(c, 0, 1, C(0xFF2A1410));
            for (int i = 0; i < 4; i++) Wave(c, 0.2f + i * 0.2f, 0.05f, 3 + i % 2, 0.05f, C(0xFFFF6A00), i * 0.21f);
            Scatter(c, 41, 8, 0.025f, 0.05f, C(0xFFFFC107));
        }),
        new("Frost", Category.NORMAL, 1700, State.LOCKED, c =>
        {
            Gradient(c, C(0xFFFFFFFF), C(0xFFB3E5FC), C(0xFF4FC3F7));
            for (int i = 0; i < 3; i++) Wave(c, 0.3f + i * 0.2f, 0.03f, 5, 0.04f, SKColors.White, i * 0.4f);
        }),
        new("Rainbow", Category.NORMAL, 2000, State.LOCKED, c =>
        {
            SKColor[] colours = [C(0xFFE53935), C(0xFFFB8C00), C(0xFFFDD835), C(0xFF43A047), C(0xFF1E88E5), C(0xFF5E35B1), C(0xFFD81B60)];
            // The divisor 7 is the number of colours above and has to change along with them.
            for (int i = 0; i < colours.Length; i++) Band(c, i / 7f, (i + 1) / 7f, colours[i]);
        }),
        new("Galaxy", Category.EPIC, 3000, State.LOCKED, c =>
        {
            Gradient(c, C(0xFF1A0B3D), C(0xFF4A1A8C), C(0xFF0D0A2A));
            // At 40 percent alpha the gradient still shows through, and the white specks painted
            // next stay on top.
            Wave(c, 0.5f, 0.16f, 1, 0.12f, C(0x66E040FB));
            Scatter(c, 51, 40, 0.008f, 0.02f, SKColors.White, 0.05f, 0.95f);
        }, level: Tunables.GalaxyLevel),
        new("Gold", Category.EPIC, 3000, State.LOCKED, c =>
        {
            // The colours read the same from either end, so both poles match.
            Gradient(c, C(0xFFFFF3B0), C(0xFFF5C518), C(0xFFB8860B), C(0xFFF5C518), C(0xFFFFF3B0));
            Band(c, 0.47f, 0.53f, C(0xFF8B6508));
        }, level: Tunables.GoldLevel),
        new("Neon", Category.EPIC, 4000, State.LOCKED, c =>
        {
            Band(c, 0, 1, C(0xFF0A0F1E));
            for (int i = 0; i < 8; i++) Segment(c, i / 8f, i / 8f + 0.012f, C(0xFF00E5FF));
            // Runs from 1 to 3, giving lines centred on 0.25, 0.5 and 0.75 and none at the poles.
            for (int i = 1; i < 4; i++) Band(c, i / 4f - 0.012f, i / 4f + 0.012f, C(0xFFFF4081));
        }, level: Tunables.NeonLevel),
        new("Sun", Category.EPIC, 4000, State.LOCKED, c =>
        {
            Gradient(c, C(0xFFFFF176), C(0xFFFFA726), C(0xFFFF7043), C(0xFFFFA726), C(0xFFFFF176));
            Scatter(c, 61, 10, 0.04f, 0.08f, C(0x88FFFFFF));
        }, week: true),
    ];

    /// <summary>A fresh catalogue in display order, pictures painted (skins painted when drawn).</summary>
    public static List<Reference> Build()
    {
        // Each call makes new Reference objects, so a state changed in one catalogue never alters
        // the authored table, whose state is only the starting one.
        var list = new List<Reference>(Balls.Length);
        // Every picture is painted from one buffer; only a skin that is drawn keeps pixels of its own.
        var painted = new byte[SkinWidth * SkinHeight * 4];
        for (int i = 0; i < Balls.Length; i++)
        {
            var b = Balls[i];
            // The order in this pass matters: PaintInto overwrites the shared buffer with this
            // ball, and Picture must take what it needs from it before the next pass paints over
            // it.
            var skin = Skin(b.name, b.paint);
            skin.PaintInto(painted);
            list.Add(new Reference
            {
                Index = FirstIndex + i,
                category = b.category,
                price = b.price,
                state = b.state,
                body = skin,
                sprite = Picture(skin.name, painted, Tunables.BallPictureSize, b.category == Category.EPIC),
            });
        }
        return list;
    }

    /// <summary>The reward of every ball that play wins, over <paramref name="catalogue"/> as <see cref="Build"/> made it.</summary>
    public static List<Reward> Rewards(List<Reference> catalogue)
    {
        var list = new List<Reward>();
        // Entry i of the catalogue must be ball i of the table, so pass the list unsorted and
        // unfiltered; a shorter one can fail with an index out of range. Each reward holds the
        // catalogue's own Reference, so a change of state through it shows in the store's list as
        // well.
        for (int i = 0; i < Balls.Length; i++)
        {
            var b = Balls[i];
            // A ball with neither a level nor the week is left out. A level set to 0 in Tunables
            // would drop that ball's reward in the same way.
            if (b.level > 0 || b.week) list.Add(new Reward { ball = catalogue[i], level = b.level, week = b.week });
        }
        return list;
    }

    static void Cell(SKCanvas c, int x, int y, int columns, int rows, SKColor colour)
    {
        using var p = Fill(colour);
        // Divides as floats so that the cells fill the skin exactly even when its size is no
        // multiple of the count: with 8 columns, cell 7 ends at the full width.
        float w = SkinWidth / (float)columns, h = SkinHeight / (float)rows;
        c.DrawRect(new SKRect(x * w, y * h, (x + 1) * w, (y + 1) * h), p);
    }

    static void Eight(SKCanvas c, float u)
    {
        using var font = new SKFont(SKTypeface.Default, 54) { Embolden = true };
        using var p = Fill(C(0xFF1B1B22));
        // The y given is the text's baseline, not its middle, so it is set 19 pixels below the
        // centre to bring a digit of size 54 roughly to the middle of its disc.
        c.DrawText("8", u * SkinWidth, SkinHeight * 0.5f + 19, SKTextAlign.Center, font, p);
    }

    /// <summary>Two eyes and a mouth centred on longitude <paramref name="u"/>.</summary>
    static void Face(SKCanvas c, float u, SKColor ink, bool smile)
    {
        Spot(c, u - 0.045f, 0.4f, 0.055f, ink);
        Spot(c, u + 0.045f, 0.4f, 0.055f, ink);
        // Both glints sit 0.01 to the right of their eye's centre and 0.02 above it, as if lit
        // from one side, and are painted after the eyes so as not to be hidden.
        Spot(c, u - 0.035f, 0.38f, 0.018f, SKColors.White);
        Spot(c, u + 0.055f, 0.38f, 0.018f, SKColors.White);
        using var p = new SKPaint { Color = ink, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 9, StrokeCap = SKStrokeCap.Round };
        // A smile uses the lower edge of the oval and a frown the upper edge, so the frown's oval
        // is set lower to keep its mouth below the eyes.
        float cx = u * SkinWidth, cy = SkinHeight * (smile ? 0.52f : 0.64f);
        var oval = new SKRect(cx - 34, cy - 20, cx + 34, cy + 20);
        // Skia measures angles clockwise from the right: 20 to 160 degrees passes through the
        // bottom and curves up at the ends, 200 to 340 passes through the top and curves down. The
        // false leaves the arc open, without lines to the oval's centre.
        c.DrawArc(oval, smile ? 20 : 200, 140, false, p);
    }
}
