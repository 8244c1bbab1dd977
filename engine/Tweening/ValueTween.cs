using System.Numerics;

namespace Rollway.Engine.Tweening;

/// <summary>
/// One pooled tween of one value. Absolute kinds read their start value when they begin playing
/// (so a step later in a sequence starts where the earlier steps left the object) and write
/// start + change × progress. Relative kinds and shakes write only the difference to what they
/// wrote last, so several of them on one object add up with each other and with other motion.
/// </summary>
internal sealed class ValueTween : TweenNode
{
    internal TweenKind kind;
    internal float duration;
    internal Ease ease;
    internal float amplitude;
    internal float period;

    internal Transform? transform;
    internal IColorTweenable? colorTarget;
    internal IAlphaTweenable? alphaTarget;
    internal IFillTweenable? fillTarget;
    internal Func<float>? getter;
    internal Action<float>? setter;

    /// <summary>The end value (absolute kinds) or the whole change (relative kinds).</summary>
    internal Vector4 end;
    Vector4 from;
    Vector4 change;
    /// <summary>What a relative kind has added so far.</summary>
    Vector4 applied;
    Quaternion fromRotation;
    Vector3 axis;
    float angle;

    ShakePath? shakePath;
    internal ShakePath ShakePath => shakePath ??= new ShakePath();

    internal override float Duration => duration;

    internal override void Begin()
    {
        started = true;
        applied = Vector4.Zero;
        switch (kind)
        {
            case TweenKind.Position: from = new Vector4(transform!.position, 0f); break;
            case TweenKind.LocalPosition: from = new Vector4(transform!.localPosition, 0f); break;
            case TweenKind.AnchoredPosition:
                { var p = ((RectTransform)transform!).anchoredPosition; from = new Vector4(p.X, p.Y, 0f, 0f); break; }
            case TweenKind.Scale: from = new Vector4(transform!.localScale, 0f); break;
            case TweenKind.Rotation: BeginRotation(transform!.rotation); return;
            case TweenKind.LocalRotation: BeginRotation(transform!.localRotation); return;
            case TweenKind.Color: from = colorTarget!.color.ToVector4(); break;
            case TweenKind.ColorAlpha: from = new Vector4(colorTarget!.color.a, 0f, 0f, 0f); break;
            case TweenKind.Alpha: from = new Vector4(alphaTarget!.alpha, 0f, 0f, 0f); break;
            case TweenKind.Fill: from = new Vector4(fillTarget!.fillAmount, 0f, 0f, 0f); break;
            case TweenKind.Float: from = new Vector4(getter!(), 0f, 0f, 0f); break;
            default: return; // relative kinds start from whatever is there
        }
        change = end - from;
    }

    // The shortest turn from the current rotation to the end one, as an axis and an angle so that
    // overshooting curves and incremental loops can carry on past it.
    void BeginRotation(Quaternion current)
    {
        fromRotation = current;
        var to = Euler.ToQuaternion(new Vector3(end.X, end.Y, end.Z));
        var delta = Quaternion.Normalize(Quaternion.Concatenate(Quaternion.Inverse(current), to)); // to = delta · current
        if (delta.W < 0f) delta = Quaternion.Negate(delta);
        float sinHalf = MathF.Sqrt(delta.X * delta.X + delta.Y * delta.Y + delta.Z * delta.Z);
        angle = 2f * MathF.Atan2(sinHalf, delta.W);
        axis = sinHalf > 1e-7f ? new Vector3(delta.X, delta.Y, delta.Z) / sinHalf : Vector3.UnitY;
    }

    internal override void RenderCycle(int atCycle, float local, int units, bool silent)
    {
        float eased = 0f;
        if (local >= 0f)
        {
            bool backward = loopType == LoopType.Yoyo && (atCycle & 1) == 1;
            float t = duration > 0f ? local / duration : 1f;
            if (backward) t = 1f - t;
            eased = Easing.Evaluate(ease, t, amplitude, period);
        }
        Apply(Units(units, atCycle) + eased, eased);
    }

    internal override void Rewind(int units) => Apply(Units(units, 0), 0f);

    // progress: cycles of change behind plus the eased position in this one; shakes use only the
    // eased position since every cycle of a shake ends at rest.
    void Apply(float progress, float eased)
    {
        var t = transform;
        switch (kind)
        {
            case TweenKind.Position: t!.position = Xyz(from + change * progress); break;
            case TweenKind.LocalPosition: t!.localPosition = Xyz(from + change * progress); break;
            case TweenKind.AnchoredPosition:
                { var v = from + change * progress; ((RectTransform)t!).anchoredPosition = new Vector2(v.X, v.Y); break; }
            case TweenKind.Scale: t!.localScale = Xyz(from + change * progress); break;
            case TweenKind.Rotation: t!.rotation = Turned(progress); break;
            case TweenKind.LocalRotation: t!.localRotation = Turned(progress); break;
            case TweenKind.MoveBy: t!.localPosition += Xyz(Added(end * progress)); break;
            case TweenKind.ScaleBy: t!.localScale += Xyz(Added(end * progress)); break;
            case TweenKind.RotateBy:
                // About the object's own axes, so a turn of any size keeps going the same way.
                t!.localRotation = Quaternion.Concatenate(Euler.ToQuaternion(Xyz(Added(end * progress))), t.localRotation);
                break;
            case TweenKind.Shake: t!.localPosition += Xyz(Added(new Vector4(ShakePath.At(eased), 0f))); break;
            case TweenKind.Color:
                { var c = from + change * progress; colorTarget!.color = new Color(c.X, c.Y, c.Z, c.W); break; }
            case TweenKind.ColorAlpha: colorTarget!.color = colorTarget.color.WithAlpha(from.X + change.X * progress); break;
            case TweenKind.Alpha: alphaTarget!.alpha = from.X + change.X * progress; break;
            case TweenKind.Fill: fillTarget!.fillAmount = from.X + change.X * progress; break;
            case TweenKind.Float: setter!(from.X + change.X * progress); break;
        }
    }

    Quaternion Turned(float progress) =>
        Quaternion.Concatenate(fromRotation, Quaternion.CreateFromAxisAngle(axis, angle * progress));

    // The part of a relative offset not yet written.
    Vector4 Added(Vector4 offset)
    {
        var step = offset - applied;
        applied = offset;
        return step;
    }

    static Vector3 Xyz(Vector4 v) => new(v.X, v.Y, v.Z);

    internal override void Clear()
    {
        base.Clear();
        transform = null;
        colorTarget = null;
        alphaTarget = null;
        fillTarget = null;
        getter = null;
        setter = null;
    }
}
