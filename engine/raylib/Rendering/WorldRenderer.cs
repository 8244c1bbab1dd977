using System.Numerics;
using Raylib_cs;
using Rollway.Engine.Rendering;
using static Raylib_cs.Raylib;
using EngineCamera = Rollway.Engine.Rendering.Camera;
using Material = Rollway.Engine.Rendering.Material;
using Mesh = Rollway.Engine.Rendering.Mesh;
using RlMaterial = Raylib_cs.Material;
using RlTexture = Raylib_cs.Texture2D;

namespace Rollway.Engine.Raylib.Rendering;

/// <summary>
/// Draws the world's cameras in depth order: opaque renderers front to back (cheap for a software
/// rasteriser, which skips hidden fragments), then blended ones back to front with depth writes
/// off, one DrawMesh per renderer. The main camera's greyscale effect, when above zero, renders the
/// world into a texture first and copies it to the screen through the greyscale shader.
/// <see cref="Prepare"/> does the frame's work that needs no GPU (culling, sorting, gathering the
/// opaque batches), so that it can run while the GPU still fills the frame before.
/// </summary>
internal sealed unsafe class WorldRenderer : IDisposable
{
    const int CullFront = 0, CullBack = 1;
    /// <summary>Meshes up to this size are gathered into batches; larger ones draw on their own.</summary>
    const int BatchAtMostVertices = 2048;

    /// <summary>What a batch shares: shader, texture, culling and bend.</summary>
    record struct DrawState(WorldShader shader, Engine.Rendering.Texture2D? texture, bool doubleSided, Vector2 curvature);

    struct DrawItem : IBlendedDraw
    {
        public Renderer renderer;
        public Mesh? mesh;
        public float distance;
        public int queue, order, state;
        public ScreenArea screen;

        public readonly int batchState => renderer is TextMesh ? -1 : state;
        public readonly ScreenArea area => screen;
    }

    // Cached delegates: sorting with an IComparer would wrap it in a new delegate every call.
    // Opaque draws group by state so that they batch, then go front to back.
    static readonly Comparison<DrawItem> opaqueOrder = (a, b) =>
        a.state != b.state ? a.state.CompareTo(b.state) : a.distance.CompareTo(b.distance);
    static readonly Comparison<DrawItem> blendedOrder = (a, b) =>
    {
        if (a.queue != b.queue) return a.queue.CompareTo(b.queue);
        if (a.order != b.order) return a.order.CompareTo(b.order);
        return b.distance.CompareTo(a.distance);
    };

    readonly WorldShader lit = new(lit: true, textured: true);
    readonly WorldShader unlit = new(lit: false, textured: true);
    readonly WorldShader litPlain = new(lit: true, textured: false);
    readonly WorldShader unlitPlain = new(lit: false, textured: false);
    readonly WorldShader litFlat = new(lit: true, textured: false, flat: true);
    readonly WorldShader unlitFlat = new(lit: false, textured: false, flat: true);
    readonly Shader greyscale;
    readonly int greyscaleIntensity;
    readonly MeshCache meshes = new();
    readonly TextureCache textures;
    readonly TextMeshDrawer texts;
    readonly List<DrawItem> opaque = new();
    readonly List<EngineCamera> cameras = new();
    readonly List<CameraPass> passes = new();
    readonly MeshBatch batch = new();
    // The open batch's state, as its place in the camera pass's states (one place per distinct state).
    int batchedIndex;
    ViewCull batchedView;
    // The camera being prepared or drawn.
    CameraPass pass = null!;
    // What Prepare worked out is for this world at this size, until Render draws it.
    World? preparedWorld;
    int preparedWidth, preparedHeight;
    readonly RlTexture white;
    RlMaterial material;
    RenderTexture2D frame;
    bool hasFrame;

    /// <summary>Draw calls issued in the last frame (for statistics).</summary>
    public int drawCalls { get; private set; }

    public WorldRenderer(TextureCache textures, FontCache fonts)
    {
        this.textures = textures;
        texts = new TextMeshDrawer(fonts);
        greyscale = LoadShaderFromMemory(null, ShaderSources.GreyscaleFragment);
        greyscaleIntensity = GetShaderLocation(greyscale, "intensity");
        white = new RlTexture { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        material = LoadMaterialDefault();
    }

    /// <summary>What one camera draws this frame, worked out before any of it reaches the GPU.</summary>
    sealed class CameraPass
    {
        public EngineCamera camera = null!;
        public bool first;
        // As the batches' culling sees the camera.
        public Matrix4x4 view, projection;
        public float hiddenBeyond;
        public readonly List<DrawItem> blended = new();
        public readonly List<DrawState> states = new();
        /// <summary>The opaque world in drawing order: gathered batches and meshes drawn on their own.</summary>
        public readonly List<OpaqueDraw> opaque = new();
    }

    /// <summary>A gathered batch (its buffer), or with <c>buffer</c> −1 the item's mesh on its own.</summary>
    record struct OpaqueDraw(int buffer, int state, DrawItem item);

    /// <summary>Culls, sorts and gathers the opaque world of every enabled camera into the batches'
    /// buffers, touching no GPU state; <see cref="Render"/> then draws it. Call it after the world's
    /// step and before the frame's drawing begins (or leave it to <see cref="Render"/>).</summary>
    public void Prepare(World world, int width, int height)
    {
        if (twinsMadeFor != world) MakeTwins(world);
        var graphics = world.Graphics;
        SortCameras(graphics);
        while (passes.Count < cameras.Count) passes.Add(new CameraPass());
        for (int i = 0; i < cameras.Count; i++)
        {
            pass = passes[i];
            Collect(graphics, cameras[i], i == 0, height);
            GatherOpaque();
        }
        preparedWorld = world;
        (preparedWidth, preparedHeight) = (width, height);
    }

    /// <summary>Draws every enabled camera of the world to the current target.</summary>
    public void Render(World world, int width, int height)
    {
        if (preparedWorld != world || preparedWidth != width || preparedHeight != height) Prepare(world, width, height);
        preparedWorld = null;
        drawCalls = 0;
        var graphics = world.Graphics;
        lit.SetFrame(graphics.renderSettings);
        unlit.SetFrame(graphics.renderSettings);
        litPlain.SetFrame(graphics.renderSettings);
        unlitPlain.SetFrame(graphics.renderSettings);
        litFlat.SetFrame(graphics.renderSettings);
        unlitFlat.SetFrame(graphics.renderSettings);

        var main = graphics.mainCamera;
        var post = main?.postMaterial;
        float grey = post != null && post.shader == ShaderKind.Greyscale ? post.GetFloat(Material.Intensity) : 0f;
        bool throughPost = grey > 0f;
        if (throughPost)
        {
            EnsureFrame(width, height);
            BeginTextureMode(frame);
        }

        if (cameras.Count == 0) ClearBackground(ToRl(graphics.renderSettings.fogColor));
        for (int i = 0; i < cameras.Count; i++) DrawCamera(passes[i]);

        if (throughPost)
        {
            EndTextureMode();
            BeginShaderMode(greyscale);
            SetShaderValue(greyscale, greyscaleIntensity, grey, ShaderUniformDataType.Float);
            // Render textures are stored bottom-up: draw with a negative height to turn them upright.
            DrawTextureRec(frame.Texture, new Rectangle(0, 0, frame.Texture.Width, -frame.Texture.Height), Vector2.Zero, Raylib_cs.Color.White);
            EndShaderMode();
            drawCalls++;
        }
        meshes.EndFrame();
        batch.EndFrame();
    }

    void SortCameras(Graphics graphics)
    {
        cameras.Clear();
        var list = graphics.cameras;
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            int j = cameras.Count;
            cameras.Add(c);
            while (j > 0 && cameras[j - 1].depth > c.depth) { cameras[j] = cameras[j - 1]; j--; }
            cameras[j] = c;
        }
    }

    void EnsureFrame(int width, int height)
    {
        if (hasFrame && frame.Texture.Width == width && frame.Texture.Height == height) return;
        if (hasFrame) UnloadRenderTexture(frame);
        frame = LoadRenderTexture(width, height);
        hasFrame = true;
    }

    void DrawCamera(CameraPass drawn)
    {
        pass = drawn;
        var camera = pass.camera;
        switch (camera.clearFlags)
        {
            case CameraClearFlags.SolidColor:
                ClearBackground(ToRl(camera.backgroundColor));
                break;
            case CameraClearFlags.Depth:
                if (pass.first) ClearBackground(ToRl(camera.backgroundColor));
                else
                {
                    // Clearing with colour writes masked off touches the depth buffer alone.
                    Rlgl.ColorMask(false, false, false, false);
                    Rlgl.ClearScreenBuffers();
                    Rlgl.ColorMask(true, true, true, true);
                }
                break;
        }

        BeginMode3D(new Camera3D(Vector3.Zero, Vector3.UnitZ, Vector3.UnitY, camera.fieldOfView, CameraProjection.Perspective));
        Rlgl.SetMatrixProjection(GpuMatrix.From(pass.projection));
        Rlgl.SetMatrixModelView(GpuMatrix.From(pass.view));
        // Faces are clockwise seen from the front and the projection keeps that on screen, which
        // OpenGL calls back-facing: cull its "front" faces instead.
        Rlgl.SetCullFace(CullFront);

        var gathered = pass.opaque;
        for (int i = 0; i < gathered.Count; i++)
        {
            var draw = gathered[i];
            var state = pass.states[draw.state];
            if (draw.buffer < 0)
            {
                DrawAlone(draw.item, state);
                continue;
            }
            Apply(state, Raylib_cs.Color.White);
            batch.Draw(draw.buffer, material);
            drawCalls++;
        }
        // The opaque world is the bulk of the frame's pixels: start filling them while the
        // transparent world and the interface are still being prepared.
        Rlgl.DrawRenderBatchActive();
        GpuFlush.Now();

        // Blended draws keep their order where they may overlap (see BlendedDraw): only neighbours
        // that share a state join a batch.
        Rlgl.DisableDepthMask();
        var blended = pass.blended;
        for (int i = 0; i < blended.Count; i++)
        {
            var r = blended[i].renderer;
            if (r is TextMesh t)
            {
                Flush();
                drawCalls += texts.Draw(t, camera, unlit);
            }
            else Draw(blended[i]);
        }
        Flush();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(CullBack);
        EndMode3D();
    }

    void Collect(Graphics graphics, EngineCamera camera, bool first, int height)
    {
        pass.camera = camera;
        pass.first = first;
        var view = pass.view = camera.viewMatrix;
        var projection = pass.projection = camera.projectionMatrix;
        bool clearsColour = camera.clearFlags == CameraClearFlags.SolidColor || (camera.clearFlags == CameraClearFlags.Depth && first);
        float hiddenBeyond = pass.hiddenBeyond = Graphics.FogHidesBeyond(graphics.renderSettings, camera, clearsColour);
        // Pixels per world unit at one unit ahead (perspective) or anywhere (orthographic).
        float pixelsPerUnit = camera.orthographic
            ? height * 0.5f / camera.orthographicSize
            : height * 0.5f / MathF.Tan(camera.fieldOfView * MathF.PI / 360f);
        var blended = pass.blended;
        opaque.Clear();
        blended.Clear();
        pass.states.Clear();
        pass.opaque.Clear();
        var frustum = new Frustum(view * projection);
        var eye = camera.transform.position;
        var ahead = camera.transform.forward;
        var list = graphics.renderers;
        for (int i = 0; i < list.Count; i++)
        {
            var r = list[i];
            if (!r.isActiveAndEnabled || !camera.SeesLayer(r.gameObject.layer)) continue;
            if (r is not TextMesh && r.drawMesh == null) continue;
            // The bend moves things sideways and up only, never in depth.
            if (Graphics.NearDepth(r.bounds, eye, ahead) > hiddenBeyond) continue;
            var bounds = Graphics.BentBounds(r, eye, ahead, camera.farClipPlane);
            if (!frustum.Intersects(bounds)) continue;
            var m = r.drawMaterial;
            float distance = Vector3.Dot(bounds.center - eye, ahead);
            var mesh = Pick(r, distance, camera.orthographic, pixelsPerUnit);
            var state = StateOf(r, ref mesh);
            var item = new DrawItem { renderer = r, mesh = mesh, distance = distance, queue = m.renderQueue, order = r.sortingOrder, state = StateIndex(state) };
            if (m.isTransparent || r is TextMesh)
            {
                item.screen = ScreenArea.Of(r.bounds, view, projection, state.curvature);
                blended.Add(item);
            }
            else opaque.Add(item);
        }
        opaque.Sort(opaqueOrder);
        blended.Sort(blendedOrder);
        BlendedDraw.Gather(blended);
    }

    World? twinsMadeFor;

    /// <summary>Makes the drawing twins of every mesh in the world, switched off or not, and of their
    /// stand-ins, before its first frame: made when first drawn, a pooled obstacle's first appearance
    /// in a race would allocate.</summary>
    void MakeTwins(World world)
    {
        twinsMadeFor = world;
        var roots = world.Roots;
        for (int i = 0; i < roots.Count; i++) MakeTwins(roots[i].transform);
    }

    void MakeTwins(Transform t)
    {
        var components = t.gameObject.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not Renderer r || r is TextMesh) continue;
            for (var mesh = r.drawMesh; mesh != null; mesh = mesh.distant)
            {
                var drawn = mesh;
                StateOf(r, ref drawn);
            }
        }
        for (int i = 0; i < t.childCount; i++) MakeTwins(t.GetChild(i));
    }

    /// <summary>The coarsest of the mesh's stand-ins whose threshold the object's radius on screen is under.</summary>
    static Mesh? Pick(Renderer r, float distance, bool orthographic, float pixelsPerUnit)
    {
        var mesh = r.drawMesh;
        if (mesh?.distant == null) return mesh;
        var e = r.bounds.extents;
        float radius = MathF.Max(e.X, MathF.Max(e.Y, e.Z)) * pixelsPerUnit;
        if (!orthographic) radius /= MathF.Max(distance, 0.001f);
        while (mesh.distant != null && radius < mesh.distantBelowPixels) mesh = mesh.distant;
        return mesh;
    }

    /// <summary>What drawing <paramref name="mesh"/> for <paramref name="r"/> needs. A mesh whose faces
    /// each read one texel of a crisp texture is drawn from its twin with the texels in its colours,
    /// without the texture; then, without a texture, a mesh of one-coloured faces is drawn from its
    /// twin with shared corners, which hands the GPU under half the vertices for the same picture.</summary>
    DrawState StateOf(Renderer r, ref Mesh? mesh)
    {
        var m = r.drawMaterial;
        var texture = r.drawTexture;
        if (texture is { smooth: false } && mesh?.TexelColouredTwin(texture) is { } coloured)
        {
            mesh = coloured;
            texture = null;
        }
        bool isLit = m.shader == ShaderKind.Lit;
        var shader = texture != null ? (isLit ? lit : unlit) : (isLit ? litPlain : unlitPlain);
        if (texture == null && mesh?.SharedCornersTwin() is { } twin)
        {
            mesh = twin;
            shader = isLit ? litFlat : unlitFlat;
        }
        return new DrawState(shader, texture, m.doubleSided, WorldShader.CurvatureOf(m));
    }

    /// <summary>A small number per distinct state in this frame (a handful: a linear search).</summary>
    int StateIndex(in DrawState state)
    {
        var states = pass.states;
        for (int i = 0; i < states.Count; i++)
            if (states[i] == state) return i;
        states.Add(state);
        return states.Count - 1;
    }

    /// <summary>Gathers the collected opaque draws into batches (or notes them to draw on their own), in order.</summary>
    void GatherOpaque()
    {
        for (int i = 0; i < opaque.Count; i++)
            if (!Gather(opaque[i], drawNow: false))
            {
                Close();
                pass.opaque.Add(new OpaqueDraw(-1, opaque[i].state, opaque[i]));
            }
        Close();
    }

    /// <summary>Ends the open batch, if any, as the next opaque draw.</summary>
    void Close()
    {
        if (!batch.isEmpty) pass.opaque.Add(new OpaqueDraw(batch.Close(), batchedIndex, default));
    }

    void Draw(in DrawItem item)
    {
        if (Gather(item, drawNow: true)) return;
        Flush();
        DrawAlone(item, pass.states[item.state]);
    }

    /// <summary>Adds the item to the open batch, or opens one for it; false when it draws on its own.
    /// A batch it ends is drawn at once when <paramref name="drawNow"/>, else kept as an opaque draw.</summary>
    bool Gather(in DrawItem item, bool drawNow)
    {
        var mesh = item.mesh;
        if (mesh == null) return true;
        int indexCount = MeshGatherer.DrawnIndices(mesh);
        if (mesh.vertexCount > BatchAtMostVertices || !MeshBatch.Takes(mesh.vertexCount, indexCount)) return false;
        if (indexCount == 0) return true;
        var r = item.renderer;
        if (!batch.isEmpty && (item.state != batchedIndex || !batch.Fits(mesh.vertexCount, indexCount)))
        {
            if (drawNow) Flush(); else Close();
        }
        if (batch.isEmpty) Open(item.state);
        batch.Add(mesh, r.drawMatrix, r.drawMaterial.color * r.tint, batchedView);
        return true;
    }

    void DrawAlone(in DrawItem item, in DrawState state)
    {
        var r = item.renderer;
        if (!meshes.TryGet(item.mesh!, out var gpu)) return;
        Apply(state, ToRl(r.drawMaterial.color * r.tint));
        DrawMesh(gpu, material, GpuMatrix.From(r.drawMatrix));
        drawCalls++;
    }

    void Open(int index)
    {
        batchedIndex = index;
        // Worked out as the frame was collected.
        var state = pass.states[index];
        batchedView = new ViewCull(pass.view, pass.projection, state.curvature, pass.hiddenBeyond, backFaces: !state.doubleSided);
    }

    /// <summary>Draws the open batch, if any.</summary>
    void Flush()
    {
        if (batch.isEmpty) return;
        Apply(pass.states[batchedIndex], Raylib_cs.Color.White);
        if (batch.Flush(material)) drawCalls++;
    }

    void Apply(in DrawState state, Raylib_cs.Color color)
    {
        state.shader.SetCurvature(state.curvature);
        material.Shader = state.shader.shader;
        material.Maps[0].Color = color;
        material.Maps[0].Texture = state.texture != null ? textures.Get(state.texture) : white;
        if (state.doubleSided) Rlgl.DisableBackfaceCulling(); else Rlgl.EnableBackfaceCulling();
    }

    public static Raylib_cs.Color ToRl(Engine.Color c) =>
        new(Graphics.ScreenByte(c.r), Graphics.ScreenByte(c.g), Graphics.ScreenByte(c.b), Graphics.ScreenByte(c.a));

    /// <summary>Lets go of the GPU copies of a world that is gone.</summary>
    public void ForgetMeshes() => meshes.Clear();

    public void Dispose()
    {
        meshes.Dispose();
        batch.Dispose();
        lit.Dispose();
        unlit.Dispose();
        litPlain.Dispose();
        unlitPlain.Dispose();
        litFlat.Dispose();
        unlitFlat.Dispose();
        UnloadShader(greyscale);
        if (hasFrame) UnloadRenderTexture(frame);
        // The default material's shader and texture are raylib's own: free only its map array.
        MemFree(material.Maps);
    }
}
