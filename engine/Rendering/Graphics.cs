namespace Rollway.Engine.Rendering;

/// <summary>Render settings, the material registry, cameras and renderer visibility.</summary>
public sealed class Graphics
{
    readonly World world;

    internal Graphics(World world) => this.world = world;

    internal void UpdateVisibility() { }
}
