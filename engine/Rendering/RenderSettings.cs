using System.Numerics;

namespace Rollway.Engine.Rendering;

/// <summary>The scene's fog, ambient light and one directional light, read by the world shaders.</summary>
public sealed class RenderSettings
{
    public bool fog = true;
    public Color fogColor = new(0.78f, 0.86f, 0.95f);
    /// <summary>Distance ahead of the camera where fog begins and where it is complete (linear fog).</summary>
    public float fogStart = 40f;
    public float fogEnd = 140f;
    public Color ambientLight = new(0.55f, 0.55f, 0.6f);
    /// <summary>The direction the light travels, in world space (down and forward by default).</summary>
    public Vector3 lightDirection = Vector3.Normalize(new Vector3(0.35f, -1f, 0.55f));
    public Color lightColor = new(0.55f, 0.55f, 0.5f);
}
