using System.Numerics;

namespace Rollway.Engine.Rendering;

/// <summary>
/// A ribbon left behind a moving object. At the end of each frame the object's position is
/// sampled into a fixed ring of points (a new point once it has moved <see cref="minVertexDistance"/>),
/// points older than <see cref="time"/> drop off, and the ribbon is rebuilt facing the main camera:
/// wide and in the start colour at the object, narrowing and fading to the end colour with age.
/// </summary>
public sealed class TrailRenderer : Renderer
{
    readonly Vector3[] points;
    readonly double[] stamps;
    int newest = -1;
    int count;

    readonly Mesh ribbon = new("Trail") { isDynamic = true };
    readonly Vector3[] ribbonVertices;
    readonly Color[] ribbonColors;
    readonly Vector2[] ribbonUv;
    Bounds ribbonBounds;
    bool built;

    /// <summary>Seconds a point lives.</summary>
    public float time = 0.5f;
    public float startWidth = 0.5f;
    public float endWidth;
    public Color startColor = Color.White;
    public Color endColor = new(1, 1, 1, 0);
    /// <summary>How far the object moves before a new point is laid.</summary>
    public float minVertexDistance = 0.1f;
    /// <summary>Seconds at least between new points (0: none). A trail that runs straight looks the
    /// same with fewer points, and without it the points, and so the triangles, grow with the frame rate.</summary>
    public float minVertexInterval;
    /// <summary>Whether new points are laid; old ones keep fading either way.</summary>
    public bool emitting = true;

    public TrailRenderer() : this(64) { }

    /// <param name="capacity">Most points kept; the oldest is dropped when the ring is full.</param>
    public TrailRenderer(int capacity)
    {
        if (capacity < 2) throw new ArgumentOutOfRangeException(nameof(capacity), "A trail needs at least two points.");
        points = new Vector3[capacity];
        stamps = new double[capacity];
        // Fixed buffers, made with the trail (pooled objects are built at load, not in play) and
        // written in place every frame; only the used part is drawn.
        int cap = capacity + 1;
        ribbon.vertices = new Vector3[cap * 2];
        var normals = new Vector3[cap * 2];
        Array.Fill(normals, Vector3.UnitY);
        ribbon.normals = normals;
        ribbon.colors = new Color[cap * 2];
        ribbon.uv = new Vector2[cap * 2];
        var tris = new int[(cap - 1) * 6];
        for (int i = 0; i < cap - 1; i++)
        {
            int a = i * 2, t = i * 6;
            tris[t] = a; tris[t + 1] = a + 1; tris[t + 2] = a + 3;
            tris[t + 3] = a; tris[t + 4] = a + 3; tris[t + 5] = a + 2;
        }
        ribbon.triangles = tris;
        // The mesh keeps copies; these are what it draws.
        ribbonVertices = ribbon.vertices;
        ribbonColors = ribbon.colors;
        ribbonUv = ribbon.uv;
    }

    public int capacity => points.Length;

    /// <summary>Points laid and not yet expired.</summary>
    public int positionCount => count;

    /// <summary>A laid point; 0 is the oldest.</summary>
    public Vector3 GetPosition(int index)
    {
        if ((uint)index >= (uint)count) throw new ArgumentOutOfRangeException(nameof(index));
        return points[Slot(index)];
    }

    int Slot(int index) => (newest - count + 1 + index + points.Length * 2) % points.Length;

    /// <summary>Erases every point, so that the trail starts afresh where the object is.</summary>
    public void Clear()
    {
        count = 0;
        newest = -1;
        built = false;
        ribbon.drawIndexCount = 0;
    }

    protected override Material DefaultMaterial => world.Graphics.defaultTransparentMaterial;

    internal override Mesh? drawMesh => built && ribbon.drawIndexCount > 0 ? ribbon : null;
    internal override Matrix4x4 drawMatrix => Matrix4x4.Identity;

    public override Bounds bounds => built ? ribbonBounds : new Bounds(transform.position, default);

    internal override void EndFrame(Graphics graphics)
    {
        double now = world.Time.time;
        while (count > 0 && now - stamps[Slot(0)] > time) count--;
        if (count == 0) newest = -1;

        var here = transform.position;
        if (emitting && (count == 0 || (Vector3.DistanceSquared(here, points[newest]) >= minVertexDistance * minVertexDistance
                && now - stamps[newest] >= minVertexInterval)))
            Lay(here, now);

        var camera = graphics.mainCamera;
        Build(here, now, camera != null ? camera.transform.position : (Vector3?)null);
    }

    void Lay(Vector3 p, double now)
    {
        newest = (newest + 1) % points.Length;
        points[newest] = p;
        stamps[newest] = now;
        if (count < points.Length) count++;
    }

    void Build(Vector3 head, double now, Vector3? eye)
    {
        // Ribbon points: the laid ones from the oldest, then the object itself while it emits.
        int n = count;
        bool withHead = emitting && count > 0 && Vector3.DistanceSquared(head, points[newest]) > 1e-10f;
        if (withHead) n++;
        built = true;
        if (n < 2 || time <= 0f)
        {
            ribbon.drawIndexCount = 0;
            ribbonBounds = new Bounds(head, default);
            return;
        }

        var lo = new Vector3(float.MaxValue);
        var hi = new Vector3(float.MinValue);
        var side = Vector3.UnitX;
        for (int i = 0; i < n; i++)
        {
            var p = RibbonPoint(i, head, withHead);
            var tangent = RibbonPoint(Math.Min(i + 1, n - 1), head, withHead) - RibbonPoint(Math.Max(i - 1, 0), head, withHead);
            var facing = eye.HasValue ? eye.Value - p : Vector3.UnitY;
            var s = Vector3.Cross(tangent, facing);
            if (s.LengthSquared() > 1e-12f) side = Vector3.Normalize(s);

            double stamp = withHead && i == n - 1 ? now : stamps[Slot(i)];
            float age = Math.Clamp((float)((now - stamp) / time), 0f, 1f);
            float half = (startWidth + (endWidth - startWidth) * age) * 0.5f;
            var c = Color.LerpUnclamped(startColor, endColor, age);
            ribbonVertices[i * 2] = p - side * half;
            ribbonVertices[i * 2 + 1] = p + side * half;
            ribbonColors[i * 2] = c;
            ribbonColors[i * 2 + 1] = c;
            float along = i / (float)(n - 1);
            ribbonUv[i * 2] = new Vector2(along, 0);
            ribbonUv[i * 2 + 1] = new Vector2(along, 1);
            lo = Vector3.Min(lo, Vector3.Min(ribbonVertices[i * 2], ribbonVertices[i * 2 + 1]));
            hi = Vector3.Max(hi, Vector3.Max(ribbonVertices[i * 2], ribbonVertices[i * 2 + 1]));
        }
        ribbonBounds = Bounds.FromMinMax(lo, hi);
        ribbon.drawIndexCount = (n - 1) * 6;
        ribbon.MarkChanged();
    }

    Vector3 RibbonPoint(int i, Vector3 head, bool withHead) => withHead && i == count ? head : points[Slot(i)];
}
