using System.Numerics;

namespace Rollway.Engine;

/// <summary>
/// Position, rotation and scale relative to the parent. World matrices are cached and rebuilt
/// only when something above or at this transform changed. Row-vector convention
/// (System.Numerics): world = scale · rotation · translation · parent world.
/// </summary>
public class Transform : Component
{
    Vector3 localPos;
    Quaternion localRot = Quaternion.Identity;
    Vector3 localScl = Vector3.One;
    Transform? parentTransform;
    readonly List<Transform> children = new(0);
    Matrix4x4 worldMatrix;
    Matrix4x4 worldInverse;
    bool worldDirty = true;
    bool inverseDirty = true;

    /// <summary>Grows every time the world placement of this transform changes; lets colliders
    /// and renderers notice a move without a callback.</summary>
    public int worldVersion { get; private set; }

    public Transform? parent => parentTransform;
    public int childCount => children.Count;
    public Transform GetChild(int index) => children[index];

    /// <summary>Gives the child list room for <paramref name="count"/> children, so a parent that
    /// takes a pool's clones in play (a list's rows, a rain of coins) grows nothing then.</summary>
    public void ReserveChildren(int count) => children.EnsureCapacity(count);
    public Transform root { get { var t = this; while (t.parentTransform != null) t = t.parentTransform; return t; } }

    public Vector3 localPosition
    {
        get => localPos;
        set { localPos = value; Invalidate(); }
    }

    public Quaternion localRotation
    {
        get => localRot;
        set { localRot = Quaternion.Normalize(value); Invalidate(); }
    }

    public Vector3 localScale
    {
        get => localScl;
        set { localScl = value; Invalidate(); }
    }

    /// <summary>Local Euler angles in degrees (z, x, y order), read back in [0, 360).</summary>
    public Vector3 localEulerAngles
    {
        get => Euler.FromQuaternion(localRot);
        set => localRotation = Euler.ToQuaternion(value);
    }

    public Vector3 eulerAngles
    {
        get => Euler.FromQuaternion(rotation);
        set => rotation = Euler.ToQuaternion(value);
    }

    public Matrix4x4 localToWorldMatrix
    {
        get
        {
            if (worldDirty)
            {
                var local = Matrix4x4.CreateScale(localScl) * Matrix4x4.CreateFromQuaternion(localRot) * Matrix4x4.CreateTranslation(localPos);
                worldMatrix = parentTransform == null ? local : local * parentTransform.localToWorldMatrix;
                worldDirty = false;
                inverseDirty = true;
            }
            return worldMatrix;
        }
    }

    public Matrix4x4 worldToLocalMatrix
    {
        get
        {
            var m = localToWorldMatrix;
            if (inverseDirty)
            {
                if (!Matrix4x4.Invert(m, out worldInverse)) worldInverse = Matrix4x4.Identity;
                inverseDirty = false;
            }
            return worldInverse;
        }
    }

    public Vector3 position
    {
        get => localToWorldMatrix.Translation;
        set => localPosition = parentTransform == null ? value : Vector3.Transform(value, parentTransform.worldToLocalMatrix);
    }

    public Quaternion rotation
    {
        get => parentTransform == null ? localRot : parentTransform.rotation * localRot;
        set => localRotation = parentTransform == null ? value : Quaternion.Inverse(parentTransform.rotation) * value;
    }

    /// <summary>The world scale, ignoring any shear from rotated, non-uniformly scaled parents.</summary>
    public Vector3 lossyScale => parentTransform == null ? localScl : localScl * parentTransform.lossyScale;

    public Vector3 forward => Vector3.Transform(Vector3.UnitZ, rotation);
    public Vector3 right => Vector3.Transform(Vector3.UnitX, rotation);
    public Vector3 up => Vector3.Transform(Vector3.UnitY, rotation);

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, localToWorldMatrix);
    public Vector3 InverseTransformPoint(Vector3 worldPoint) => Vector3.Transform(worldPoint, worldToLocalMatrix);
    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, rotation);

    public void SetPositionAndRotation(Vector3 worldPosition, Quaternion worldRotation)
    {
        rotation = worldRotation;
        position = worldPosition;
    }

    /// <summary>
    /// Moves this transform under <paramref name="newParent"/> (none: the top level).
    /// With <paramref name="worldPositionStays"/> the world placement is kept; without it the
    /// local values are kept and the object jumps to the same local placement under the new parent.
    /// </summary>
    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent == parentTransform) return;
        for (var p = newParent; p != null; p = p.parentTransform)
            if (p == this) throw new InvalidOperationException("A transform cannot be its own ancestor.");

        Vector3 wPos = default, wScale = default;
        Quaternion wRot = default;
        if (worldPositionStays) { wPos = position; wRot = rotation; wScale = lossyScale; }

        bool wasRoot = parentTransform == null;
        parentTransform?.children.Remove(this);
        parentTransform = newParent;
        newParent?.children.Add(this);
        if (gameObject.isLoaded)
        {
            if (wasRoot && newParent != null) world.RemoveRoot(gameObject);
            if (!wasRoot && newParent == null) world.AddRoot(gameObject);
        }

        if (worldPositionStays)
        {
            var parentScale = newParent?.lossyScale ?? Vector3.One;
            localScl = new Vector3(Div(wScale.X, parentScale.X), Div(wScale.Y, parentScale.Y), Div(wScale.Z, parentScale.Z));
            localRot = newParent == null ? wRot : Quaternion.Normalize(Quaternion.Inverse(newParent.rotation) * wRot);
            localPos = newParent == null ? wPos : Vector3.Transform(wPos, newParent.worldToLocalMatrix);
        }
        Invalidate();
        if (this is RectTransform rt) rt.Relayout(worldPositionStays);
        gameObject.OnParentChanged();
    }

    static float Div(float a, float b) => b == 0 ? a : a / b;

    public int GetSiblingIndex() => parentTransform?.children.IndexOf(this) ?? world.RootIndex(gameObject);

    /// <summary>Moves this transform to the end of its parent's children (drawn last, on top).</summary>
    public void SetAsLastSibling()
    {
        if (parentTransform == null) return;
        parentTransform.children.Remove(this);
        parentTransform.children.Add(this);
    }

    public void SetSiblingIndex(int index)
    {
        if (parentTransform == null) return;
        parentTransform.children.Remove(this);
        parentTransform.children.Insert(Math.Clamp(index, 0, parentTransform.children.Count), this);
    }

    /// <summary>The first child with that name, or none.</summary>
    public Transform? Find(string childName)
    {
        for (int i = 0; i < children.Count; i++)
            if (children[i].gameObject.name == childName) return children[i];
        return null;
    }

    void Invalidate()
    {
        world.placementChanges++;
        InvalidateTree();
    }

    void InvalidateTree()
    {
        worldDirty = true;
        inverseDirty = true;
        worldVersion++;
        for (int i = 0; i < children.Count; i++)
        {
            children[i].InvalidateTree();
        }
    }
}
