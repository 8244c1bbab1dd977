using System.Numerics;

namespace Rollway.Engine.Rendering;

/// <summary>
/// A conservative rectangle on screen (normalised device coordinates, −1…1) around what a box may
/// cover once bent; the whole plane when it reaches the eye or behind, where projecting says nothing.
/// </summary>
internal readonly struct ScreenArea
{
    public static readonly ScreenArea Everywhere = new(new Vector2(float.NegativeInfinity), new Vector2(float.PositiveInfinity));

    public readonly Vector2 min, max;

    public ScreenArea(Vector2 min, Vector2 max)
    {
        this.min = min;
        this.max = max;
    }

    /// <summary>The area <paramref name="box"/> may cover seen from a camera (row-vector matrices) whose
    /// world shader bends it by <paramref name="curvature"/> (sideways and up per squared unit ahead).</summary>
    public static ScreenArea Of(in Bounds box, in Matrix4x4 view, in Matrix4x4 projection, Vector2 curvature)
    {
        // The box in camera space, grown to a box aligned there.
        var lo = new Vector3(float.PositiveInfinity);
        var hi = new Vector3(float.NegativeInfinity);
        for (int corner = 0; corner < 8; corner++)
        {
            var v = Vector3.Transform(Corner(box.center, box.extents, corner), view);
            lo = Vector3.Min(lo, v);
            hi = Vector3.Max(hi, v);
        }
        // The bend moves a point by curvature × ahead², which only grows with depth ahead: the box's
        // nearest and farthest depths bound how far any of its points moves.
        float near = MathF.Max(lo.Z, 0f), far = MathF.Max(hi.Z, 0f);
        var bendNear = curvature * (near * near);
        var bendFar = curvature * (far * far);
        var bendLo = Vector2.Min(bendNear, bendFar);
        var bendHi = Vector2.Max(bendNear, bendFar);
        lo = new Vector3(lo.X + bendLo.X, lo.Y + bendLo.Y, lo.Z);
        hi = new Vector3(hi.X + bendHi.X, hi.Y + bendHi.Y, hi.Z);

        var min = new Vector2(float.PositiveInfinity);
        var max = new Vector2(float.NegativeInfinity);
        var center = (lo + hi) * 0.5f;
        var extents = (hi - lo) * 0.5f;
        for (int corner = 0; corner < 8; corner++)
        {
            var clip = Vector4.Transform(new Vector4(Corner(center, extents, corner), 1f), projection);
            if (clip.W < ViewCull.AtEye) return Everywhere;
            var ndc = new Vector2(clip.X, clip.Y) / clip.W;
            min = Vector2.Min(min, ndc);
            max = Vector2.Max(max, ndc);
        }
        return new ScreenArea(min, max);
    }

    static Vector3 Corner(Vector3 c, Vector3 e, int corner) =>
        new((corner & 1) == 0 ? c.X - e.X : c.X + e.X, (corner & 2) == 0 ? c.Y - e.Y : c.Y + e.Y, (corner & 4) == 0 ? c.Z - e.Z : c.Z + e.Z);

    /// <summary>Whether the two may share a pixel (touching edges count).</summary>
    public bool Overlaps(in ScreenArea other) =>
        min.X <= other.max.X && other.min.X <= max.X && min.Y <= other.max.Y && other.min.Y <= max.Y;
}
