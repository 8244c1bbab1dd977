/*
 * Each frame, draws the list of UI elements collected from the world, from its first item to its
 * last, over what is already on screen. For each item the loop sets the scissor, then fills a
 * shared corner converter with the element's matrix and canvas scale, then hands the item to the
 * image or the text path. Both paths leave their colour in a shared tint, and their corners reach
 * raylib's batch through the converter, so tint, texture and corners must be set before a shape is
 * emitted. Text layouts are kept between frames and rebuilt only when their inputs change.
 */
using System.Numerics;
using Raylib_cs;
using Rollway.Engine.Rendering;
using Rollway.Engine.UI;
using static Raylib_cs.Raylib;
using EngineTexture = Rollway.Engine.Rendering.Texture2D;
using Image = Rollway.Engine.UI.Image;

namespace Rollway.Engine.Raylib.Rendering;

/// <summary>
/// Draws the canvases on top of the world, back to front as the UI system lists them: images
/// (plain, nine-sliced, filled horizontally, vertically or radially) and texts (with shadow and
/// outline), each through its object's full transform, so scaled and turned elements draw as they
/// are laid out. Canvas units become pixels by the canvas scale, with y turned downwards.
/// </summary>
internal sealed class UiRenderer
{
    /// <summary>
    /// What a text was last laid out with. The atlas starts null, so a new entry is built on its
    /// first draw whatever its version.
    /// </summary>
    sealed class TextEntry
    {
        public readonly TextLayout layout = new();
        public int version = -1;
        public FontFace? atlas;
        public float width;
    }

    readonly TextureCache textures;
    readonly FontCache fonts;
    readonly List<UiDrawItem> items = new();
    /// <summary>
    /// Keyed by reference, so two texts with equal contents still keep separate layouts.
    /// </summary>
    readonly Dictionary<Text, TextEntry> layouts = new(ReferenceEqualityComparer.Instance);
    readonly uint whiteId = Rlgl.GetTextureIdDefault();
    float screenHeight;
    /// <summary>
    /// Set afresh for each item in Render; DrawText only adds the pixel snap. Images therefore draw
    /// with a snap of zero.
    /// </summary>
    ScreenCorners corners;
    Raylib_cs.Color tint;
    bool scissor;
    /// <summary>
    /// Means something only while scissor is true.
    /// </summary>
    Vector4 scissorRect;

    public UiRenderer(TextureCache textures, FontCache fonts)
    {
        this.textures = textures;
        this.fonts = fonts;
    }

    /// <summary>
    /// The height must be in the pixels being drawn to, as both the y flip and the scissor count
    /// from it. Corners are sent as pixels from the top left, so raylib's 2D projection has to be
    /// in force.
    /// </summary>
    public void Render(World world, int height)
    {
        screenHeight = height;
        items.Clear();
        world.Ui.CollectDrawList(items);
        // Flushes what is already queued, so that it is drawn with the culling and depth state it
        // was queued under.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthTest();
        for (int i = 0; i < items.Count; i++)
        {
            var item = items[i];
            Clip(item);
            corners = new ScreenCorners
            {
                matrix = item.graphic.transform.localToWorldMatrix,
                scale = item.canvas.scaleFactor,
                height = screenHeight,
            };
            if (item.graphic is Image image) DrawImage(image, item.alpha);
            else if (item.graphic is Text text) DrawText(text, item);
        }
        // A clip left open by the last item would go on cutting whatever is drawn after the UI.
        if (scissor) { EndScissorMode(); scissor = false; }
        Rlgl.SetTexture(0);
        // Draws the queued UI before culling returns; elements mirrored by their transform would
        // otherwise be dropped.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>
    /// Turns the item's clip rectangle from canvas units, y up, into a scissor in pixels, y down.
    /// With height 1080 and scale 2, a clip from y 100 to 300 starts at 1080 - 600 = 480 and is 400
    /// tall.
    /// </summary>
    void Clip(in UiDrawItem item)
    {
        if (!item.clipped)
        {
            if (scissor) { EndScissorMode(); scissor = false; }
            return;
        }
        float s = item.canvas.scaleFactor;
        var rect = new Vector4(MathF.Floor(item.clipMin.X * s), MathF.Floor(screenHeight - item.clipMax.Y * s),
            MathF.Ceiling((item.clipMax.X - item.clipMin.X) * s), MathF.Ceiling((item.clipMax.Y - item.clipMin.Y) * s));
        // Starting a scissor flushes raylib's batch, so neighbours sharing a clip rectangle skip
        // it and stay in one batch.
        if (scissor && rect == scissorRect) return;
        BeginScissorMode((int)rect.X, (int)rect.Y, (int)rect.Z, (int)rect.W);
        scissor = true;
        scissorRect = rect;
    }

    /// <summary>Canvas units through the element's transform to pixels, y turned down.</summary>
    struct ScreenCorners : IQuadCorners
    {
        public Matrix4x4 matrix;
        public float scale, height;
        public Vector2 snap;

        public readonly Vector2 Screen(float x, float y)
        {
            // The matrix gives canvas units with y up; at height 1080 and scale 1.5, a y of 200
            // lands on pixel row 1080 - 300 = 780.
            var p = Vector3.Transform(new Vector3(x, y, 0), matrix);
            return new Vector2(p.X * scale + snap.X, height - p.Y * scale + snap.Y);
        }

        public readonly void Corner(float x, float y, float u, float v)
        {
            var p = Screen(x, y);
            Rlgl.TexCoord2f(u, v);
            Rlgl.Vertex2f(p.X, p.Y);
        }
    }

    void Vertex(float x, float y, float u, float v) => corners.Corner(x, y, u, v);

    /// <summary>A rectangle in local canvas units (y up) with its texture rectangle (v from the top).</summary>
    void Rect(float x0, float y0, float x1, float y1, float u0, float vTop, float u1, float vBottom)
    {
        // Empty or inverted rectangles draw nothing, which also drops the nine-slice cells that
        // have collapsed.
        if (x1 <= x0 || y1 <= y0) return;
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        Vertex(x0, y1, u0, vTop);
        Vertex(x0, y0, u0, vBottom);
        Vertex(x1, y0, u1, vBottom);
        Vertex(x1, y1, u1, vTop);
        Rlgl.End();
    }

    void DrawImage(Image image, float alpha)
    {
        var c = image.color;
        // The alpha passed in is used as it is; unlike in Glyphs, the colour's own alpha is not
        // multiplied in here.
        tint = WorldRenderer.ToRl(c.WithAlpha(alpha));
        var sprite = image.sprite;
        var r = image.GetDrawingRect();
        float x0 = r.X, y0 = r.Y, x1 = r.X + r.Z, y1 = r.Y + r.W;
        float u0 = 0, vTop = 0, u1 = 1, vBottom = 1;
        if (sprite != null)
        {
            var tex = textures.Get(sprite.texture);
            Rlgl.SetTexture(tex.Id);
            var sr = sprite.rect;
            u0 = sr.X / tex.Width; u1 = (sr.X + sr.Z) / tex.Width;
            vTop = sr.Y / tex.Height; vBottom = (sr.Y + sr.W) / tex.Height;
        }
        else Rlgl.SetTexture(whiteId);

        // A sliced image without a sprite or border, and a filled one at 1 or more, fall through
        // to the plain rectangle.
        switch (image.type)
        {
            case ImageType.Sliced when sprite != null && sprite.border != Vector4.Zero:
                Sliced(sprite.border, sprite.texture, x0, y0, x1, y1, u0, vTop, u1, vBottom);
                break;
            case ImageType.Filled when image.fillAmount < 1f:
                Filled(image, x0, y0, x1, y1, u0, vTop, u1, vBottom);
                break;
            default:
                Rect(x0, y0, x1, y1, u0, vTop, u1, vBottom);
                break;
        }
    }

    void Sliced(Vector4 border, EngineTexture texture, float x0, float y0, float x1, float y1, float u0, float vTop, float u1, float vBottom)
    {
        // Borders keep their pixel size (one pixel one canvas unit) unless the rectangle is too small for them.
        float l = border.X, b = border.Y, r = border.Z, t = border.W;
        // Borders of 20 and 20 in a width of 30 give 0.75: each shrinks to 15 and the middle
        // column vanishes. Only the positions shrink; the texture cuts below stay put, so the
        // corners are squeezed, not cropped.
        float fitX = l + r > x1 - x0 && l + r > 0 ? (x1 - x0) / (l + r) : 1f;
        float fitY = b + t > y1 - y0 && b + t > 0 ? (y1 - y0) / (b + t) : 1f;
        Span<float> xs = stackalloc float[] { x0, x0 + l * fitX, x1 - r * fitX, x1 };
        Span<float> ys = stackalloc float[] { y0, y0 + b * fitY, y1 - t * fitY, y1 };
        float tw = texture.width, th = texture.height;
        Span<float> us = stackalloc float[] { u0, u0 + l / tw, u1 - r / tw, u1 };
        // Runs bottom to top to match ys, while v itself grows downwards; hence the bottom border
        // is subtracted and the top one added.
        Span<float> vs = stackalloc float[] { vBottom, vBottom - b / th, vTop + t / th, vTop };
        for (int iy = 0; iy < 3; iy++)
            for (int ix = 0; ix < 3; ix++)
                Rect(xs[ix], ys[iy], xs[ix + 1], ys[iy + 1], us[ix], vs[iy + 1], us[ix + 1], vs[iy]);
    }

    void Filled(Image image, float x0, float y0, float x1, float y1, float u0, float vTop, float u1, float vBottom)
    {
        float f = image.fillAmount;
        if (f <= 0f) return;
        switch (image.fillMethod)
        {
            case FillMethod.Horizontal:
                // The texture is cut by the same share as the rectangle, so a filling bar uncovers
                // its picture instead of stretching it. Origin 0 grows from the left, others from
                // the right.
                if (image.fillOrigin == 0) Rect(x0, y0, x0 + (x1 - x0) * f, y1, u0, vTop, u0 + (u1 - u0) * f, vBottom);
                else Rect(x1 - (x1 - x0) * f, y0, x1, y1, u1 - (u1 - u0) * f, vTop, u1, vBottom);
                break;
            case FillMethod.Vertical:
                // Origin 0 grows from the bottom: at 0.25, with v from 0 at the top to 1 at the
                // bottom, the upper edge takes v 0.75.
                if (image.fillOrigin == 0) Rect(x0, y0, x1, y0 + (y1 - y0) * f, u0, vBottom + (vTop - vBottom) * f, u1, vBottom);
                else Rect(x0, y1 - (y1 - y0) * f, x1, y1, u0, vTop, u1, vTop - (vTop - vBottom) * f);
                break;
            default:
                Radial(f, image.fillOrigin, image.fillClockwise, x0, y0, x1, y1, u0, vTop, u1, vBottom);
                break;
        }
    }

    /// <summary>
    /// A pie of the rectangle: from the origin side's middle, <paramref name="fill"/> of a full turn
    /// about the centre. Cut along the rays to the corners so that every triangle lies on one edge.
    /// </summary>
    void Radial(float fill, int origin, bool clockwise, float x0, float y0, float x1, float y1, float u0, float vTop, float u1, float vBottom)
    {
        // Degrees run anticlockwise from the right with y up, so origins 0, 1 and 2 are bottom,
        // right and top, and others are left.
        float start = origin switch { 0 => -90f, 1 => 0f, 2 => 90f, _ => 180f };
        float dir = clockwise ? -1f : 1f;
        float sweep = fill * 360f;
        // Room for the start, four corners and the end.
        Span<float> cuts = stackalloc float[6];
        int n = 0;
        cuts[n++] = 0f;
        for (int k = 0; k < 4; k++)
        {
            float corner = 45f + 90f * k;
            // How far the sweep turns before it meets this corner. The remainder keeps its sign in
            // C#, so 360 is added and taken again to land in 0 to 360: from the bottom going
            // clockwise, the corner at 45 gives -135, then 225.
            float t = ((corner - start) * dir % 360f + 360f) % 360f;
            if (t > 0f && t < sweep) cuts[n++] = t;
        }
        cuts[n++] = sweep;
        // Corners turn up in no sweep order; the two ends are already in place. A clockwise half
        // from the bottom collects 0, 135, 45, 180 and becomes 0, 45, 135, 180: three triangles.
        cuts[1..(n - 1)].Sort();

        float cx = (x0 + x1) * 0.5f, cy = (y0 + y1) * 0.5f, hx = (x1 - x0) * 0.5f, hy = (y1 - y0) * 0.5f;
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        for (int i = 0; i + 1 < n; i++)
        {
            var a = Edge(start + dir * cuts[i]);
            var b = Edge(start + dir * cuts[i + 1]);
            // Keep one winding whichever way the sweep turns (culling is off, but be tidy).
            if (!clockwise) (a, b) = (b, a);
            PieVertex(0, 0);
            PieVertex(a.X, a.Y);
            PieVertex(b.X, b.Y);
        }
        Rlgl.End();

        // Stretches the square −1…1 onto the rectangle and its texture alike. The angles belong to
        // the square, so 45 degrees meets the corner even when the rectangle is not square.
        void PieVertex(float px, float py) =>
            Vertex(cx + px * hx, cy + py * hy, u0 + (px + 1) * 0.5f * (u1 - u0), vBottom + (py + 1) * 0.5f * (vTop - vBottom));
    }

    /// <summary>Where a ray from the centre at <paramref name="degrees"/> meets the square −1…1.</summary>
    static Vector2 Edge(float degrees)
    {
        float a = degrees * MathF.PI / 180f;
        var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
        // Dividing by the longer component puts that one on ±1: 45 degrees gives (1, 1), and 30
        // degrees about (1, 0.58).
        return d / MathF.Max(MathF.Abs(d.X), MathF.Abs(d.Y));
    }

    void DrawText(Text text, in UiDrawItem item)
    {
        var characters = text.characters;
        if (characters.IsEmpty) return;
        var r = text.rectTransform.rect;
        var matrix = corners.matrix;
        // Length of the transformed y axis, which a turn in the plane leaves unchanged. Type of
        // size 24 at canvas scale 1.5, in an element scaled by 2, asks for a 72 pixel atlas.
        float axisScale = new Vector2(matrix.M21, matrix.M22).Length();
        float pixels = text.fontSize * corners.scale * axisScale;
        if (pixels < 1f) return;
        if (!layouts.TryGetValue(text, out var e)) layouts.Add(text, e = new TextEntry());
        // Comes before the atlas is fetched, so the comparison below is made with the atlas as it
        // stands after the request.
        if (e.version != text.version) fonts.Require(characters);
        var atlas = fonts.Get(text.font.name, pixels);
        // Type size, spacing, wrap and alignment are not compared, so a change to them must move
        // the text's version to be sure of a new layout. The rectangle's height is left out
        // because it only moves the block, below.
        if (e.version != text.version || e.atlas != atlas || e.width != r.Z)
        {
            float alignX = text.alignment switch
            {
                TextAnchor.UpperLeft or TextAnchor.MiddleLeft or TextAnchor.LowerLeft => 0f,
                TextAnchor.UpperRight or TextAnchor.MiddleRight or TextAnchor.LowerRight => 1f,
                _ => 0.5f,
            };
            // Laid out in canvas units with the text's own size; the atlas is picked by pixel
            // size, and the corners scale the quads up.
            e.layout.Build(atlas, characters, text.fontSize, text.lineSpacing, text.wrap ? r.Z : 0f, r.Z, alignX);
            e.version = text.version;
            e.atlas = atlas;
            e.width = r.Z;
        }
        var layout = e.layout;
        // The block hangs down from this y. A block 40 tall centred in a rectangle from 0 to 100
        // starts at 70, leaving 30 above and below.
        float top = text.alignment switch
        {
            TextAnchor.UpperLeft or TextAnchor.UpperCenter or TextAnchor.UpperRight => r.Y + r.W,
            TextAnchor.LowerLeft or TextAnchor.LowerCenter or TextAnchor.LowerRight => r.Y + layout.height,
            _ => r.Y + (r.W + layout.height) * 0.5f,
        };
        float left = r.X;

        // Upright, unturned text lands on whole pixels, which keeps small type sharp.
        if (matrix.M12 == 0 && matrix.M21 == 0)
        {
            // The snap is still zero here, so this is the unshifted place; 100.3 gives a snap of
            // -0.3. Shadow, rim and fill share it and keep their distances from each other.
            var o = corners.Screen(left, top);
            corners.snap = new Vector2(MathF.Round(o.X) - o.X, MathF.Round(o.Y) - o.Y);
        }
        // An outlined text draws its shadow, rim and fill from the atlas with that outline baked in.
        OutlineWidth? outline = text.outline.enabled ? atlas.OutlineOf(layout.size, text.outline.distance) : null;
        // Shadow, rim, then fill: depth testing is off, so each pass covers the one before.
        if (text.shadow.enabled)
            Glyphs(atlas, layout, left + text.shadow.distance.X, top + text.shadow.distance.Y, text.shadow.color, item.groupAlpha, outline);
        if (outline != null)
            Glyphs(atlas, layout, left, top, text.outline.color, item.groupAlpha, outline, rim: true);
        Glyphs(atlas, layout, left, top, text.color, item.groupAlpha, outline);
    }

    void Glyphs(FontFace atlas, TextLayout layout, float left, float top, Engine.Color color, float groupAlpha, OutlineWidth? outline, bool rim = false)
    {
        tint = WorldRenderer.ToRl(color.WithAlpha(color.a * groupAlpha));
        // Must follow the group fade, since the curve is not linear: an alpha of 51 becomes 124,
        // and 0 stays 0 and is skipped below.
        if (rim) tint.A = OutlinedAtlas.RimAlpha(tint.A);
        if (tint.A > 0) atlas.Draw(layout, left, top, tint, ref corners, outline, rim);
    }
}
