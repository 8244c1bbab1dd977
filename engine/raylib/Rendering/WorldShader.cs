using System.Numerics;
using Raylib_cs;
using Material = Rollway.Engine.Rendering.Material;
using Rollway.Engine.Rendering;
using static Raylib_cs.Raylib;

namespace Rollway.Engine.Raylib.Rendering;

/// <summary>
/// One compiled world shader (lit or unlit) and its uniform locations. Frame-wide values (light,
/// fog) are set once per frame; the bend only when it differs from what the program holds.
/// </summary>
internal sealed class WorldShader : IDisposable
{
    public readonly Shader shader;
    readonly int curvature, lightDirection, lightColor, ambientColor, fogColor, fogRange, model, view, projection;
    Vector2 lastCurvature = new(float.NaN);

    public WorldShader(bool lit)
    {
        shader = LoadShaderFromMemory(ShaderSources.WorldVertex, ShaderSources.WorldFragment(lit));
        curvature = GetShaderLocation(shader, "curvature");
        lightDirection = GetShaderLocation(shader, "lightDirection");
        lightColor = GetShaderLocation(shader, "lightColor");
        ambientColor = GetShaderLocation(shader, "ambientColor");
        fogColor = GetShaderLocation(shader, "fogColor");
        fogRange = GetShaderLocation(shader, "fogRange");
        model = GetShaderLocation(shader, "matModel");
        view = GetShaderLocation(shader, "matView");
        projection = GetShaderLocation(shader, "matProjection");
    }

    public void SetFrame(RenderSettings settings)
    {
        SetShaderValue(shader, lightDirection, Vector3.Normalize(settings.lightDirection), ShaderUniformDataType.Vec3);
        SetShaderValue(shader, lightColor, Rgb(settings.lightColor), ShaderUniformDataType.Vec3);
        SetShaderValue(shader, ambientColor, Rgb(settings.ambientLight), ShaderUniformDataType.Vec3);
        SetShaderValue(shader, fogColor, Rgb(settings.fogColor), ShaderUniformDataType.Vec3);
        // No fog: push it beyond any distance.
        var range = settings.fog ? new Vector2(settings.fogStart, settings.fogEnd) : new Vector2(1e30f, 2e30f);
        SetShaderValue(shader, fogRange, range, ShaderUniformDataType.Vec2);
    }

    public void SetCurvature(Material material)
    {
        var c = new Vector2(material.GetFloat(Material.CurvatureX), material.GetFloat(Material.CurvatureY));
        if (c == lastCurvature) return;
        lastCurvature = c;
        SetShaderValue(shader, curvature, c, ShaderUniformDataType.Vec2);
    }

    /// <summary>The matrices for geometry drawn through raylib's batch rather than DrawMesh (3D text).</summary>
    public void SetMatrices(in Matrix4x4 modelMatrix, in Matrix4x4 viewMatrix, in Matrix4x4 projectionMatrix)
    {
        SetShaderValueMatrix(shader, model, GpuMatrix.From(modelMatrix));
        SetShaderValueMatrix(shader, view, GpuMatrix.From(viewMatrix));
        SetShaderValueMatrix(shader, projection, GpuMatrix.From(projectionMatrix));
    }

    static Vector3 Rgb(Engine.Color c) => new(c.r, c.g, c.b);

    public void Dispose() => UnloadShader(shader);
}
