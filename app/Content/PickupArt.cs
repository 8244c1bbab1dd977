using System.Numerics;
using Rollway.Engine;
using Rollway.Engine.Rendering;

namespace Rollway.App.Content;

/// <summary>
/// The meshes and materials of the things balls run over, made once per scene: road and finish
/// segments, coins and their splash, boost pads and their flash, and trampolines. Meshes that the
/// game recolours are authored white, so every vertex takes the tint.
/// </summary>
public sealed class PickupArt : IWorldService<PickupArt>
{
    /// <summary>The road's vertex tint times a two-texel strip: white for the slab, a darker grey
    /// for the rims, so the rims follow the world colour a shade darker.</summary>
    public readonly Material road;
    /// <summary>Plain vertex colours: finish checker, coins, pads, trampolines.</summary>
    public readonly Material solid;
    /// <summary>Blended, for effects that fade out.</summary>
    public readonly Material glow;

    public readonly Mesh roadSegment, finishSegment;
    public readonly Mesh coin, coinSplash;
    public readonly Mesh boostPad, boostFlash;
    public readonly Mesh trampolineBoard, trampolineStripe, trampolineStand;

    static readonly Color Gold = new(1f, 0.74f, 0.12f, 1);
    static readonly Color PaleGold = new(1f, 0.9f, 0.45f, 1);
    static readonly Color PadColor = new(1f, 0.45f, 0.1f, 1);
    static readonly Color StandColor = new(0.22f, 0.22f, 0.26f, 1);
    static readonly Vector2 SlabTexel = new(0.25f, 0.5f);
    static readonly Vector2 RimTexel = new(0.75f, 0.5f);

    public static PickupArt Create(World world) => new(world);

    public PickupArt(World w)
    {
        var strip = new Texture2D(2, 1, "road strip") { smooth = false };
        strip.SetPixel(0, 0, Color.White);
        strip.SetPixel(1, 0, new Color(Tunables.RoadRimShade, Tunables.RoadRimShade, Tunables.RoadRimShade, 1));
        road = new Material(ShaderKind.Lit, "road", w) { mainTexture = strip };
        solid = new Material(ShaderKind.Lit, "pickups", w);
        glow = new Material(ShaderKind.Transparent, "pickup glow", w) { doubleSided = true };

        roadSegment = Road();
        finishSegment = Finish();
        coin = Coin();
        coinSplash = MeshBuilder.Ring(0.32f, 0.5f, 28, PaleGold, doubleSided: true);
        boostPad = Pad();
        boostFlash = Join("boost flash",
            (MeshBuilder.Plane(Tunables.BoostWidth, Tunables.BoostLength, 1, 1, new Color(1f, 0.95f, 0.7f, 1)), Matrix4x4.CreateTranslation(0, 0.06f, 0), null));
        float board = TrampolineBoardLength;
        trampolineBoard = Join("trampoline board",
            (MeshBuilder.Box(new Vector3(Tunables.TrampolineWidth, Tunables.TrampolineThickness, board), 0.06f), Matrix4x4.CreateTranslation(0, -Tunables.TrampolineThickness / 2, 0), null));
        trampolineStripe = MeshBuilder.Box(new Vector3(0.5f, 0.02f, board - 0.3f), 0, Color.White);
        trampolineStand = MeshBuilder.Ramp(Tunables.TrampolineWidth - 0.1f, Tunables.TrampolineRise, Tunables.TrampolineLength, StandColor);
    }

    /// <summary>Length of the trampoline's board along its slope.</summary>
    public static float TrampolineBoardLength =>
        MathF.Sqrt(Tunables.TrampolineLength * Tunables.TrampolineLength + Tunables.TrampolineRise * Tunables.TrampolineRise);

    /// <summary>Pitch of the trampoline's board in degrees.</summary>
    public static float TrampolineSlope => MathF.Atan2(Tunables.TrampolineRise, Tunables.TrampolineLength) * 180 / MathF.PI;

    /// <summary>A clean slab with a thin raised rim at each edge, its top at y 0.</summary>
    static Mesh Road()
    {
        float width = Tunables.RoadWidth, length = Tunables.RoadLength, thick = Tunables.RoadThickness, rim = Tunables.RoadRim;
        var slab = MeshBuilder.Box(new Vector3(width - 2 * rim, thick, length));
        var edge = MeshBuilder.Box(new Vector3(rim, thick + 0.04f, length));
        float rimX = width / 2 - rim / 2;
        return Join("road segment",
            (slab, Matrix4x4.CreateTranslation(0, -thick / 2, 0), SlabTexel),
            (edge, Matrix4x4.CreateTranslation(-rimX, -thick / 2 + 0.02f, 0), RimTexel),
            (edge, Matrix4x4.CreateTranslation(rimX, -thick / 2 + 0.02f, 0), RimTexel));
    }

    /// <summary>Black and white squares across the road over a dark slab.</summary>
    static Mesh Finish()
    {
        float width = Tunables.RoadWidth, length = Tunables.RoadLength, thick = Tunables.RoadThickness;
        int columns = 9, rows = 5;
        float sx = width / columns, sz = length / rows;
        var parts = new List<(Mesh, Matrix4x4, Vector2?)>
        {
            (MeshBuilder.Box(new Vector3(width, thick, length), 0, new Color(0.1f, 0.1f, 0.1f, 1)), Matrix4x4.CreateTranslation(0, -thick / 2 - 0.01f, 0), null),
        };
        var white = MeshBuilder.Plane(sx, sz, 1, 1, Color.White);
        var black = MeshBuilder.Plane(sx, sz, 1, 1, new Color(0.06f, 0.06f, 0.06f, 1));
        for (int r = 0; r < rows; r++)
            for (int c = 0; c < columns; c++)
            {
                float x = -width / 2 + sx * (c + 0.5f), z = -length / 2 + sz * (r + 0.5f);
                parts.Add(((r + c) % 2 == 0 ? white : black, Matrix4x4.CreateTranslation(x, 0, z), null));
            }
        return Join("finish segment", parts.ToArray());
    }

    /// <summary>An upright gold disc with a lighter rim, standing on the road and facing the camera.</summary>
    static Mesh Coin()
    {
        float r = Tunables.CoinRadius, y = Tunables.CoinHeight;
        var upright = Matrix4x4.CreateRotationX(MathF.PI / 2);
        var edge = MeshBuilder.Cylinder(r, 0.12f, 20, PaleGold);
        var face = MeshBuilder.Disc(r * 0.78f, 20, Gold);
        return Join("coin",
            (edge, upright * Matrix4x4.CreateTranslation(0, y, 0), null),
            (face, Matrix4x4.CreateTranslation(0, y, -0.065f), null),
            (face, Matrix4x4.CreateRotationY(MathF.PI) * Matrix4x4.CreateTranslation(0, y, 0.065f), null));
    }

    /// <summary>A flat panel with three chevrons pointing forward.</summary>
    static Mesh Pad()
    {
        float width = Tunables.BoostWidth, length = Tunables.BoostLength;
        var parts = new List<(Mesh, Matrix4x4, Vector2?)>
        {
            (MeshBuilder.Box(new Vector3(width, 0.04f, length), 0.02f, PadColor), Matrix4x4.Identity, null),
        };
        var bar = MeshBuilder.Box(new Vector3(0.22f, 0.02f, width * 0.5f), 0, Color.White);
        for (int i = 0; i < 3; i++)
        {
            float z = -length / 3 + i * length / 3;
            // Each arm leans in towards the point at the front, 45° off the track's axis.
            float arm = width * 0.25f * 0.7071f;
            parts.Add((bar, Matrix4x4.CreateRotationY(MathF.PI / 4) * Matrix4x4.CreateTranslation(-arm, 0.03f, z), null));
            parts.Add((bar, Matrix4x4.CreateRotationY(-MathF.PI / 4) * Matrix4x4.CreateTranslation(arm, 0.03f, z), null));
        }
        return Join("boost pad", parts.ToArray());
    }

    /// <summary>Merges meshes placed by their matrices into one draw; a given texel replaces the
    /// texture coordinates of a part.</summary>
    static Mesh Join(string name, params (Mesh mesh, Matrix4x4 placement, Vector2? texel)[] parts)
    {
        var positions = new List<Vector3>();
        var normals = new List<Vector3>();
        var uvs = new List<Vector2>();
        var colours = new List<Color>();
        var triangles = new List<int>();
        for (int p = 0; p < parts.Length; p++)
        {
            var (mesh, m, texel) = parts[p];
            int offset = positions.Count;
            var v = mesh.vertices;
            for (int i = 0; i < v.Length; i++)
            {
                positions.Add(Vector3.Transform(v[i], m));
                normals.Add(Vector3.Normalize(Vector3.TransformNormal(mesh.normals[i], m)));
                uvs.Add(texel ?? mesh.uv[i]);
                colours.Add(mesh.colors[i]);
            }
            var t = mesh.triangles;
            for (int i = 0; i < t.Length; i++) triangles.Add(t[i] + offset);
        }
        var result = new Mesh(name)
        {
            vertices = positions.ToArray(),
            normals = normals.ToArray(),
            uv = uvs.ToArray(),
            colors = colours.ToArray(),
            triangles = triangles.ToArray(),
        };
        result.RecalculateBounds();
        return result;
    }
}
