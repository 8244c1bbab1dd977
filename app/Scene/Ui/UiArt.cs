using Rollway.Engine.Rendering;

namespace Rollway.App.Scene.Ui;

/// <summary>
/// The game's interface sprites, painted from vector paths once per scene: nine-sliced panels and
/// outlines, discs and rings, and a white icon per glyph (tint them with the image colour).
/// </summary>
public sealed class UiArt
{
    /// <summary>Rounded panel (radius 28), nine-sliced.</summary>
    public Sprite panel = null!;
    /// <summary>Rounded white outline for secondary buttons, nine-sliced.</summary>
    public Sprite outline = null!;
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
    public Sprite retry = null!;
    public Sprite video = null!;
    public Sprite lockIcon = null!;
    public Sprite back = null!;
    public Sprite finger = null!;
    public Sprite home = null!;
    public Sprite check = null!;
    public Sprite gift = null!;

    /// <summary>The scene's art, painted on first use and shared by every builder of that scene.</summary>
    public static UiArt For(SceneContext ctx) => throw new NotImplementedException();
}
