using System.Numerics;
using Orvane.Application;
using Rollway.Engine.Rendering;

namespace Rollway.App.Scene;

/// <summary>Where the world shader draws a point: the camera's projection after the bend that
/// moves a point d ahead sideways and up by the curvature factors times d².</summary>
public static class BentView
{
    /// <summary>Screen pixels (origin bottom left) of world point <paramref name="p"/>; z is its
    /// depth ahead of the camera.</summary>
    public static Vector3 ScreenPoint(Camera camera, Curvature curvature, Vector3 p)
    {
        var v = Vector3.Transform(p, camera.viewMatrix);
        if (curvature.active)
        {
            float ahead = MathF.Max(v.Z, 0), bend = ahead * ahead;
            var factors = curvature.transform.localPosition;
            v.X += factors.X * bend;
            v.Y += factors.Y * bend;
        }
        var clip = Vector4.Transform(new Vector4(v, 1), camera.projectionMatrix);
        float w = MathF.Abs(clip.W) < 1e-6f ? 1e-6f : clip.W;
        return new Vector3((clip.X / w * 0.5f + 0.5f) * camera.pixelWidth, (clip.Y / w * 0.5f + 0.5f) * camera.pixelHeight, v.Z);
    }

    /// <summary>Pixels per world unit at one unit ahead of a perspective camera.</summary>
    public static float PixelsPerUnit(Camera camera) => camera.pixelHeight * 0.5f / MathF.Tan(camera.fieldOfView * MathF.PI / 360f);
}
