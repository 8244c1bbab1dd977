namespace Rollway.Engine.Rendering;

/// <summary>Holds the mesh a <see cref="MeshRenderer"/> on the same object draws.</summary>
public sealed class MeshFilter : Component
{
    Mesh? shared;
    Mesh? own;

    /// <summary>The mesh as assigned, possibly shared with other objects.</summary>
    public Mesh? sharedMesh
    {
        get => shared;
        set => shared = value;
    }

    /// <summary>This object's own mesh: made on first access as a copy of the shared mesh (or empty),
    /// then kept, so that editing it (vertex colours) changes this object only.</summary>
    public Mesh mesh
    {
        get
        {
            if (own == null || !ReferenceEquals(own, shared))
            {
                own = shared?.Clone() ?? new Mesh();
                shared = own;
            }
            return own;
        }
        set { own = value; shared = value; }
    }
}
