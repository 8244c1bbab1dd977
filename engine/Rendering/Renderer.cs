using System.Numerics;

namespace Rollway.Engine.Rendering;

/// <summary>
/// Something drawn in the world: a material, a visibility flag kept by the camera test at the end
/// of each frame, and world-space bounds. The backend draws each enabled renderer's mesh with its
/// material; subclasses say what the mesh is.
/// </summary>
public abstract class Renderer : SwitchableComponent
{
    Material? shared;
    Material? own;

    /// <summary>Place in the graphics list of enabled renderers; −1 when not listed.</summary>
    internal int listIndex = -1;

    /// <summary>The material as assigned, possibly shared with other renderers; none draws with the
    /// world's default material for this kind of renderer.</summary>
    public Material? sharedMaterial
    {
        get => shared;
        set => shared = value;
    }

    /// <summary>This renderer's own material: made on first access as a copy of the shared one
    /// (registered with the world like every material), then kept, so that changing its colour
    /// changes this object only.</summary>
    public Material material
    {
        get
        {
            if (own == null || !ReferenceEquals(own, shared))
            {
                own = (shared ?? DefaultMaterial).Clone(world);
                shared = own;
            }
            return own;
        }
        set { own = value; shared = value; }
    }

    /// <summary>The material drawn: the assigned one, else the default.</summary>
    public Material drawMaterial => shared ?? DefaultMaterial;

    /// <summary>Whether the main camera saw the bounds at the last end-of-frame test.</summary>
    public bool isVisible { get; internal set; }

    /// <summary>Sort key inside the transparent pass: higher draws later (on top).</summary>
    public int sortingOrder;

    /// <summary>The box around what is drawn, in world space.</summary>
    public abstract Bounds bounds { get; }

    protected virtual Material DefaultMaterial => world.Graphics.defaultMaterial;

    /// <summary>The mesh to draw this frame, or none.</summary>
    internal abstract Mesh? drawMesh { get; }

    /// <summary>The matrix placing <see cref="drawMesh"/> in the world (identity for meshes built in world space).</summary>
    internal virtual Matrix4x4 drawMatrix => transform.localToWorldMatrix;

    /// <summary>Multiplies the material colour (sprite and text colours).</summary>
    internal virtual Color tint => Color.White;

    /// <summary>The texture drawn: the material's, unless the renderer brings its own (sprites).</summary>
    internal virtual Texture2D? drawTexture => drawMaterial.mainTexture;

    /// <summary>End-of-frame work before the visibility test (trail sampling, particle motion).</summary>
    internal virtual void EndFrame(Graphics graphics) { }

    protected override void EngineAwake() => world.Graphics.Reserve();

    protected override void EngineEnable() => world.Graphics.Add(this);

    protected override void EngineDisable() => world.Graphics.Remove(this);
}
