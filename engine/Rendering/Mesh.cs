using System.Numerics;

namespace Rollway.Engine.Rendering;

/// <summary>
/// Triangle geometry in the object's local space: positions, normals, texture coordinates,
/// per-vertex colours and triangle indices (clockwise seen from the front, as everywhere in this
/// left-handed world). The getters hand out the mesh's own arrays without copying; write through
/// the setters (which copy into the existing arrays when the length is unchanged) or call
/// <see cref="MarkChanged"/> after editing in place, so that <see cref="version"/> moves and the
/// backend uploads the mesh again.
/// </summary>
public sealed class Mesh
{
    Vector3[] positions = Array.Empty<Vector3>();
    Vector3[] normalArray = Array.Empty<Vector3>();
    Vector2[] uvArray = Array.Empty<Vector2>();
    Color[] colorArray = Array.Empty<Color>();
    int[] indexArray = Array.Empty<int>();

    public string name;
    /// <summary>A hint for the backend: the mesh is rewritten often (trails, particles).</summary>
    public bool isDynamic;
    Bounds box;
    /// <summary>Grows on every change.</summary>
    public int version { get; private set; }

    /// <summary>How many leading indices are drawn; all of them when negative. Lets trails and
    /// particle bursts keep fixed-size buffers and draw only the part in use.</summary>
    internal int drawIndexCount = -1;

    /// <summary>A stand-in with fewer faces that the backend draws instead when the mesh covers only a
    /// few pixels on screen (a distant ball); its clone goes with every clone of this mesh, so an
    /// object's own instance recolours its own stand-in.</summary>
    public Mesh? distant;

    /// <summary>Below this radius on screen (pixels) <see cref="distant"/> is drawn instead; it may
    /// have a coarser stand-in of its own for smaller sizes still.</summary>
    public float distantBelowPixels = 12f;

    public Mesh(string name = "Mesh") => this.name = name;

    public int vertexCount => positions.Length;

    /// <summary>The box around the vertices in local space; kept up to date when the positions are
    /// set, recomputed by <see cref="RecalculateBounds"/> after editing them in place.</summary>
    public Bounds bounds
    {
        get => box;
        set { box = value; version++; }
    }

    /// <summary>Vertex positions. Setting a different count drops the other attributes and the
    /// triangles, so set the positions first.</summary>
    public Vector3[] vertices
    {
        get => positions;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (value.Length != positions.Length)
            {
                positions = new Vector3[value.Length];
                normalArray = Array.Empty<Vector3>();
                uvArray = Array.Empty<Vector2>();
                colorArray = Array.Empty<Color>();
                indexArray = Array.Empty<int>();
            }
            if (!ReferenceEquals(value, positions)) Array.Copy(value, positions, value.Length);
            RecalculateBounds();
            version++;
        }
    }

    /// <summary>One normal per vertex, or none.</summary>
    public Vector3[] normals { get => normalArray; set => SetAttribute(ref normalArray, value); }

    /// <summary>One texture coordinate per vertex (v = 0 at the top of the image), or none.</summary>
    public Vector2[] uv { get => uvArray; set => SetAttribute(ref uvArray, value); }

    /// <summary>One colour per vertex, or none (drawn as white).</summary>
    public Color[] colors { get => colorArray; set => SetAttribute(ref colorArray, value); }

    /// <summary>Vertex indices, three per triangle.</summary>
    public int[] triangles
    {
        get => indexArray;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (value.Length % 3 != 0) throw new ArgumentException("Triangle indices come in threes.", nameof(value));
            for (int i = 0; i < value.Length; i++)
                if ((uint)value[i] >= (uint)positions.Length)
                    throw new ArgumentException($"Index {value[i]} is outside the {positions.Length} vertices.", nameof(value));
            if (value.Length != indexArray.Length) indexArray = new int[value.Length];
            if (!ReferenceEquals(value, indexArray)) Array.Copy(value, indexArray, value.Length);
            version++;
        }
    }

    void SetAttribute<T>(ref T[] store, T[] value)
    {
        ArgumentNullException.ThrowIfNull(value);
        if (value.Length != 0 && value.Length != positions.Length)
            throw new ArgumentException($"Expected {positions.Length} entries, got {value.Length}.", nameof(value));
        if (value.Length != store.Length) store = value.Length == 0 ? Array.Empty<T>() : new T[value.Length];
        if (!ReferenceEquals(value, store)) Array.Copy(value, store, value.Length);
        version++;
    }

    /// <summary>Removes all geometry.</summary>
    public void Clear()
    {
        positions = Array.Empty<Vector3>();
        normalArray = Array.Empty<Vector3>();
        uvArray = Array.Empty<Vector2>();
        colorArray = Array.Empty<Color>();
        indexArray = Array.Empty<int>();
        box = default;
        version++;
    }

    /// <summary>Tells the backend that the arrays were edited in place.</summary>
    public void MarkChanged() => version++;

    public void RecalculateBounds()
    {
        version++;
        if (positions.Length == 0) { box = default; return; }
        Vector3 lo = positions[0], hi = positions[0];
        for (int i = 1; i < positions.Length; i++)
        {
            lo = Vector3.Min(lo, positions[i]);
            hi = Vector3.Max(hi, positions[i]);
        }
        box = Bounds.FromMinMax(lo, hi);
    }

    /// <summary>Each vertex gets the normalised sum of the normals of the triangles that use it,
    /// so unshared vertices (flat-shaded meshes) get their face's normal.</summary>
    public void RecalculateNormals()
    {
        var n = normalArray.Length == positions.Length ? normalArray : new Vector3[positions.Length];
        Array.Clear(n);
        for (int t = 0; t + 2 < indexArray.Length; t += 3)
        {
            int a = indexArray[t], b = indexArray[t + 1], c = indexArray[t + 2];
            var face = FaceNormal(positions[a], positions[b], positions[c]);
            n[a] += face; n[b] += face; n[c] += face;
        }
        for (int i = 0; i < n.Length; i++)
            n[i] = n[i].LengthSquared() > 0 ? Vector3.Normalize(n[i]) : Vector3.UnitY;
        normalArray = n;
        version++;
    }

    /// <summary>The outward normal of a triangle wound clockwise seen from the front (unnormalised).</summary>
    public static Vector3 FaceNormal(Vector3 a, Vector3 b, Vector3 c) => Vector3.Cross(b - a, c - a);

    /// <summary>An independent copy (for an object's own instance).</summary>
    public Mesh Clone() => Copy(name + " Instance", distant?.Clone());

    Mesh Copy(string copyName, Mesh? copyDistant) => new(copyName)
    {
        positions = (Vector3[])positions.Clone(),
        normalArray = (Vector3[])normalArray.Clone(),
        uvArray = (Vector2[])uvArray.Clone(),
        colorArray = (Color[])colorArray.Clone(),
        indexArray = (int[])indexArray.Clone(),
        box = box,
        isDynamic = isDynamic,
        distant = copyDistant,
        distantBelowPixels = distantBelowPixels,
    };

    Mesh? paintMask;

    /// <summary>
    /// The stencil that lets many objects paint this one mesh in colours of their own through their
    /// renderers' tints: the vertices whose red is above 0 white, the others clear (every vertex white
    /// when the mesh has no colours: then it is the mesh itself), and likewise down the stand-ins.
    /// Tinted with a colour, it draws what painting those vertices that colour would. Made once, shared.
    /// </summary>
    public Mesh PaintMask()
    {
        if (paintMask != null) return paintMask;
        var farMask = distant?.PaintMask();
        if (colorArray.Length == 0 && ReferenceEquals(farMask, distant)) return paintMask = this;
        var mask = Copy(name + " Paint Mask", farMask);
        var stencil = mask.colorArray;
        for (int i = 0; i < stencil.Length; i++) stencil[i] = stencil[i].r > 0 ? Color.White : Color.Clear;
        return paintMask = mask;
    }

    MeshTwin sharedCorners, texelColoured;

    /// <summary>This mesh with its triangles sharing corners (see <see cref="SharedCorners"/>), for
    /// drawing without a texture in each face's last corner's colour; null when it would not be the
    /// same picture or saves nothing.</summary>
    internal Mesh? SharedCornersTwin() => sharedCorners.Get(this, null, static (mesh, _) => SharedCorners.Of(mesh));

    /// <summary>This mesh with <paramref name="texture"/>'s texels multiplied into its colours, for
    /// drawing without the texture (see <see cref="TexelColours"/>); null when some face would not
    /// be one texel.</summary>
    internal Mesh? TexelColouredTwin(Texture2D texture) => texelColoured.Get(this, texture, static (mesh, t) => TexelColours.Of(mesh, t!));

    public override string ToString() => name;
}
