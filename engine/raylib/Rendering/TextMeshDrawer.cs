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
        if (text.text.Length == 0) return 0;
        if (!entries.TryGetValue(text, out var e)) entries.Add(text, e = new Entry());
        if (e.version != text.version) fonts.Require(text.text);
        var atlas = fonts.Get(text.extraBold ? "OpenSans-ExtraBold" : "OpenSans-Bold", text.fontSize);
        if (e.version != text.version || e.atlas != atlas || e.characterSize != text.characterSize)
        {
            e.layout.Build(atlas, text.text, text.characterSize, 1f, 0f, -1f, 0.5f);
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
        shader.SetCurvature(m);
        Rlgl.DisableBackfaceCulling();
        for (int a = 0; a < atlas.atlasCount; a++)
        {
            Rlgl.SetTexture(atlas.TextureId(a));
            Rlgl.Begin(DrawMode.Quads);
            Rlgl.Color4ub(c.R, c.G, c.B, c.A);
            for (int i = 0; i < layout.count; i++)
            {
                int g = layout[i].index;
                if (atlas.AtlasOf(g) != a || !atlas.Visible(g)) continue;
                atlas.Quad(layout, i, out var r, out var uv);
                // Layout y runs down; the text's own y runs up from its anchor.
                float x0 = left + r.X, x1 = x0 + r.Z, y0 = top - r.Y, y1 = y0 - r.W;
                Corner(model, x0, y0, uv.X, uv.Y);
                Corner(model, x0, y1, uv.X, uv.W);
                Corner(model, x1, y1, uv.Z, uv.W);
                Corner(model, x1, y0, uv.Z, uv.Y);
            }
            Rlgl.End();
        }
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
        EndShaderMode();
        return 1;
    }

    // The batch gives the shader raylib's own model matrix (identity): place the corners in the world here.
    static void Corner(in Matrix4x4 model, float x, float y, float u, float v)
    {
        var p = Vector3.Transform(new Vector3(x, y, 0), model);
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }
}
