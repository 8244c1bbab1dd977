using System.Numerics;
using Raylib_cs;
using Rollway.Engine.Rendering;
using static Raylib_cs.Raylib;
using Material = Rollway.Engine.Rendering.Material;

namespace Rollway.Engine.Raylib.Rendering;

/// <summary>
/// One compiled world shader (lit or unlit, textured or not, colour blended across a face or
/// taken from its last corner) and its uniform locations. Frame-wide values (light,
/// fog) are set once per frame; the bend only when it differs from what the program holds.
/// </summary>
internal sealed class WorldShader : IDisposable
{
    public readonly Shader shader;
    readonly int curvature, lightDirection, lightColor, ambientColor, fogColor, fogLine;
    Vector2 lastCurvature = new(float.NaN);

    public WorldShader(bool lit, bool textured, bool flat = false)
    {
        shader = LoadShaderFromMemory(ShaderSources.WorldVertex(lit, flat), ShaderSources.WorldFragment(textured, flat));
        curvature = GetShaderLocation(shader, "curvature");
        lightDirection = GetShaderLocation(shader, "lightDirection");
        lightColor = GetShaderLocation(shader, "lightColor");
        ambientColor = GetShaderLocation(shader, "ambientColor");
        fogColor = GetShaderLocation(shader, "fogColor");
        fogLine = GetShaderLocation(shader, "fogLine");
    }

    public void SetFrame(RenderSettings settings)
    {
        SetShaderValue(shader, lightDirection, Vector3.Normalize(settings.lightDirection), ShaderUniformDataType.Vec3);
        SetShaderValue(shader, lightColor, Rgb(settings.lightColor), ShaderUniformDataType.Vec3);
        SetShaderValue(shader, ambientColor, Rgb(settings.ambientLight), ShaderUniformDataType.Vec3);
        SetShaderValue(shader, fogColor, Rgb(settings.fogColor), ShaderUniformDataType.Vec3);
        SetShaderValue(shader, fogLine, FogLine(settings), ShaderUniformDataType.Vec2);
    }

    /// <summary>The fog's clearness at depth z is x − y·z: 1 at the fog's start, 0 at its end (no
    /// fog: 1 everywhere).</summary>
    public static Vector2 FogLine(RenderSettings settings)
    {
        if (!settings.fog) return new Vector2(1f, 0f);
        float perUnit = 1f / MathF.Max(settings.fogEnd - settings.fogStart, 0.0001f);
        return new Vector2(settings.fogEnd * perUnit, perUnit);
    }

    /// <summary>The material's bend: sideways and up per squared unit ahead.</summary>
    public static Vector2 CurvatureOf(Material material) =>
        new(material.GetFloat(Material.CurvatureX), material.GetFloat(Material.CurvatureY));

    public void SetCurvature(Vector2 c)
    {
        if (c == lastCurvature) return;
        lastCurvature = c;
        SetShaderValue(shader, curvature, c, ShaderUniformDataType.Vec2);
    }

    static Vector3 Rgb(Engine.Color c) => new(c.r, c.g, c.b);

    public void Dispose() => UnloadShader(shader);
}
