using System.Numerics;
using System.Runtime.CompilerServices;

namespace Rollway.Engine.Rendering;

/// <summary>
/// A camera's view as the world shader sees it (view, bend, projection), for dropping triangles it
/// cannot show before a software rasteriser pays for their vertices: wholly outside one clip plane,
/// wholly beyond the depth where the fog paints the background's own colour, or, for one-sided
/// drawing, facing away. Doubtful cases (a corner behind the eye, a sliver seen edge-on) are kept,
/// so the GPU has the last word wherever the CPU's arithmetic could disagree with it.
/// </summary>
internal readonly struct ViewCull
{
    /// <summary>Screen area (as a share of the area's magnitude) under which a triangle counts as edge-on.</summary>
    const float EdgeOn = 1e-5f;
    /// <summary>Clip w under which a corner counts as at or behind the eye.</summary>
    internal const float AtEye = 1e-4f;

    /// <summary>World to camera space.</summary>
    public readonly Matrix4x4 view;
    readonly Matrix4x4 projection;
    readonly Vector2 curvature;
    readonly float hiddenBeyond;
    /// <summary>Whether triangles facing away are dropped (one-sided drawing).</summary>
    public readonly bool backFaces;

    /// <param name="view">World to camera space (row vectors, as <see cref="Camera.viewMatrix"/>).</param>
    /// <param name="curvature">The bend: sideways and up per squared unit ahead.</param>
    /// <param name="hiddenBeyond">Depth beyond which nothing shows (see <see cref="Graphics.FogHidesBeyond"/>).</param>
    public ViewCull(in Matrix4x4 view, in Matrix4x4 projection, Vector2 curvature, float hiddenBeyond, bool backFaces)
    {
        this.view = view;
        this.projection = projection;
        this.curvature = curvature;
        this.hiddenBeyond = hiddenBeyond;
        this.backFaces = backFaces;
    }

    /// <summary>The world point's clip-space position after the bend, and its depth ahead (unbent: the bend moves x and y only).</summary>
    public Vector4 Clip(Vector3 world, out float depth) => ClipOfCamera(Vector3.Transform(world, view), out depth);

    /// <summary>As <see cref="Clip"/>, for a point already in camera space.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public Vector4 ClipOfCamera(Vector3 v, out float depth)
    {
        depth = v.Z;
        float ahead = MathF.Max(v.Z, 0f);
        float bend = ahead * ahead;
        return Vector4.Transform(new Vector4(v.X + curvature.X * bend, v.Y + curvature.Y * bend, v.Z, 1f), projection);
    }

    /// <summary>A point's code: one bit per clip plane it lies outside of, one when it lies beyond
    /// the depth that hides, and <see cref="AtOrBehindEye"/> when its w is about zero or below.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public int Code(in Vector4 p, float depth) =>
        (p.X < -p.W ? 1 : 0) | (p.X > p.W ? 2 : 0) | (p.Y < -p.W ? 4 : 0) | (p.Y > p.W ? 8 : 0) | (p.Z < -p.W ? 16 : 0) | (p.Z > p.W ? 32 : 0)
        | (depth > hiddenBeyond ? 64 : 0) | (p.W < AtEye ? AtOrBehindEye : 0);

    /// <summary>The code bit of a point at or behind the eye, where the facing test cannot be trusted.</summary>
    public const int AtOrBehindEye = 128;

    /// <summary>Whether the triangle with these corner codes and clip positions surely draws nothing
    /// (its corners in drawing order, clockwise seen from the front).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public bool Hides(int codeA, int codeB, int codeC, in Vector4 a, in Vector4 b, in Vector4 c)
    {
        if ((codeA & codeB & codeC & ~AtOrBehindEye) != 0) return true;
        if (!backFaces || ((codeA | codeB | codeC) & AtOrBehindEye) != 0) return false;
        // With every w above zero this determinant has the sign of the on-screen area: positive
        // turns anticlockwise, which is a back face here.
        float t1 = a.X * (b.Y * c.W - c.Y * b.W);
        float t2 = b.X * (a.Y * c.W - c.Y * a.W);
        float t3 = c.X * (a.Y * b.W - b.Y * a.W);
        float det = t1 - t2 + t3;
        return det > EdgeOn * (MathF.Abs(t1) + MathF.Abs(t2) + MathF.Abs(t3));
    }
}
