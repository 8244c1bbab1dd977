using System.Numerics;
using Rollway.Engine;
using Rollway.Engine.Rendering;

namespace Rollway.App.Content;

/// <summary>
/// The four roadside sets, one cluster mesh each, standing on y 0 and rising well past y 10: the
/// decoration paints everything below 10 in a bright shade that follows the world colour and
/// everything from 10 up in a darker one, so every piece is split into a foot and a top there.
/// </summary>
static class Sceneries
{
    /// <summary>Where the decoration shades part; the foot ends just short of it.</summary>
    const float Split = 10f, FootTop = 9.98f;

    public static Mesh Build(int set)
    {
        var parts = new List<(Mesh, Matrix4x4)>();
        switch (set)
        {
            case 0: Spires(parts); break;
            case 1: Towers(parts); break;
            case 2: Pines(parts); break;
            default: Mesas(parts); break;
        }
        return WorldArt.Merge("scenery" + set, parts.ToArray());
    }

    // Crystal spires: hexagonal shafts with pointed tips.
    static void Spires(List<(Mesh, Matrix4x4)> parts)
    {
        Spire(parts, 0, 0, 1.5f, 24);
        Spire(parts, 2.4f, 1.2f, 1.0f, 17);
        Spire(parts, -1.8f, -1.6f, 0.8f, 13);
    }

    static void Spire(List<(Mesh, Matrix4x4)> parts, float x, float z, float radius, float height)
    {
        Add(parts, MeshBuilder.Cylinder(radius, FootTop, 6), x, 0, z, FootTop);
        float shaft = height - Split - radius * 2.5f;
        Add(parts, MeshBuilder.Cylinder(radius * 0.92f, shaft, 6), x, Split, z, shaft);
        Add(parts, MeshBuilder.Cone(radius, radius * 2.5f, 6), x, Split + shaft, z, radius * 2.5f);
    }

    // City blocks: a wide base with narrowing storeys and a low annex.
    static void Towers(List<(Mesh, Matrix4x4)> parts)
    {
        Add(parts, MeshBuilder.Box(new Vector3(5, FootTop, 5), 0.1f), 0, 0, 0, FootTop);
        Add(parts, MeshBuilder.Box(new Vector3(3.4f, 8, 3.4f), 0.15f), 0, Split, 0, 8);
        Add(parts, MeshBuilder.Box(new Vector3(2, 4, 2), 0.2f), 0.4f, Split + 8, -0.3f, 4);
        Add(parts, MeshBuilder.Box(new Vector3(3, 6, 3), 0.1f), 3.6f, 0, 1.5f, 6);
    }

    // Low-poly pines: a trunk for the foot, stacked cones above.
    static void Pines(List<(Mesh, Matrix4x4)> parts)
    {
        Pine(parts, 0, 0, 1);
        Pine(parts, 3.2f, 1.8f, 0.7f);
    }

    static void Pine(List<(Mesh, Matrix4x4)> parts, float x, float z, float size)
    {
        Add(parts, MeshBuilder.Cylinder(0.5f * size, FootTop, 5), x, 0, z, FootTop);
        Add(parts, MeshBuilder.Cone(3.6f * size, 7 * size, 7), x, Split, z, 7 * size);
        Add(parts, MeshBuilder.Cone(2.8f * size, 6 * size, 7), x, Split + 4 * size, z, 6 * size);
        Add(parts, MeshBuilder.Cone(1.9f * size, 5 * size, 7), x, Split + 7.5f * size, z, 5 * size);
    }

    // Mesas: a rock column under a wider flat cap with a boulder on top.
    static void Mesas(List<(Mesh, Matrix4x4)> parts)
    {
        Add(parts, MeshBuilder.Cylinder(2.6f, FootTop, 7), 0, 0, 0, FootTop);
        Add(parts, MeshBuilder.Cylinder(4, 3, 7), 0, Split, 0, 3);
        Add(parts, MeshBuilder.Box(new Vector3(2.2f, 2, 2.6f), 0.3f), 0.8f, Split + 3, 0.5f, 2);
        Add(parts, MeshBuilder.Cylinder(1.4f, 6, 6), -3.4f, 0, 2, 6);
    }

    /// <summary>Places a centred shape so that its foot stands at height <paramref name="y"/>.</summary>
    static void Add(List<(Mesh, Matrix4x4)> parts, Mesh mesh, float x, float y, float z, float height) =>
        parts.Add((mesh, Matrix4x4.CreateTranslation(x, y + height * 0.5f, z)));
}
