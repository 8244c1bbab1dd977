using Rollway.Engine.Tweening;

namespace Rollway.Engine.Rendering;

/// <summary>
/// How a surface is drawn: a shader kind, a colour, a main texture and named float and colour
/// parameters (the world bend reads "_Curvature_x" and "_Curvature_y"). Every material registers
/// with its world at creation, so code can reach every material loaded through
/// <see cref="Graphics.materials"/>.
/// </summary>
public sealed class Material : IColorTweenable
{
    public const string ColorProperty = "_Color";
    public const string CurvatureX = "_Curvature_x";
    public const string CurvatureY = "_Curvature_y";
    /// <summary>The greyscale effect's blend towards grey, 0 (untouched) … 1 (fully grey).</summary>
    public const string Intensity = "intensity";

    /// <summary>Opaque materials draw first, in any order; from this queue on, back to front with blending.</summary>
    public const int TransparentQueue = 3000;

    readonly PropertyTable<float> floats = new();
    readonly PropertyTable<Color> colors = new();

    public string name;
    public ShaderKind shader;
    public Color color { get; set; } = Color.White;
    public Texture2D? mainTexture;
    /// <summary>Draw order bucket; the shader kind sets the default.</summary>
    public int renderQueue;
    /// <summary>Draws both sides of each triangle (on by default for transparent materials).</summary>
    public bool doubleSided;

    /// <summary>The world this material is registered with (none when made with no world about).</summary>
    public World? world { get; }

    public Material(ShaderKind shader = ShaderKind.Lit, string name = "Material", World? world = null)
    {
        this.shader = shader;
        this.name = name;
        renderQueue = shader == ShaderKind.Transparent ? TransparentQueue : 2000;
        doubleSided = shader == ShaderKind.Transparent;
        if (shader == ShaderKind.Greyscale) SetFloat(Intensity, 0f);
        this.world = world ?? World.RunningOrNone;
        this.world?.Graphics.Register(this);
        // Fades tween materials: their type is looked at with the first one made, not the first fade.
        this.world?.Tweens.PrepareTarget(GetType());
    }

    public bool isTransparent => renderQueue >= TransparentQueue;

    public void SetFloat(string property, float value) => floats.Set(property, value);

    /// <summary>The named float, or 0 when the material has none.</summary>
    public float GetFloat(string property) => floats.TryGet(property, out var v) ? v : 0f;

    public bool HasFloat(string property) => floats.Has(property);

    /// <summary>Sets a named colour; "_Color" is the main <see cref="color"/>.</summary>
    public void SetColor(string property, Color value)
    {
        if (property == ColorProperty) color = value;
        else colors.Set(property, value);
    }

    /// <summary>The named colour; "_Color" is the main <see cref="color"/>; opaque black when missing.</summary>
    public Color GetColor(string property)
    {
        if (property == ColorProperty) return color;
        return colors.TryGet(property, out var c) ? c : Color.Black;
    }

    public bool HasColor(string property) => property == ColorProperty || colors.Has(property);

    /// <summary>An independent copy with the same settings, registered with the same world.</summary>
    public Material Clone(World? into = null)
    {
        var copy = new Material(shader, name + " (Instance)", into ?? world)
        {
            color = color,
            mainTexture = mainTexture,
            renderQueue = renderQueue,
            doubleSided = doubleSided,
        };
        copy.floats.CopyFrom(floats);
        copy.colors.CopyFrom(colors);
        return copy;
    }

    public override string ToString() => name;
}
