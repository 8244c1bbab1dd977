using System.Numerics;

namespace Rollway.Engine.Rendering;

/// <summary>
/// A view into the world: perspective (vertical field of view) or orthographic, clip planes, a
/// background colour and a draw order (<see cref="depth"/>, lower first). Camera space is
/// left-handed like the world (x right, y up, z ahead); the projection maps it to a clip space with
/// x, y and z in −w…w, which is what OpenGL expects, so +x in the world appears to the right.
/// Screen points are pixels with the origin at the bottom left; their z is the distance ahead.
/// </summary>
public sealed class Camera : Behaviour
{
    public const string MainCameraTag = "MainCamera";

    /// <summary>Vertical field of view in degrees.</summary>
    public float fieldOfView = 60f;
    public bool orthographic;
    /// <summary>Half the view's height in world units when orthographic.</summary>
    public float orthographicSize = 5f;
    public float nearClipPlane = 0.3f;
    public float farClipPlane = 1000f;
    public Color backgroundColor = new(0.19f, 0.3f, 0.47f);
    public CameraClearFlags clearFlags = CameraClearFlags.SolidColor;
    /// <summary>Draw order among cameras: lower first.</summary>
    public float depth;
    /// <summary>Layers drawn, one bit per layer.</summary>
    public int cullingMask = -1;
    /// <summary>A full-screen effect applied to what this camera drew (the greyscale fade), or none.</summary>
    public Material? postMaterial;

    /// <summary>Width over height of the screen.</summary>
    public float aspect => (float)pixelWidth / pixelHeight;
    public int pixelWidth => world.Graphics.screenWidth;
    public int pixelHeight => world.Graphics.screenHeight;

    /// <summary>World to camera space (left-handed, no scale): the inverse of the camera's placement.</summary>
    public Matrix4x4 viewMatrix
    {
        get
        {
            var placement = Matrix4x4.CreateFromQuaternion(transform.rotation) * Matrix4x4.CreateTranslation(transform.position);
            Matrix4x4.Invert(placement, out var view);
            return view;
        }
    }

    /// <summary>Camera space to clip space.</summary>
    public Matrix4x4 projectionMatrix
    {
        get
        {
            float n = nearClipPlane, f = farClipPlane;
            var m = new Matrix4x4();
            if (orthographic)
            {
                m.M11 = 1f / (orthographicSize * aspect);
                m.M22 = 1f / orthographicSize;
                m.M33 = 2f / (f - n);
                m.M43 = -(f + n) / (f - n);
                m.M44 = 1f;
            }
            else
            {
                float cot = 1f / MathF.Tan(fieldOfView * MathF.PI / 360f);
                m.M11 = cot / aspect;
                m.M22 = cot;
                m.M33 = (f + n) / (f - n);
                m.M34 = 1f;
                m.M43 = -2f * f * n / (f - n);
            }
            return m;
        }
    }

    public Matrix4x4 viewProjectionMatrix => viewMatrix * projectionMatrix;

    /// <summary>Whether a layer is drawn by this camera.</summary>
    public bool SeesLayer(int layer) => (cullingMask & (1 << layer)) != 0;

    /// <summary>0…1 across the view (origin bottom left); z is the distance ahead in world units.</summary>
    public Vector3 WorldToViewportPoint(Vector3 point)
    {
        var viewPoint = Vector3.Transform(point, viewMatrix);
        var clip = Vector4.Transform(new Vector4(viewPoint, 1f), projectionMatrix);
        float w = MathF.Abs(clip.W) < 1e-6f ? 1e-6f : clip.W;
        return new Vector3(clip.X / w * 0.5f + 0.5f, clip.Y / w * 0.5f + 0.5f, viewPoint.Z);
    }

    /// <summary>Screen pixels (origin bottom left); z is the distance ahead in world units.</summary>
    public Vector3 WorldToScreenPoint(Vector3 point)
    {
        var v = WorldToViewportPoint(point);
        return new Vector3(v.X * pixelWidth, v.Y * pixelHeight, v.Z);
    }

    /// <summary>The world point at viewport (x, y) and distance z ahead of the camera.</summary>
    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        float nx = viewport.X * 2f - 1f, ny = viewport.Y * 2f - 1f;
        Vector3 local;
        if (orthographic) local = new Vector3(nx * orthographicSize * aspect, ny * orthographicSize, viewport.Z);
        else
        {
            float tan = MathF.Tan(fieldOfView * MathF.PI / 360f);
            local = new Vector3(nx * tan * aspect * viewport.Z, ny * tan * viewport.Z, viewport.Z);
        }
        return transform.position + Vector3.Transform(local, transform.rotation);
    }

    /// <summary>The world point under screen pixel (x, y) at distance z ahead of the camera.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen) =>
        ViewportToWorldPoint(new Vector3(screen.X / pixelWidth, screen.Y / pixelHeight, screen.Z));

    /// <summary>The main camera of the running world.</summary>
    public static Camera? main => World.RunningOrNone?.Graphics.mainCamera;

    protected override void OnEnable() => world.Graphics.Add(this);
    protected override void OnDisable() => world.Graphics.Remove(this);
}
