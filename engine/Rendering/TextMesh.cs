using System.Numerics;
using Rollway.Engine.Tweening;

namespace Rollway.Engine.Rendering;

/// <summary>
/// Text standing in the world (labels over the balls, signs). Lines are <see cref="characterSize"/>
/// world units tall; <see cref="fontSize"/> is only the pixel size the glyphs are rasterised at.
/// The text is placed by its <see cref="anchor"/> (0…1 per axis across the text block, 0.5, 0.5 the
/// centre) and, when <see cref="faceCamera"/> is on, turned to face the main camera. The characters
/// are kept in a reusable buffer: <see cref="SetText"/> from a span allocates nothing.
/// </summary>
public sealed class TextMesh : Renderer, IColorTweenable
{
    readonly TextBuffer textValue = new();

    public Color color { get; set; } = Color.White;
    /// <summary>Height of one line in world units.</summary>
    public float characterSize = 1f;
    /// <summary>Raster size of the glyphs in pixels (crispness, not size).</summary>
    public int fontSize = 64;
    /// <summary>Which point of the text block sits at the object's origin.</summary>
    public Vector2 anchor = new(0.5f, 0.5f);
    /// <summary>Turn to face the main camera instead of following the object's rotation.</summary>
    public bool faceCamera = true;
    /// <summary>Use the heavier of the two UI weights.</summary>
    public bool extraBold;
    /// <summary>Colour of the rim drawn round the glyphs; fully transparent (the default) draws none.</summary>
    public Color outlineColor = new(0, 0, 0, 0);
    /// <summary>Width of that rim as a share of the line height.</summary>
    public float outlineWidth = 0.05f;

    /// <summary>Grows when the text changes, so that the backend lays the glyphs out again.</summary>
    public int version => textValue.version;

    public string text { get => textValue.ToString(); set => textValue.Set(value ?? ""); }

    /// <summary>The characters to lay out; valid until the text next changes.</summary>
    public ReadOnlySpan<char> characters => textValue.span;

    /// <summary>Shows <paramref name="value"/> without making a string; the version stays when the characters are the same.</summary>
    public void SetText(ReadOnlySpan<char> value) => textValue.Set(value);

    protected override Material DefaultMaterial => world.Graphics.defaultTransparentMaterial;

    internal override Color tint => color;

    /// <summary>Drawn by the backend from its font atlas, not from a mesh.</summary>
    internal override Mesh? drawMesh => null;

    /// <summary>An estimate from the character count (about 0.6 of the line height per character).</summary>
    public override Bounds bounds
    {
        get
        {
            int lines = 1, longest = 0, run = 0;
            foreach (char c in textValue.span)
            {
                if (c == '\n') { lines++; run = 0; continue; }
                longest = Math.Max(longest, ++run);
            }
            var scale = transform.lossyScale;
            float w = longest * characterSize * 0.6f * MathF.Abs(scale.X), h = lines * characterSize * MathF.Abs(scale.Y);
            // Facing the camera the block may turn any way about its origin: a cube as wide as the
            // block's diagonal holds it whatever the anchor.
            float reach = MathF.Sqrt(w * w + h * h);
            return new Bounds(transform.position, new Vector3(reach * 2f));
        }
    }
}
