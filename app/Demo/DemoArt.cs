/*
 * Builds the demo's assets in one constructor pass and holds them in readonly fields for the scene
 * to share. The hue reaches only the palette, whose colours are baked into the road and block
 * meshes, so the palette must be made before them; the ball's skin keeps its own fixed colours.
 */
using System.Numerics;
using Rollway.App.Content;
using Rollway.Engine;
using Rollway.Engine.Audio;
using Rollway.Engine.Rendering;
using SkiaSharp;

namespace Rollway.App.Demo;

/// <summary>The demo's meshes, materials, sprites and sounds, all made by code at start-up.</summary>
public sealed class DemoArt
{
    public readonly DemoPalette palette;
    public readonly Material world;
    public readonly Material ball;
    public readonly Material trail;
    public readonly Mesh road;
    public readonly Mesh block;
    public readonly Mesh sphere;
    public readonly Sprite panel, outline, disc;
    public readonly Sprite left, right, star, close, music, soundOn;
    public readonly AudioClip tick, thump, loop;

    public DemoArt(World w, float hue)
    {
        palette = new DemoPalette(hue);
        world = new Material(ShaderKind.Lit, "world", w);
        ball = new Material(ShaderKind.Lit, "ball", w) { mainTexture = SpritePainter.BallSkin(new SKColor(255, 120, 40), new SKColor(255, 220, 60)) };
        trail = new Material(ShaderKind.Transparent, "trail", w) { color = new Color(1, 1, 1, 0.6f) };

        // The slab gives up 0.3 of the width, leaving 0.15 at each side for a rim.
        var slab = MeshBuilder.Box(new Vector3(RoadSegment.Width - 0.3f, RoadSegment.Thickness, RoadSegment.Length), 0, palette.RoadA);
        var rim = MeshBuilder.Box(new Vector3(0.15f, RoadSegment.Thickness + 0.04f, RoadSegment.Length), 0, palette.Rim);
        // Half a rim in from the edge: each rim runs from Width / 2 − 0.15, where the slab ends,
        // out to Width / 2.
        float rimX = RoadSegment.Width / 2 - 0.075f;
        // The rims are 0.04 thicker and lifted by half of that, so their undersides stay level
        // with the slab's and their tops stand 0.04 above it.
        road = MeshMerge.Combine("road",
            (slab, Matrix4x4.Identity),
            (rim, Matrix4x4.CreateTranslation(-rimX, 0.02f, 0)),
            (rim, Matrix4x4.CreateTranslation(rimX, 0.02f, 0)));
        // DemoAutoplayer counts a row as passed 1.4 beyond its centre, which relies on this 1.2
        // depth: 0.6 plus the ball's radius of 0.5 is 1.1.
        block = MeshBuilder.Box(new Vector3(1.8f, 1.4f, 1.2f), 0.12f, palette.Obstacle, palette.ObstacleTop);
        // Shares the radius DemoBall divides by for its spin, so the skin turns in step with the
        // ground.
        sphere = MeshBuilder.Sphere(DemoBall.Radius, 24, 16);

        panel = SpritePainter.RoundedPanel();
        outline = SpritePainter.RoundedOutline();
        disc = SpritePainter.Disc();
        left = SpritePainter.Icon(SpritePainter.Glyph.Left);
        right = SpritePainter.Icon(SpritePainter.Glyph.Right);
        star = SpritePainter.Icon(SpritePainter.Glyph.Star);
        close = SpritePainter.Icon(SpritePainter.Glyph.Close);
        music = SpritePainter.Icon(SpritePainter.Glyph.Music);
        soundOn = SpritePainter.Icon(SpritePainter.Glyph.SoundOn);

        tick = AudioClip.Create("tick", Synth.Tick(), 1, Synth.Rate);
        thump = AudioClip.Create("thump", Synth.Thump(), 1, Synth.Rate);
        loop = AudioClip.Create("music", Synth.MusicLoop(), 1, Synth.Rate);
    }
}
