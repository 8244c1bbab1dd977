using System.Numerics;
using Orvane.Application;
using Rollway.App.Content;
using Rollway.Engine;
using Rollway.Engine.Rendering;

namespace Rollway.App.Scene;

/// <summary>
/// Keeps a bot's place label readable: its type is sized by distance within a smallest and a
/// largest size on screen, and it is hidden far down the road, where labels would pile up, near the
/// edges of the screen, where it would be cut off, and where it would cover the player's ball.
/// </summary>
public sealed class LabelFraming : Behaviour
{
    public Controller controller = null!;
    public TextMesh mesh = null!;

    protected override void LateUpdate()
    {
        var camera = controller.cameras.main.GetComponent<Camera>();
        if (camera == null) return;
        var screen = BentView.ScreenPoint(camera, controller.curvature, transform.position);
        float depth = screen.Z;
        if (depth < Tunables.LabelNearest || depth > Tunables.LabelFarthest)
        {
            mesh.enabled = false;
            return;
        }
        // Canvas units to pixels, as the interface scales: the limits hold at every window size.
        float unit = camera.pixelHeight / 1280f, perUnit = BentView.PixelsPerUnit(camera);
        float natural = Tunables.LabelSize * perUnit / depth;
        float shown = Math.Clamp(natural, Tunables.LabelMinPixels * unit, Tunables.LabelMaxPixels * unit);
        transform.localScale = new Vector3(shown / natural);
        float halfWidth = mesh.characters.Length * 0.32f * shown, halfHeight = shown * 0.55f;
        mesh.enabled = Inside(camera, screen, halfWidth, halfHeight) && !CoversPlayer(camera, screen, halfWidth, halfHeight, perUnit);
    }

    static bool Inside(Camera camera, Vector3 s, float halfWidth, float halfHeight) =>
        s.X - halfWidth >= 0 && s.X + halfWidth <= camera.pixelWidth && s.Y - halfHeight >= 0 && s.Y + halfHeight <= camera.pixelHeight;

    bool CoversPlayer(Camera camera, Vector3 s, float halfWidth, float halfHeight, float perUnit)
    {
        var ball = controller.character;
        if (ball == null || !ball.states.create) return false;
        var b = BentView.ScreenPoint(camera, controller.curvature, ball.transform.position);
        if (b.Z <= 0) return false;
        float radius = Tunables.BallRadius * perUnit / b.Z;
        // The nearest point of the label's box to the ball's centre, against the ball's outline.
        float dx = MathF.Max(MathF.Abs(s.X - b.X) - halfWidth, 0), dy = MathF.Max(MathF.Abs(s.Y - b.Y) - halfHeight, 0);
        return dx * dx + dy * dy < radius * radius;
    }
}
