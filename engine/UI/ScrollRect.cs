using System.Numerics;

namespace Rollway.Engine.UI;

/// <summary>How a scroll view treats content pulled past the viewport's edges.</summary>
public enum MovementType
{
    /// <summary>The content may go anywhere.</summary>
    Unrestricted,
    /// <summary>The content may be pulled past an edge against a growing resistance and springs back on release.</summary>
    Elastic,
    /// <summary>The content stops at the edges.</summary>
    Clamped,
}

/// <summary>
/// A scroll view: dragging the pointer (or turning the wheel) over it moves a content rectangle
/// inside a viewport, horizontally and/or vertically; a released drag coasts on with inertia and
/// slows by <see cref="decelerationRate"/>. The content must be a child of the viewport (by default
/// the scroll view's own object); content smaller than the viewport rests at its pivot's side.
/// Runs on unscaled time, so slowing the game does not slow the menus.
/// </summary>
public sealed class ScrollRect : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    public RectTransform? content;
    /// <summary>The visible window; none means the scroll view's own rectangle.</summary>
    public RectTransform? viewport;
    public bool horizontal;
    public bool vertical = true;
    public MovementType movementType = MovementType.Elastic;
    /// <summary>Seconds an elastic spring-back roughly takes.</summary>
    public float elasticity = 0.1f;
    public bool inertia = true;
    /// <summary>Share of the coasting speed kept after one second.</summary>
    public float decelerationRate = 0.135f;
    /// <summary>Canvas units moved per wheel notch.</summary>
    public float scrollSensitivity = 60f;

    Vector2 velocityValue;
    Vector2 pointerStart;
    Vector2 contentStart;
    Vector2 previousPosition;
    bool dragging;

    /// <summary>Coasting speed of the content in canvas units per second.</summary>
    public Vector2 velocity { get => velocityValue; set => velocityValue = value; }

    RectTransform View => viewport ?? (RectTransform)transform;

    /// <summary>Ends any coasting at once.</summary>
    public void StopMovement() => velocityValue = Vector2.Zero;

    protected override void OnDisable()
    {
        dragging = false;
        velocityValue = Vector2.Zero;
    }

    public void OnBeginDrag(PointerEventData e)
    {
        if (content == null) return;
        velocityValue = Vector2.Zero;
        pointerStart = LocalPointer(e.position - e.delta);
        contentStart = content.anchoredPosition;
        dragging = true;
    }

    public void OnDrag(PointerEventData e)
    {
        if (!dragging || content == null) return;
        var position = contentStart + LocalPointer(e.position) - pointerStart;
        var offset = Offset(position - content.anchoredPosition);
        position += offset;
        if (movementType == MovementType.Elastic)
        {
            var view = ViewSize();
            if (offset.X != 0) position.X -= RubberDelta(offset.X, view.X);
            if (offset.Y != 0) position.Y -= RubberDelta(offset.Y, view.Y);
        }
        SetContentPosition(position);
    }

    public void OnEndDrag(PointerEventData e) => dragging = false;

    public void OnScroll(PointerEventData e)
    {
        if (content == null) return;
        var d = e.scrollDelta;
        // A wheel has one axis: on a sideways-only view it scrolls sideways.
        if (horizontal && !vertical && d.X == 0) d = new Vector2(-d.Y, 0);
        // Turning the wheel away shows what lies above: the content moves down.
        var position = content.anchoredPosition + new Vector2(d.X, -d.Y) * scrollSensitivity;
        if (movementType != MovementType.Unrestricted) position += Offset(position - content.anchoredPosition);
        StopMovement();
        SetContentPosition(position);
    }

    protected internal override void LateUpdate()
    {
        if (content == null) return;
        float dt = world.Time.unscaledDeltaTime;
        if (dt <= 0) return;
        var offset = Offset(Vector2.Zero);
        if (!dragging && (offset != Vector2.Zero || velocityValue != Vector2.Zero))
        {
            var position = content.anchoredPosition;
            for (int axis = 0; axis < 2; axis++)
            {
                float o = axis == 0 ? offset.X : offset.Y;
                float v = axis == 0 ? velocityValue.X : velocityValue.Y;
                float p = axis == 0 ? position.X : position.Y;
                if (movementType == MovementType.Elastic && o != 0)
                {
                    float edge = p + o;
                    p = SmoothDamp(p, edge, ref v, elasticity, dt);
                    // Close enough: settle exactly on the edge instead of creeping forever.
                    if (MathF.Abs(edge - p) < 0.01f) { p = edge; v = 0; }
                }
                else if (inertia)
                {
                    v *= MathF.Pow(decelerationRate, dt);
                    if (MathF.Abs(v) < 1) v = 0;
                    p += v * dt;
                }
                else v = 0;
                if (axis == 0) { position.X = p; velocityValue.X = v; } else { position.Y = p; velocityValue.Y = v; }
            }
            if (movementType == MovementType.Clamped) position += Offset(position - content.anchoredPosition);
            SetContentPosition(position);
        }
        if (dragging && inertia)
        {
            var fresh = (content.anchoredPosition - previousPosition) / dt;
            velocityValue = Vector2.Lerp(velocityValue, fresh, MathF.Min(1f, dt * 10f));
        }
        previousPosition = content.anchoredPosition;
    }

    /// <summary>
    /// Where the content stands in its travel, 0…1 per axis: x 0 shows its left edge, y 0 its
    /// bottom edge. An axis with no travel (content no larger than the viewport) reads 0.
    /// </summary>
    public Vector2 normalizedPosition
    {
        get => new(NormalizedAxis(0), NormalizedAxis(1));
        set { SetNormalizedAxis(0, value.X); SetNormalizedAxis(1, value.Y); }
    }

    public float horizontalNormalizedPosition { get => NormalizedAxis(0); set => SetNormalizedAxis(0, value); }
    public float verticalNormalizedPosition { get => NormalizedAxis(1); set => SetNormalizedAxis(1, value); }

    float NormalizedAxis(int axis)
    {
        if (content == null) return 0;
        var (cMin, cMax) = ContentBounds(Vector2.Zero);
        var (vMin, vMax) = ViewBounds();
        float travel = Axis(cMax - cMin, axis) - Axis(vMax - vMin, axis);
        if (travel <= 0) return 0;
        return (Axis(vMin, axis) - Axis(cMin, axis)) / travel;
    }

    void SetNormalizedAxis(int axis, float value)
    {
        if (content == null) return;
        var (cMin, cMax) = ContentBounds(Vector2.Zero);
        var (vMin, vMax) = ViewBounds();
        float travel = Axis(cMax - cMin, axis) - Axis(vMax - vMin, axis);
        if (travel <= 0) return;
        float wantedMin = Axis(vMin, axis) - value * travel;
        float shift = wantedMin - Axis(cMin, axis);
        var p = content.anchoredPosition;
        if (axis == 0) p.X += shift; else p.Y += shift;
        content.anchoredPosition = p;
        velocityValue = Vector2.Zero;
        previousPosition = p;
    }

    static float Axis(Vector2 v, int axis) => axis == 0 ? v.X : v.Y;

    void SetContentPosition(Vector2 position)
    {
        var c = content!;
        var current = c.anchoredPosition;
        if (!horizontal) position.X = current.X;
        if (!vertical) position.Y = current.Y;
        if (position != current) c.anchoredPosition = position;
    }

    Vector2 LocalPointer(Vector2 screen)
    {
        var canvas = gameObject.GetComponentInParent<Canvas>();
        var p = canvas != null ? canvas.ScreenToCanvas(screen) : screen;
        var local = View.InverseTransformPoint(new Vector3(p, 0));
        return new Vector2(local.X, local.Y);
    }

    Vector2 ViewSize() { var (min, max) = ViewBounds(); return max - min; }

    (Vector2 min, Vector2 max) ViewBounds()
    {
        var r = View.rect;
        return (new Vector2(r.X, r.Y), new Vector2(r.X + r.Z, r.Y + r.W));
    }

    /// <summary>The content's rectangle in the viewport's space, moved by <paramref name="delta"/>; a
    /// side smaller than the viewport is widened to it around the content's pivot.</summary>
    (Vector2 min, Vector2 max) ContentBounds(Vector2 delta)
    {
        var c = content!;
        var r = c.rect;
        var view = View;
        var a = view.InverseTransformPoint(c.TransformPoint(new Vector3(r.X, r.Y, 0)));
        var b = view.InverseTransformPoint(c.TransformPoint(new Vector3(r.X + r.Z, r.Y + r.W, 0)));
        var min = new Vector2(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y)) + delta;
        var max = new Vector2(MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y)) + delta;
        var viewSize = ViewSize();
        var excess = viewSize - (max - min);
        var pivot = c.pivot;
        if (excess.X > 0) { min.X -= excess.X * pivot.X; max.X += excess.X * (1 - pivot.X); }
        if (excess.Y > 0) { min.Y -= excess.Y * pivot.Y; max.Y += excess.Y * (1 - pivot.Y); }
        return (min, max);
    }

    /// <summary>How far the content, moved by <paramref name="delta"/>, must move back to lie within the viewport.</summary>
    Vector2 Offset(Vector2 delta)
    {
        if (movementType == MovementType.Unrestricted || content == null) return Vector2.Zero;
        var (cMin, cMax) = ContentBounds(delta);
        var (vMin, vMax) = ViewBounds();
        var offset = Vector2.Zero;
        if (horizontal) offset.X = EdgeOffset(cMin.X, cMax.X, vMin.X, vMax.X);
        if (vertical) offset.Y = EdgeOffset(cMin.Y, cMax.Y, vMin.Y, vMax.Y);
        return offset;
    }

    static float EdgeOffset(float cMin, float cMax, float vMin, float vMax)
    {
        if (cMin > vMin) return vMin - cMin;
        if (cMax < vMax) return vMax - cMax;
        return 0;
    }

    // Resistance of an elastic pull: the first units follow the finger, later ones less and less,
    // never beyond one viewport.
    static float RubberDelta(float overStretching, float viewSize)
    {
        if (viewSize <= 0) return overStretching;
        return (1 - 1 / (MathF.Abs(overStretching) * 0.55f / viewSize + 1)) * viewSize * MathF.Sign(overStretching);
    }

    // A critically damped spring towards target that takes about smoothTime to arrive.
    static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float dt)
    {
        smoothTime = MathF.Max(0.0001f, smoothTime);
        float omega = 2f / smoothTime;
        float x = omega * dt;
        float decay = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        float change = current - target;
        float temp = (velocity + omega * change) * dt;
        velocity = (velocity - omega * temp) * decay;
        float result = target + (change + temp) * decay;
        // Do not overshoot the target.
        if ((target - current > 0) == (result > target))
        {
            result = target;
            velocity = 0;
        }
        return result;
    }
}
