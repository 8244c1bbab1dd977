using System.Numerics;

namespace Rollway.Engine;

/// <summary>
/// A UI layout rectangle: anchors in the parent's rectangle (0…1 per axis), a pivot inside the own
/// rectangle, the pivot's offset from the anchor point (anchored position) and the size beyond the
/// anchors' spread (size delta). Units are canvas units (720 × 1280 reference). The local position
/// x and y follow from these whenever any of them or the parent's rectangle changes; z stays free.
/// </summary>
public sealed class RectTransform : Transform
{
    Vector2 anchorMinValue = new(0.5f, 0.5f);
    Vector2 anchorMaxValue = new(0.5f, 0.5f);
    Vector2 pivotValue = new(0.5f, 0.5f);
    Vector2 anchoredPos;
    Vector2 sizeDeltaValue = new(100, 100);

    public Vector2 anchorMin { get => anchorMinValue; set { anchorMinValue = value; Layout(); } }
    public Vector2 anchorMax { get => anchorMaxValue; set { anchorMaxValue = value; Layout(); } }
    public Vector2 pivot { get => pivotValue; set { pivotValue = value; Layout(); } }
    public Vector2 anchoredPosition { get => anchoredPos; set { anchoredPos = value; Layout(); } }
    public Vector2 sizeDelta { get => sizeDeltaValue; set { sizeDeltaValue = value; Layout(); } }

    /// <summary>Sets both anchors to one point.</summary>
    public void SetAnchor(Vector2 point) { anchorMinValue = point; anchorMaxValue = point; Layout(); }

    /// <summary>Stretches over the whole parent with no margin.</summary>
    public void Stretch()
    {
        anchorMinValue = Vector2.Zero; anchorMaxValue = Vector2.One;
        sizeDeltaValue = Vector2.Zero; anchoredPos = Vector2.Zero;
        Layout();
    }

    Vector2 ParentSize => parent is RectTransform p ? p.size : Vector2.Zero;
    Vector2 ParentPivot => parent is RectTransform p ? p.pivot : new Vector2(0.5f, 0.5f);

    /// <summary>The rectangle's width and height.</summary>
    public Vector2 size => sizeDeltaValue + (anchorMaxValue - anchorMinValue) * ParentSize;

    /// <summary>The rectangle relative to the own pivot: x, y of the lower-left corner, then width, height.</summary>
    public Vector4 rect
    {
        get { var s = size; return new Vector4(-pivotValue.X * s.X, -pivotValue.Y * s.Y, s.X, s.Y); }
    }

    /// <summary>Width and height set directly (for anchors that do not spread).</summary>
    public void SetSize(float width, float height) => sizeDelta = new Vector2(width, height) - (anchorMaxValue - anchorMinValue) * ParentSize;

    void Layout()
    {
        var ps = ParentSize;
        var anchorRef = Vector2.Lerp(anchorMinValue, anchorMaxValue, pivotValue);
        var xy = -ParentPivot * ps + anchorRef * ps + anchoredPos;
        var lp = localPosition;
        localPosition = new Vector3(xy.X, xy.Y, lp.Z);
        for (int i = 0; i < childCount; i++)
            if (GetChild(i) is RectTransform child) child.Layout();
    }

    /// <summary>Re-applies the layout after a change of parent.</summary>
    internal void Relayout() => Layout();

    /// <summary>The world-space corners (lower-left, upper-right) of the rectangle.</summary>
    public (Vector2 min, Vector2 max) WorldCorners()
    {
        var r = rect;
        var a = TransformPoint(new Vector3(r.X, r.Y, 0));
        var b = TransformPoint(new Vector3(r.X + r.Z, r.Y + r.W, 0));
        return (new Vector2(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y)), new Vector2(MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y)));
    }
}
