using System.Numerics;

namespace Rollway.Engine;

/// <summary>
/// A UI layout rectangle: anchors in the parent's rectangle (0…1 per axis), a pivot inside the own
/// rectangle, the pivot's offset from the anchor point (anchored position) and the size beyond the
/// anchors' spread (size delta). Units are canvas units (720 × 1280 reference). The local position
/// is the pivot's place relative to the parent's pivot; anchored position and local position are
/// two views of the same value, so moving one (a tween of the local position, say) moves the other,
/// and a change of the parent's rectangle keeps the anchored position and moves the local one.
/// The local z stays free.
/// </summary>
public sealed class RectTransform : Transform
{
    Vector2 anchorMinValue = new(0.5f, 0.5f);
    Vector2 anchorMaxValue = new(0.5f, 0.5f);
    Vector2 pivotValue = new(0.5f, 0.5f);
    Vector2 sizeDeltaValue = new(100, 100);
    // The anchor point's offset from the parent's pivot at the last layout: local xy minus it is
    // the anchored position.
    Vector2 anchorOffset;
    // Size and pivot the children were last laid out against; moving alone leaves them be.
    Vector2 laidOutSize = new(float.NaN);
    Vector2 laidOutPivot;

    public Vector2 anchorMin { get => anchorMinValue; set { var a = anchoredPosition; anchorMinValue = value; Layout(a); } }
    public Vector2 anchorMax { get => anchorMaxValue; set { var a = anchoredPosition; anchorMaxValue = value; Layout(a); } }
    public Vector2 pivot { get => pivotValue; set { var a = anchoredPosition; pivotValue = value; Layout(a); } }
    public Vector2 sizeDelta { get => sizeDeltaValue; set { var a = anchoredPosition; sizeDeltaValue = value; Layout(a); } }

    public Vector2 anchoredPosition
    {
        get { var lp = localPosition; return new Vector2(lp.X, lp.Y) - anchorOffset; }
        set => Layout(value);
    }

    /// <summary>Sets both anchors to one point.</summary>
    public void SetAnchor(Vector2 point)
    {
        var a = anchoredPosition;
        anchorMinValue = point; anchorMaxValue = point;
        Layout(a);
    }

    /// <summary>Stretches over the whole parent with no margin.</summary>
    public void Stretch()
    {
        anchorMinValue = Vector2.Zero; anchorMaxValue = Vector2.One;
        sizeDeltaValue = Vector2.Zero;
        Layout(Vector2.Zero);
    }

    /// <summary>Stretches over the parent leaving margins (left, bottom, right, top) in canvas units.</summary>
    public void Stretch(float left, float bottom, float right, float top)
    {
        anchorMinValue = Vector2.Zero; anchorMaxValue = Vector2.One;
        pivotValue = new Vector2(0.5f, 0.5f);
        sizeDeltaValue = new Vector2(-left - right, -bottom - top);
        Layout(new Vector2((left - right) * 0.5f, (bottom - top) * 0.5f));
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

    /// <summary>Width and height set directly, whatever the anchors' spread.</summary>
    public void SetSize(float width, float height) => sizeDelta = new Vector2(width, height) - (anchorMaxValue - anchorMinValue) * ParentSize;

    Vector2 AnchorOffset()
    {
        var ps = ParentSize;
        var anchorRef = Vector2.Lerp(anchorMinValue, anchorMaxValue, pivotValue);
        return (anchorRef - ParentPivot) * ps;
    }

    void Layout(Vector2 anchored)
    {
        anchorOffset = AnchorOffset();
        var xy = anchorOffset + anchored;
        var lp = localPosition;
        if (lp.X != xy.X || lp.Y != xy.Y) localPosition = new Vector3(xy.X, xy.Y, lp.Z);
        var s = size;
        if (s == laidOutSize && pivotValue == laidOutPivot) return;
        laidOutSize = s;
        laidOutPivot = pivotValue;
        for (int i = 0; i < childCount; i++)
            if (GetChild(i) is RectTransform child) child.Layout(child.anchoredPosition);
    }

    /// <summary>
    /// Re-applies the layout after a change of parent. Keeping the world placement re-reads the
    /// anchored position from the new local position; otherwise the anchored position is kept.
    /// </summary>
    internal void Relayout(bool worldPositionStays)
    {
        var lp = localPosition;
        Layout(worldPositionStays ? new Vector2(lp.X, lp.Y) - AnchorOffset() : anchoredPosition);
    }

    /// <summary>The world-space corners (lower-left, upper-right) of the rectangle's bounding box.</summary>
    public (Vector2 min, Vector2 max) WorldCorners()
    {
        var r = rect;
        var m = localToWorldMatrix;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (int i = 0; i < 4; i++)
        {
            var p = Vector3.Transform(new Vector3(r.X + ((i & 1) != 0 ? r.Z : 0), r.Y + ((i & 2) != 0 ? r.W : 0), 0), m);
            var xy = new Vector2(p.X, p.Y);
            min = Vector2.Min(min, xy);
            max = Vector2.Max(max, xy);
        }
        return (min, max);
    }

    /// <summary>
    /// Whether a world-space point (x, y) lies inside the rectangle as placed in the world (scaled,
    /// rotated about z). A rectangle squashed to nothing contains no point.
    /// </summary>
    public bool ContainsWorldPoint(Vector2 point)
    {
        var r = rect;
        var m = localToWorldMatrix;
        var o3 = Vector3.Transform(new Vector3(r.X, r.Y, 0), m);
        var u3 = Vector3.Transform(new Vector3(r.X + r.Z, r.Y, 0), m) - o3;
        var v3 = Vector3.Transform(new Vector3(r.X, r.Y + r.W, 0), m) - o3;
        var u = new Vector2(u3.X, u3.Y);
        var v = new Vector2(v3.X, v3.Y);
        float det = Cross(u, v);
        if (MathF.Abs(det) < 1e-6f) return false;
        var d = point - new Vector2(o3.X, o3.Y);
        float a = Cross(d, v) / det, b = Cross(u, d) / det;
        return a >= 0 && a <= 1 && b >= 0 && b <= 1;
    }

    static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;
}
