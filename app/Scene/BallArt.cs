using System.Numerics;
using Rollway.App.Content;
using Rollway.Engine;
using Rollway.Engine.Rendering;
using SkiaSharp;

namespace Rollway.App.Scene;

/// <summary>
/// Meshes and materials of the balls and their companions, made once per scene: the geodesic
/// sphere that every ball shares (with coarser stand-ins for balls small on screen), the default
/// skin, the trail ribbon, the flight shell and wings, the break-up ring and the chips that double
/// as scorch marks.
/// </summary>
public sealed class BallArt : IWorldService<BallArt>
{
    public readonly Mesh sphere = MeshBuilder.Geosphere(Tunables.BallRadius, Tunables.NearBallFrequency);
    /// <summary>Faces the camera at rest; the break-up scales it from nothing.</summary>
    public readonly Mesh ring = MeshBuilder.Ring(0.42f, 0.5f, 32, doubleSided: true);
    /// <summary>An uneven, soft-rimmed chip: flying debris facing the camera, or a flat scorch mark
    /// laid on the road, where its rim fades into the road instead of cutting a hole in it.</summary>
    public readonly Mesh chip = SoftShapes.Chip(Tunables.ChipRadius, Tunables.ChipCore, Tunables.ChipAlpha);
    public readonly Mesh shell = MeshBuilder.Sphere(0.5f, 16, 10);
    public readonly Mesh wing = MeshBuilder.Box(new Vector3(0.9f, 0.06f, 0.42f), 0.02f);

    /// <summary>The player's ball until the store hands over the selected skin.</summary>
    public readonly Material skin;
    public readonly Material trail;
    public readonly Material ringMaterial;
    public readonly Material chipMaterial;
    public readonly Material shellMaterial;
    public readonly Material wingMaterial;

    /// <summary>The ball art of <paramref name="world"/>, made on first use, so bots share the player's sphere.</summary>
    public static BallArt For(World world) => world.Service<BallArt>();

    public static BallArt Create(World world) => new(world);

    BallArt(World world)
    {
        var middle = MeshBuilder.Geosphere(Tunables.BallRadius, Tunables.MiddleBallFrequency);
        var small = MeshBuilder.Geosphere(Tunables.BallRadius, Tunables.SmallBallFrequency);
        small.distant = MeshBuilder.Geosphere(Tunables.BallRadius, Tunables.DistantBallFrequency);
        small.distantBelowPixels = Tunables.DistantBallBelowPixels;
        middle.distant = small;
        middle.distantBelowPixels = Tunables.SmallBallBelowPixels;
        sphere.distant = middle;
        sphere.distantBelowPixels = Tunables.MiddleBallBelowPixels;
        skin = new Material(ShaderKind.Lit, "ball skin", world)
        {
            mainTexture = SpritePainter.BallSkin(new SKColor(255, 112, 40), new SKColor(255, 222, 70)),
        };
        trail = new Material(ShaderKind.Transparent, "ball trail", world) { color = Color.White };
        ringMaterial = new Material(ShaderKind.Transparent, "break-up ring", world) { color = Color.White };
        chipMaterial = new Material(ShaderKind.Transparent, "break-up chip", world) { color = Tunables.DebrisColour };
        shellMaterial = new Material(ShaderKind.Transparent, "flight shell", world) { color = Tunables.FlightShellColour };
        wingMaterial = new Material(ShaderKind.Lit, "flight wing", world) { color = Color.White };
    }
}
