using Rollway.Engine;
using Rollway.Engine.Rendering;

namespace Rollway.Game.Tests.ball;

/// <summary>The colour an object's renderer gives each vertex of its mesh (or of the stand-in
/// <c>standIn</c> steps down the chain): the vertex colour, white when it has none, times the tint.</summary>
static class DrawnColours
{
    public static Color[] Of(GameObject go, int standIn = 0)
    {
        var mesh = go.GetComponent<MeshFilter>()!.sharedMesh!;
        for (int i = 0; i < standIn; i++) mesh = mesh.distant!;
        var tint = go.GetComponent<MeshRenderer>()!.vertexTint;
        var colours = mesh.colors;
        var drawn = new Color[mesh.vertexCount];
        for (int i = 0; i < drawn.Length; i++) drawn[i] = (colours.Length == 0 ? Color.White : colours[i]) * tint;
        return drawn;
    }
}
