using System.Numerics;
using Raylib_cs;
using Rollway.Engine.Rendering;
using static Raylib_cs.Raylib;
using EngineCamera = Rollway.Engine.Rendering.Camera;

namespace Rollway.Engine.Raylib.Rendering;

/// <summary>
/// Draws 3D texts as glyph quads through raylib's batch with the unlit world shader (which takes
/// the view and projection from raylib's matrix state), so labels
/// bend and fade into fog with the world. Layouts are kept per text and redone when its text,
/// size or the font atlas change.
/// </summary>
internal sealed class TextMeshDrawer
{
    sealed class Entry
    {
        public readonly TextLayout layout = new();
        public int version = -1;
        public FontFace? atlas;
        public float characterSize;
    }

    readonly FontCache fonts;
    readonly Dictionary<TextMesh, Entry> entries = new(ReferenceEqualityComparer.Instance);

    public TextMeshDrawer(FontCache fonts) => this.fonts = fonts;

    /// <summary>Draws one text; returns the draw calls made.</summary>
    public int Draw(TextMesh text, EngineCamera camera, WorldShader shader)
    {
        var characters = text.characters;
        if (characters.IsEmpty) return 0;
        if (!entries.TryGetValue(text, out var e)) entries.Add(text, e = new Entry());
        if (e.version != text.version) fonts.Require(characters);
        var atlas = fonts.Get(text.extraBold ? "OpenSans-ExtraBold" : "OpenSans-Bold", text.fontSize);
        if (e.version != text.version || e.atlas != atlas || e.characterSize != text.characterSize)
        {
            e.layout.Build(atlas, characters, text.characterSize, 1f, 0f, -1f, 0.5f);
            e.version = text.version;
            e.atlas = atlas;
            e.characterSize = text.characterSize;
        }
        var layout = e.layout;

        var t = text.transform;
        var rotation = text.faceCamera ? camera.transform.rotation : t.rotation;
        var model = Matrix4x4.CreateScale(t.lossyScale) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(t.position);
        float left = -text.anchor.X * layout.width;
        float top = (1f - text.anchor.Y) * layout.height;

        var m = text.drawMaterial;
        var c = WorldRenderer.ToRl(m.color * text.color);
        Rlgl.DrawRenderBatchActive();
        BeginShaderMode(shader.shader);
        shader.SetCurvature(WorldShader.CurvatureOf(m));
        Rlgl.DisableBackfaceCulling();
        var corners = new WorldCorners { model = model };
        OutlineWidth? outline = null;
        if (text.outlineColor.a > 0)
        {
            // The rim fades with the text, so a text fading in or out never leaves its rim behind.
            var rimColour = WorldRenderer.ToRl(m.color * text.outlineColor.WithAlpha(text.outlineColor.a * text.color.a));
            rimColour.A = OutlinedAtlas.RimAlpha(rimColour.A);
            outline = atlas.OutlineOf(layout.size, new Vector2(text.outlineWidth * text.characterSize));
            if (rimColour.A > 0) atlas.Draw(layout, left, top, rimColour, ref corners, outline, rim: true);
        }
        atlas.Draw(layout, left, top, c, ref corners, outline);
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
        EndShaderMode();
        return 1;
    }

    /// <summary>The batch gives the shader raylib's own model matrix (identity): corners are placed in the world here.</summary>
    struct WorldCorners : IQuadCorners
    {
        public Matrix4x4 model;

        public void Corner(float x, float y, float u, float v)
        {
            var p = Vector3.Transform(new Vector3(x, y, 0), model);
            Rlgl.TexCoord2f(u, v);
            Rlgl.Vertex3f(p.X, p.Y, p.Z);
        }
    }
}
