using System.Numerics;
using Rollway.Engine;
using Rollway.Engine.Rendering;

namespace Rollway.App.Content;

/// <summary>
/// The shared low-poly meshes of obstacles and props and the materials that draw them, made once per
/// world and reused by every template. World meshes are authored white (red above 0 everywhere), so
/// the vertex tint paints them wholly in the environment colour; shading comes from the light, which
/// makes the bevelled top faces read lighter. Meshes stand on their origin (y 0 is their foot) so
/// that an obstacle's origin height is the road.
/// </summary>
public sealed class WorldArt : IWorldService<WorldArt>
{
    /// <summary>Lit and white: the vertex colours are the colour.</summary>
    public readonly Material world;
    /// <summary>Obstacles: the world colour at a much darker value, so they stand off the road at every hue.</summary>
    public readonly Material obstacle;
    /// <summary>The dark rim drawn round an obstacle (the inside of a shell a little larger than it).</summary>
    public readonly Material outline;
    /// <summary>The soft dark patch an obstacle casts on the road under it.</summary>
    public readonly Material shadow;
    /// <summary>Darkens whatever tint it draws: piston sockets, posts.</summary>
    public readonly Material dark;
    /// <summary>Material-coloured props (pillars, boards) share it until their first tint copies it.</summary>
    public readonly Material prop;
    /// <summary>Unlit, faintly transparent: dust motes and their streaks.</summary>
    public readonly Material mote;
    /// <summary>Authored colours that no tint touches: distance posts.</summary>
    public readonly Material marker;
    /// <summary>A faint white film laid over tinted faces to lighten them in their own hue: the tops of
    /// blocks and piston heads. Tints cannot exceed the world colour, so lightening has to be drawn on top.</summary>
    public readonly Material glaze;

    readonly Dictionary<(string, Vector3), Mesh> meshes = new();

    WorldArt(World w)
    {
        world = new Material(ShaderKind.Lit, "world", w);
        obstacle = new Material(ShaderKind.Lit, "obstacle", w) { color = Grey(Tunables.ObstacleShade) };
        outline = new Material(ShaderKind.Unlit, "outline", w) { color = Tunables.OutlineColour };
        shadow = new Material(ShaderKind.Transparent, "contact shadow", w) { color = new Color(0, 0, 0, Tunables.ContactShadowAlpha) };
        dark = new Material(ShaderKind.Lit, "world.dark", w) { color = new Color(Tunables.SocketShade, Tunables.SocketShade, Tunables.SocketShade, 1) };
        prop = new Material(ShaderKind.Lit, "prop", w);
        mote = new Material(ShaderKind.Transparent, "mote", w) { color = new Color(1, 1, 1, Tunables.MoteAlpha) };
        marker = new Material(ShaderKind.Lit, "marker", w);
        glaze = new Material(ShaderKind.Transparent, "glaze", w) { color = new Color(1, 1, 1, Tunables.GlazeAlpha) };
    }

    /// <summary>The art of <paramref name="w"/>, made on first use.</summary>
    public static WorldArt Of(World w) => w.Service<WorldArt>();

    public static WorldArt Create(World world) => new(world);

    /// <summary>A block standing on its origin, its top edges chamfered.</summary>
    public Mesh Block(float width, float height, float length) =>
        Cached("block", new Vector3(width, height, length), s => Stand(MeshBuilder.Box(s, Tunables.BlockBevel), s.Y));

    /// <summary>The film over a block's top face, inside its chamfer, at the block's origin height.</summary>
    public Mesh Cap(float width, float length) =>
        Cached("cap", new Vector3(width, 0, length), s => MeshBuilder.Plane(s.X - 2 * Tunables.BlockBevel, s.Z - 2 * Tunables.BlockBevel));

    /// <summary>The rim round a block of the given outer size: a shell turned inside out so that only
    /// its far side draws, showing as a dark edge round the block's outline. The block it rims is drawn
    /// <see cref="Tunables.OutlineWidth"/> narrower on each side (<see cref="Rimmed"/>), so block and
    /// rim together fill its collider's width exactly; above and ahead the rim stands out by that width.</summary>
    public Mesh Outline(float width, float height, float length) =>
        Cached("outline", new Vector3(width, height, length), s =>
        {
            float o = Tunables.OutlineWidth;
            var shell = Merge("outline", (MeshBuilder.Box(new Vector3(s.X, s.Y + 2 * o, s.Z + 2 * o)), Matrix4x4.CreateTranslation(0, s.Y * 0.5f, 0)));
            var triangles = (int[])shell.triangles.Clone();
            for (int i = 0; i < triangles.Length; i += 3) (triangles[i + 1], triangles[i + 2]) = (triangles[i + 2], triangles[i + 1]);
            shell.triangles = triangles;
            return shell;
        });

    /// <summary>The width a rimmed block is drawn at: its own, less the rim on each side.</summary>
    public static float Rimmed(float width) => width - 2 * Tunables.OutlineWidth;

    /// <summary>The contact shadow under a footprint of <paramref name="width"/> × <paramref name="length"/>.</summary>
    public Mesh Shadow(float width, float length) =>
        Cached("shadow", new Vector3(width, 0, length), s => SoftShapes.Rect(s.X * 0.5f, s.Z * 0.5f, Tunables.ContactShadowMargin));

    /// <summary>A hexagonal pillar standing on its origin with a flat cap.</summary>
    public Mesh Pillar(float width, float height) =>
        Cached("pillar", new Vector3(width, height, width), s => Merge("pillar",
            (MeshBuilder.Cylinder(s.X * 0.5f, s.Y, 6, Grey(Tunables.ObstacleShade)), Matrix4x4.CreateTranslation(0, s.Y * 0.5f, 0)),
            (MeshBuilder.Box(new Vector3(s.X * 1.15f, 0.25f, s.X * 1.15f), 0.05f, Grey(0.75f)), Matrix4x4.CreateTranslation(0, s.Y + 0.125f, 0)),
            (MeshBuilder.Box(new Vector3(s.X * 1.15f, 0.25f, s.X * 1.15f), 0, Grey(0.75f)), Matrix4x4.CreateTranslation(0, 0.125f, 0))));

    /// <summary>A piston's socket: a low plate flush with the road, a little wider than the head.</summary>
    public Mesh Socket(float width, float length) =>
        Cached("socket", new Vector3(width, 0.06f, length), s => Stand(MeshBuilder.Box(s, 0.02f), s.Y));

    /// <summary>A sign board on two posts: light stripes on a darker board, coloured by the material.</summary>
    public Mesh Board(float width, float bottom, float height) =>
        Cached("board", new Vector3(width, bottom, height), s => BoardMesh(s.X, s.Y, s.Z));

    /// <summary>A striped distance post, its origin at its middle.</summary>
    public Mesh Post(float height) =>
        Cached("post", new Vector3(0.3f, height, 0.3f), s =>
        {
            var parts = new List<(Mesh, Matrix4x4)>();
            int bands = 4;
            float band = s.Y / bands;
            for (int i = 0; i < bands; i++)
            {
                var colour = i % 2 == 0 ? new Color(1, 1, 1, 1) : new Color(0.95f, 0.25f, 0.2f, 1);
                parts.Add((MeshBuilder.Box(new Vector3(s.X, band, s.Z), 0, colour), Matrix4x4.CreateTranslation(0, -s.Y * 0.5f + band * (i + 0.5f), 0)));
            }
            parts.Add((MeshBuilder.Box(new Vector3(0.7f, 0.35f, 0.08f), 0, new Color(1, 0.85f, 0.2f, 1)), Matrix4x4.CreateTranslation(0.35f, s.Y * 0.5f - 0.25f, 0)));
            return Merge("post", parts.ToArray());
        });

    /// <summary>A dust mote: a tiny diamond.</summary>
    public Mesh Mote() => Cached("mote", new Vector3(Tunables.MoteSize), s =>
        Merge("mote", (MeshBuilder.Box(s), Matrix4x4.CreateFromYawPitchRoll(0.6f, 0.6f, 0.6f))));

    /// <summary>The roadside cluster of set <paramref name="set"/> (0 … 3): spires, towers, pines or mesas. Their foot lies below y 10 and their top above it, where the
    /// decoration shades part.</summary>
    public Mesh Scenery(int set) => Cached("scenery", new Vector3(set), s => Sceneries.Build(set));

    Mesh Cached(string kind, Vector3 size, Func<Vector3, Mesh> make)
    {
        if (!meshes.TryGetValue((kind, size), out var mesh)) meshes[(kind, size)] = mesh = make(size);
        return mesh;
    }

    static Mesh BoardMesh(float width, float bottom, float height)
    {
        var parts = new List<(Mesh, Matrix4x4)>();
        float postX = width * 0.5f - 0.25f;
        float top = bottom + height;
        foreach (float x in new[] { -postX, postX })
            parts.Add((MeshBuilder.Box(new Vector3(0.18f, top, 0.18f), 0, Grey(0.45f)), Matrix4x4.CreateTranslation(x, top * 0.5f, 0.12f)));
        parts.Add((MeshBuilder.Box(new Vector3(width, height, 0.16f), 0.03f, Grey(0.72f)), Matrix4x4.CreateTranslation(0, bottom + height * 0.5f, 0)));
        // Diagonal stripes on the face towards the ball, as on a road barrier.
        int count = System.Math.Max(1, (int)(width / 0.9f));
        float step = width / count;
        for (int i = 0; i < count; i++)
        {
            float cx = -width * 0.5f + step * (i + 0.5f);
            var stripe = MeshBuilder.Box(new Vector3(step * 0.28f, height * 0.8f, 0.02f), 0, Grey(1f));
            parts.Add((stripe, Matrix4x4.CreateRotationZ(0.45f) * Matrix4x4.CreateTranslation(cx, bottom + height * 0.5f, -0.09f)));
        }
        return Merge("board", parts.ToArray());
    }

    /// <summary>Lifts a mesh centred on its origin so that it stands on it.</summary>
    internal static Mesh Stand(Mesh mesh, float height) => Merge(mesh.name, (mesh, Matrix4x4.CreateTranslation(0, height * 0.5f, 0)));

    internal static Color Grey(float v) => new(v, v, v, 1);

    /// <summary>Joins meshes, each placed by its matrix, into one (one draw call, one colour buffer).</summary>
    public static Mesh Merge(string name, params (Mesh mesh, Matrix4x4 placement)[] parts)
    {
        int vertexCount = 0, indexCount = 0;
        foreach (var part in parts)
        {
            vertexCount += part.mesh.vertexCount;
            indexCount += part.mesh.triangles.Length;
        }
        var positions = new Vector3[vertexCount];
        var normals = new Vector3[vertexCount];
        var uvs = new Vector2[vertexCount];
        var colours = new Color[vertexCount];
        var indices = new int[indexCount];
        int at = 0, tri = 0;
        foreach (var (mesh, placement) in parts)
        {
            var source = mesh.vertices;
            bool hasNormals = mesh.normals.Length == source.Length, hasUv = mesh.uv.Length == source.Length, hasColours = mesh.colors.Length == source.Length;
            for (int i = 0; i < source.Length; i++)
            {
                positions[at + i] = Vector3.Transform(source[i], placement);
                normals[at + i] = hasNormals ? Vector3.Normalize(Vector3.TransformNormal(mesh.normals[i], placement)) : Vector3.UnitY;
                uvs[at + i] = hasUv ? mesh.uv[i] : Vector2.Zero;
                colours[at + i] = hasColours ? mesh.colors[i] : Color.White;
            }
            var triangles = mesh.triangles;
            for (int i = 0; i < triangles.Length; i++) indices[tri + i] = triangles[i] + at;
            at += source.Length;
            tri += triangles.Length;
        }
        var merged = new Mesh(name) { vertices = positions };
        merged.normals = normals;
        merged.uv = uvs;
        merged.colors = colours;
        merged.triangles = indices;
        return merged;
    }
}
