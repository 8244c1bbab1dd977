namespace Rollway.Engine.Rendering;

/// <summary>Which of the backend's shaders a material is drawn with.</summary>
public enum ShaderKind
{
    /// <summary>Vertex colour × colour × main texture, directional light + ambient, fog, world bend.</summary>
    Lit,
    /// <summary>As <see cref="Lit"/> without lighting.</summary>
    Unlit,
    /// <summary>Unlit and alpha blended, drawn after the opaque world, back to front (effects, trails, particles, sprites).</summary>
    Transparent,
    /// <summary>A full-screen post effect that blends the frame towards grey by its float "intensity".</summary>
    Greyscale,
}
