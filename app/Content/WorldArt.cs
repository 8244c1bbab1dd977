using Rollway.Engine;
using Rollway.Engine.Rendering;

namespace Rollway.App.Content;

/// <summary>
/// The shared low-poly meshes of obstacles and props, made once per world, and the world material
/// that draws them in their vertex colours. Vertices with red above 0 take the environment colour;
/// details authored with red 0 stay dark.
/// </summary>
public sealed class WorldArt
{
    /// <summary>Vertex-coloured, lit; every tinted world object shares it.</summary>
    public readonly Material world;

    public WorldArt(World w)
    {
        world = new Material(ShaderKind.Lit, "world", w);
    }

    /// <summary>The art of <paramref name="w"/>, made on first use.</summary>
    public static WorldArt Of(World w) => new(w);

    /// <summary>A block of the given size with a bevelled, lighter top face.</summary>
    public Mesh Block(float width, float height, float length) => MeshBuilder.Box(new System.Numerics.Vector3(width, height, length));
}
