using Rollway.Engine;
using Rollway.Engine.Rendering;

namespace Orvane.Application;

/// <summary>
/// Paints one object's mesh a colour: the vertices whose red is above 0 in the template (all of a
/// template without colours) take the colour, the others turn clear. Done through the renderer's
/// tint over the template's shared paint mask, so a hundred clones of one ball share one mesh
/// instead of each holding a recoloured copy. Once the painted vertices have no red, later colours
/// leave them as they are, as repainting a copy by that rule would.
/// </summary>
public sealed class VertexTint
{
    readonly MeshFilter filter;
    readonly MeshRenderer renderer;
    readonly Mesh mask;
    bool painted;

    VertexTint(MeshFilter filter, MeshRenderer renderer, Mesh template)
    {
        this.filter = filter;
        this.renderer = renderer;
        mask = template.PaintMask();
    }

    /// <summary>The tint of the object's drawn mesh, or none when it has no mesh or renderer.</summary>
    public static VertexTint? On(GameObject go)
    {
        var filter = go.GetComponent<MeshFilter>();
        var renderer = go.GetComponent<MeshRenderer>();
        var template = filter?.sharedMesh;
        return filter == null || renderer == null || template == null ? null : new VertexTint(filter, renderer, template);
    }

    /// <summary>The mesh drawn: the template until the first paint, its paint mask after.</summary>
    public Mesh mesh => painted ? mask : filter.sharedMesh ?? mask;

    public void Paint(Color color)
    {
        if (painted && !(renderer.vertexTint.r > 0)) return;
        painted = true;
        filter.sharedMesh = mask;
        renderer.vertexTint = color;
    }
}
