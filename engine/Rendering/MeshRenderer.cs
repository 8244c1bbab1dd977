namespace Rollway.Engine.Rendering;

/// <summary>Draws the mesh of the <see cref="MeshFilter"/> on the same object.</summary>
public sealed class MeshRenderer : Renderer
{
    MeshFilter? filter;
    Bounds cachedBounds;
    Mesh? cachedMesh;
    int cachedMeshVersion = -1, cachedTransformVersion = -1;

    /// <summary>Multiplies the mesh's vertex colours: objects sharing one mesh are painted apart
    /// through it rather than each through a recoloured copy of the mesh.</summary>
    public Color vertexTint = Color.White;

    internal override Color tint => vertexTint;

    /// <summary>The mesh drawn: the filter's shared mesh (its own instance once taken).</summary>
    public Mesh? mesh => (filter ??= GetComponent<MeshFilter>())?.sharedMesh;

    internal override Mesh? drawMesh => mesh;

    public override Bounds bounds
    {
        get
        {
            var m = mesh;
            if (m == null) return new Bounds(transform.position, default);
            int tv = transform.worldVersion;
            if (!ReferenceEquals(m, cachedMesh) || m.version != cachedMeshVersion || tv != cachedTransformVersion)
            {
                cachedBounds = m.bounds.Transform(transform.localToWorldMatrix);
                cachedMesh = m;
                cachedMeshVersion = m.version;
                cachedTransformVersion = tv;
            }
            return cachedBounds;
        }
    }
}
