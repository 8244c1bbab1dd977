using System.Numerics;
using System.Runtime.CompilerServices;

namespace Rollway.Engine.Rendering;

/// <summary>
/// The rendering model of one world: render settings, every material loaded, the enabled cameras
/// and renderers, and the end-of-frame pass that advances trails and particles and tests each
/// renderer against the main camera's view, telling the object's behaviours when it becomes visible
/// or invisible. Needs no GPU: the backend reads this model to draw.
/// </summary>
public sealed class Graphics
{
    readonly World world;
    readonly List<Material> materialList = new();
    readonly List<Camera> cameraList = new();
    readonly List<Renderer> rendererList = new();
    /// <summary>Renderers switched off while visible: they hear they became invisible at the next pass.</summary>
    readonly List<Renderer> hiddenSinceLastPass = new();
    readonly List<Renderer> pass = new();
    Material? defaultLit, defaultTransparent;
    int woken;

    public RenderSettings renderSettings { get; } = new();

    /// <summary>Size of the screen in pixels; the host keeps it current, headless runs keep the default.</summary>
    public int screenWidth { get; private set; } = 540;
    public int screenHeight { get; private set; } = 960;

    internal Graphics(World world) => this.world = world;

    /// <summary>Every material made for this world, in creation order.</summary>
    public IReadOnlyList<Material> materials => materialList;

    /// <summary>Enabled cameras, in the order they were enabled.</summary>
    public IReadOnlyList<Camera> cameras => cameraList;

    /// <summary>Enabled renderers (order not kept).</summary>
    public IReadOnlyList<Renderer> renderers => rendererList;

    /// <summary>The first enabled camera tagged "MainCamera", else the first enabled camera.</summary>
    public Camera? mainCamera
    {
        get
        {
            for (int i = 0; i < cameraList.Count; i++)
                if (cameraList[i].tag == Camera.MainCameraTag) return cameraList[i];
            return cameraList.Count > 0 ? cameraList[0] : null;
        }
    }

    /// <summary>White lit material for renderers that have none.</summary>
    public Material defaultMaterial => defaultLit ??= new Material(ShaderKind.Lit, "Default", world);

    /// <summary>White blended material for sprites, trails, particles and 3D text that have none.</summary>
    public Material defaultTransparentMaterial => defaultTransparent ??= new Material(ShaderKind.Transparent, "Default-Transparent", world);

    public void SetScreenSize(int width, int height)
    {
        if (width <= 0 || height <= 0) return;
        screenWidth = width;
        screenHeight = height;
    }

    internal void Register(Material material) => materialList.Add(material);

    internal void Add(Camera camera) { if (!cameraList.Contains(camera)) cameraList.Add(camera); }
    internal void Remove(Camera camera) => cameraList.Remove(camera);

    // Every renderer that woke (pools wake theirs at load) may be on at once: the lists get room
    // for all of them then, so switching renderers on in play never grows a list.
    internal void Reserve()
    {
        woken++;
        rendererList.EnsureCapacity(woken);
        hiddenSinceLastPass.EnsureCapacity(woken);
        pass.EnsureCapacity(woken);
    }

    internal void Add(Renderer r)
    {
        hiddenSinceLastPass.Remove(r);
        if (r.listIndex >= 0) return;
        r.listIndex = rendererList.Count;
        rendererList.Add(r);
    }

    internal void Remove(Renderer r)
    {
        int i = r.listIndex;
        if (i < 0) return;
        int last = rendererList.Count - 1;
        rendererList[i] = rendererList[last];
        rendererList[i].listIndex = i;
        rendererList.RemoveAt(last);
        r.listIndex = -1;
        if (r.isVisible) hiddenSinceLastPass.Add(r);
    }

    /// <summary>The end-of-frame pass: advance effects, then flip visibility and tell the behaviours.</summary>
    internal void UpdateVisibility()
    {
        // Snapshot: callbacks may switch renderers on or off.
        pass.Clear();
        pass.AddRange(rendererList);
        for (int i = 0; i < pass.Count; i++) pass[i].EndFrame(this);

        for (int i = 0; i < hiddenSinceLastPass.Count; i++)
        {
            var r = hiddenSinceLastPass[i];
            if (r.listIndex < 0 && r.isVisible) SetVisible(r, false);
        }
        hiddenSinceLastPass.Clear();

        var camera = mainCamera;
        if (camera == null)
        {
            for (int i = 0; i < pass.Count; i++) if (pass[i].isVisible && pass[i].isActiveAndEnabled) SetVisible(pass[i], false);
            pass.Clear();
            return;
        }
        var frustum = new Frustum(camera.viewProjectionMatrix);
        var eye = camera.transform.position;
        var ahead = camera.transform.forward;
        for (int i = 0; i < pass.Count; i++)
        {
            var r = pass[i];
            if (!r.isActiveAndEnabled) continue;
            bool seen = camera.SeesLayer(r.gameObject.layer) && frustum.Intersects(BentBounds(r, eye, ahead, camera.farClipPlane));
            if (seen != r.isVisible) SetVisible(r, seen);
        }
        pass.Clear();
    }

    /// <summary>
    /// The renderer's bounds grown by the most its material's bend can move them (the shader moves
    /// a point sideways by x·d² and up by y·d², d its distance ahead), so a bent object on screen is
    /// never taken for hidden.
    /// </summary>
    internal static Bounds BentBounds(Renderer r, Vector3 eye, Vector3 ahead, float far)
    {
        var b = r.bounds;
        var m = r.drawMaterial;
        float cx = m.GetFloat(Material.CurvatureX), cy = m.GetFloat(Material.CurvatureY);
        if (cx == 0 && cy == 0) return b;
        float d = Vector3.Dot(b.center - eye, ahead) + Vector3.Dot(b.extents, Vector3.Abs(ahead));
        d = Math.Clamp(d, 0f, far);
        float reach = (MathF.Abs(cx) + MathF.Abs(cy)) * d * d;
        b.Expand(new Vector3(reach, reach, 0));
        return b;
    }

    /// <summary>
    /// The depth ahead beyond which the fog hides everything this camera draws, or infinity: past
    /// the fog's end the shader paints the fog colour, which shows as nothing where the camera
    /// clears to that same colour first (compared as the 8-bit colour on screen).
    /// </summary>
    internal static float FogHidesBeyond(RenderSettings settings, Camera camera, bool clearsColour)
    {
        if (!settings.fog || !clearsColour) return float.PositiveInfinity;
        Color a = settings.fogColor, b = camera.backgroundColor;
        bool same = ScreenByte(a.r) == ScreenByte(b.r) && ScreenByte(a.g) == ScreenByte(b.g) && ScreenByte(a.b) == ScreenByte(b.b);
        return same ? settings.fogEnd : float.PositiveInfinity;
    }

    /// <summary>How far ahead of the eye the nearest corner of the box lies.</summary>
    internal static float NearDepth(in Bounds b, Vector3 eye, Vector3 ahead) =>
        Vector3.Dot(b.center - eye, ahead) - Vector3.Dot(b.extents, Vector3.Abs(ahead));

    /// <summary>A colour channel as an 8-bit screen value.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal static byte ScreenByte(float v) => (byte)Math.Clamp((int)(v * 255f + 0.5f), 0, 255);

    static void SetVisible(Renderer r, bool visible)
    {
        r.isVisible = visible;
        var components = r.gameObject.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not Behaviour b || !b.isActiveAndEnabled) continue;
            if (visible) b.OnBecameVisible(); else b.OnBecameInvisible();
        }
    }
}
