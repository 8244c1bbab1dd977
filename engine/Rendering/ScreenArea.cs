using System.Numerics;

namespace Rollway.Engine.Rendering;

/// <summary>
/// A conservative rectangle on screen (normalised device coordinates, −1…1) around what a box may
/// cover; the whole plane when a corner lies at or behind the eye, where projecting says nothing.
/// </summary>
internal readonly struct ScreenArea
{
    /// <summary>Clip w under which a corner counts as at or behind the eye.</summary>
    const float AtEye = 1e-4f;

    public static readonly ScreenArea Everywhere = new(new Vector2(float.NegativeInfinity), new Vector2(float.PositiveInfinity));

    public readonly Vector2 min, max;

    public ScreenArea(Vector2 min, Vector2 max)
    {
        this.min = min;
        this.max = max;
    }

    /// <summary>The area <paramref name="box"/> may cover seen through a row-vector view-projection matrix.</summary>
    public static ScreenArea Of(in Bounds box, in Matrix4x4 viewProjection)
    {
        var lo = new Vector2(float.PositiveInfinity);
        var hi = new Vector2(float.NegativeInfinity);
        var c = box.center;
        var e = box.extents;
        for (int corner = 0; corner < 8; corner++)
        {
            var p = new Vector3((corner & 1) == 0 ? c.X - e.X : c.X + e.X, (corner & 2) == 0 ? c.Y - e.Y : c.Y + e.Y, (corner & 4) == 0 ? c.Z - e.Z : c.Z + e.Z);
            var clip = Vector4.Transform(new Vector4(p, 1f), viewProjection);
            if (clip.W < AtEye) return Everywhere;
            var ndc = new Vector2(clip.X, clip.Y) / clip.W;
            lo = Vector2.Min(lo, ndc);
            hi = Vector2.Max(hi, ndc);
        }
        return new ScreenArea(lo, hi);
    }

    /// <summary>Whether the two may share a pixel (touching edges count).</summary>
    public bool Overlaps(in ScreenArea other) =>
        min.X <= other.max.X && other.min.X <= max.X && min.Y <= other.max.Y && other.min.Y <= max.Y;
}
