using System.Numerics;
using Orvane.Application;
using Rollway.App.Content;
using Rollway.Engine;
using Rollway.Engine.Rendering;

namespace Rollway.App.Scene;

/// <summary>
/// Keeps the bots' place labels readable, once a frame after the balls have moved: each label's type
/// is sized by distance within a smallest and a largest size on screen; a label is hidden far down
/// the road, near the edges of the screen (where it would be cut off), over the player's ball, and
/// where a nearer label already stands, so labels never pile up. Near the far limit a label fades in.
/// </summary>
public sealed class LabelLayout : Behaviour
{
    public Controller controller = null!;

    struct Placed
    {
        public TextMesh mesh;
        public Vector2 centre, half;
        public float depth;
    }

    Placed[] placed = new Placed[32];
    int count;

    protected override void LateUpdate()
    {
        var camera = controller.cameras.main.GetComponent<Camera>();
        if (camera == null) return;
        count = 0;
        var labels = controller.elements.ball.info.elements;
        for (int i = 0; i < labels.Count; i++)
            if (labels[i].states.create && labels[i] is BallInfo info && info.text.GetComponent<TextMesh>() is { } mesh)
                Place(camera, info.text.transform, mesh);
        Sort();
        for (int i = 0; i < count; i++) placed[i].mesh.enabled = Clear(i);
    }

    void Place(Camera camera, Transform node, TextMesh mesh)
    {
        mesh.enabled = false;
        var screen = BentView.ScreenPoint(camera, controller.curvature, node.position);
        if (screen.Z < Tunables.LabelNearest || screen.Z > Tunables.LabelFarthest || mesh.characters.IsEmpty) return;
        // Canvas units to pixels, as the interface scales: the limits hold at every window size.
        float unit = camera.pixelHeight / 1280f, perUnit = BentView.PixelsPerUnit(camera);
        float natural = Tunables.LabelSize * perUnit / screen.Z;
        float shown = Math.Clamp(natural, Tunables.LabelMinPixels * unit, Tunables.LabelMaxPixels * unit);
        node.localScale = new Vector3(shown / natural);
        var half = new Vector2(mesh.characters.Length * 0.32f * shown, shown * 0.55f);
        var centre = new Vector2(screen.X, screen.Y);
        if (centre.X - half.X < 0 || centre.X + half.X > camera.pixelWidth || centre.Y - half.Y < 0 || centre.Y + half.Y > camera.pixelHeight) return;
        if (CoversPlayer(camera, centre, half, perUnit)) return;
        // Fading in over the last few units before the limit: a label comes into view, never pops.
        mesh.color = Color.White.WithAlpha(Math.Clamp((Tunables.LabelFarthest - screen.Z) / Tunables.LabelFade, 0, 1));
        if (count == placed.Length) Array.Resize(ref placed, count * 2);
        placed[count++] = new Placed { mesh = mesh, centre = centre, half = half, depth = screen.Z };
    }

    bool CoversPlayer(Camera camera, Vector2 centre, Vector2 half, float perUnit)
    {
        var ball = controller.character;
        if (ball == null || !ball.states.create) return false;
        var b = BentView.ScreenPoint(camera, controller.curvature, ball.transform.position);
        if (b.Z <= 0) return false;
        float radius = Tunables.BallRadius * perUnit / b.Z;
        // The nearest point of the label's box to the ball's centre, against the ball's outline.
        float dx = MathF.Max(MathF.Abs(centre.X - b.X) - half.X, 0), dy = MathF.Max(MathF.Abs(centre.Y - b.Y) - half.Y, 0);
        return dx * dx + dy * dy < radius * radius;
    }

    /// <summary>Nearest first (a few dozen labels at most: insertion sort, no allocation).</summary>
    void Sort()
    {
        for (int i = 1; i < count; i++)
        {
            var item = placed[i];
            int j = i - 1;
            for (; j >= 0 && placed[j].depth > item.depth; j--) placed[j + 1] = placed[j];
            placed[j + 1] = item;
        }
    }

    /// <summary>Whether label <paramref name="i"/> is clear of every nearer label that is shown.</summary>
    bool Clear(int i)
    {
        for (int j = 0; j < i; j++)
        {
            if (!placed[j].mesh.enabled) continue;
            var gap = Vector2.Abs(placed[i].centre - placed[j].centre) - placed[i].half - placed[j].half;
            if (gap.X < 0 && gap.Y < 0) return false;
        }
        return true;
    }
}
