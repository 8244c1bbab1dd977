using Rollway.App.Content;
using Rollway.Engine;
using Rollway.Engine.Rendering;
using SkiaSharp;

namespace Rollway.App.Scene.Ui;

/// <summary>
/// The game's interface sprites, painted from vector paths once per scene: nine-sliced panels and
/// outlines, discs and rings, and a white icon per glyph (tint them with the image colour; the coin
/// and the finger carry their own colours). Icons are <see cref="IconPainter.Size"/> pixels square.
/// </summary>
public sealed class UiArt : IWorldService<UiArt>
{
    /// <summary>Rounded panel (radius 28), nine-sliced.</summary>
    public Sprite panel = null!;
    /// <summary>Rounded white outline for secondary buttons, nine-sliced.</summary>
    public Sprite outline = null!;
    /// <summary>A bold outline for the keyboard's focus, nine-sliced.</summary>
    public Sprite focusRing = null!;
    /// <summary>Small-radius pill for bars and tracks, nine-sliced.</summary>
    public Sprite bar = null!;
    public Sprite disc = null!;
    /// <summary>A thick ring with a gap, for the turning countdown circle.</summary>
    public Sprite ring = null!;
    /// <summary>Soft radial glow behind rewards.</summary>
    public Sprite glow = null!;

    public Sprite coin = null!;
    public Sprite flight = null!;
    public Sprite shield = null!;
    public Sprite cart = null!;
    public Sprite soundOn = null!;
    public Sprite soundOff = null!;
    public Sprite music = null!;
    public Sprite musicOff = null!;
    public Sprite vibration = null!;
    public Sprite vibrationOff = null!;
    public Sprite star = null!;
    public Sprite trophy = null!;
    public Sprite social = null!;
    public Sprite gear = null!;
    public Sprite close = null!;
    public Sprite play = null!;
    public Sprite pause = null!;
    public Sprite power = null!;
    public Sprite retry = null!;
    public Sprite video = null!;
    public Sprite lockIcon = null!;
    public Sprite back = null!;
    public Sprite finger = null!;
    public Sprite home = null!;
    public Sprite check = null!;
    public Sprite gift = null!;
    public Sprite more = null!;

    readonly Dictionary<(int, int), Sprite> pills = new();

    /// <summary>The scene's art, painted on first use and shared by every builder of that scene.</summary>
    public static UiArt For(SceneContext ctx) => ctx.world.Service<UiArt>();

    public static UiArt Create(World world) => new();

    UiArt()
    {
        panel = SpritePainter.RoundedPanel(28);
        outline = SpritePainter.RoundedOutline(28, 5);
        focusRing = SpritePainter.RoundedOutline(32, 10);
        bar = SpritePainter.RoundedPanel(14);
        disc = SpritePainter.Disc(256);
        ring = Ring();
        glow = Glow();

        coin = IconPainter.Paint("coin", IconPainter.Coin);
        flight = IconPainter.Paint("flight", IconPainter.Flight);
        shield = IconPainter.Paint("shield", IconPainter.Shield);
        cart = IconPainter.Paint("cart", IconPainter.Cart);
        soundOn = IconPainter.Paint("sound-on", IconPainter.SoundOn);
        soundOff = IconPainter.Paint("sound-off", IconPainter.SoundOff);
        music = IconPainter.Paint("music", IconPainter.Music);
        musicOff = IconPainter.Paint("music-off", IconPainter.MusicOff);
        vibration = IconPainter.Paint("vibration", IconPainter.Vibration);
        vibrationOff = IconPainter.Paint("vibration-off", IconPainter.VibrationOff);
        star = IconPainter.Paint("star", IconPainter.StarGlyph);
        trophy = IconPainter.Paint("trophy", IconPainter.Trophy);
        social = IconPainter.Paint("social", IconPainter.Social);
        gear = IconPainter.Paint("gear", IconPainter.Gear);
        close = IconPainter.Paint("close", IconPainter.Close);
        play = IconPainter.Paint("play", IconPainter.Play);
        pause = IconPainter.Paint("pause", IconPainter.Pause);
        power = IconPainter.Paint("power", IconPainter.Power);
        retry = IconPainter.Paint("retry", IconPainter.Retry);
        video = IconPainter.Paint("video", IconPainter.Video);
        lockIcon = IconPainter.Paint("lock", IconPainter.Lock);
        back = IconPainter.Paint("back", IconPainter.Back);
        finger = IconPainter.Paint("finger", IconPainter.Finger);
        home = IconPainter.Paint("home", IconPainter.Home);
        check = IconPainter.Paint("check", IconPainter.Check);
        gift = IconPainter.Paint("gift", IconPainter.Gift);
        more = IconPainter.Paint("more", IconPainter.More);
    }

    /// <summary>A white pill painted at exactly <paramref name="width"/> × <paramref name="height"/>,
    /// for filled bars (a filled image stretches its sprite, so it must not be sliced).</summary>
    public Sprite Pill(int width, int height)
    {
        if (pills.TryGetValue((width, height), out var sprite)) return sprite;
        var texture = SpritePainter.Paint(width, height, "pill", c =>
        {
            using var paint = new SKPaint { Color = SKColors.White, IsAntialias = true };
            float r = height / 2f;
            c.DrawRoundRect(new SKRect(0, 0, width, height), r, r, paint);
        });
        sprite = Sprite.Create(texture);
        pills.Add((width, height), sprite);
        return sprite;
    }

    static Sprite Ring()
    {
        const int size = 256;
        var texture = SpritePainter.Paint(size, size, "ring", c =>
        {
            using var paint = new SKPaint { Color = SKColors.White, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 22, StrokeCap = SKStrokeCap.Round };
            var box = new SKRect(16, 16, size - 16, size - 16);
            // Two arcs with gaps: a turn of half a circle reads as movement, never as a jump.
            c.DrawArc(box, -80, 150, false, paint);
            c.DrawArc(box, 100, 150, false, paint);
        });
        return Sprite.Create(texture);
    }

    static Sprite Glow()
    {
        const int size = 256;
        var texture = SpritePainter.Paint(size, size, "glow", c =>
        {
            using var shader = SKShader.CreateRadialGradient(new SKPoint(size / 2f, size / 2f), size / 2f,
                [new SKColor(255, 255, 255, 200), new SKColor(255, 255, 255, 60), SKColors.Transparent], [0f, 0.45f, 1f], SKShaderTileMode.Clamp);
            using var paint = new SKPaint { Shader = shader, IsAntialias = true };
            c.DrawCircle(size / 2f, size / 2f, size / 2f, paint);
        });
        return Sprite.Create(texture);
    }
}
