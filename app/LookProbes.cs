using System.Numerics;
using System.Text.Json;
using Orvane.Application;
using Rollway.App.Scene;
using Rollway.Engine;
using Rollway.Engine.Physics;
using Rollway.Engine.Rendering;
using Rollway.Engine.UI;

namespace Rollway.App;

/// <summary>
/// Where to look in a screenshot when judging its contrast (tools/look-contrast): for each obstacle
/// face in the near road, the pixel at its middle and road pixels beside and in front of it (leaving
/// out any that another obstacle stands on or hides); for each large caption, its box. Pixels are the image's (origin top left), worked out through the camera
/// and the world shader's bend.
/// </summary>
public static class LookProbes
{
    /// <summary>Obstacles nearer than this are too close to judge, farther ones too small.</summary>
    const float Nearest = 14, Farthest = 60;
    /// <summary>Captions at least this large (canvas units) count as large text.</summary>
    const int LargeText = 40;

    public static void Write(SceneContext scene, string path)
    {
        using var stream = File.Create(path);
        using var json = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true });
        json.WriteStartObject();
        json.WriteNumber("hue", scene.controller.environment.GetColorH());
        json.WriteString("state", scene.controller.state.ToString());
        json.WriteStartArray("obstacles");
        var found = new List<Bounds>();
        foreach (var pool in scene.controller.elements.figure.All())
            foreach (var figure in pool.elements)
                if (figure.states.create) Obstacles(figure.transform, found);
        foreach (var b in found) Obstacle(scene, b, found, json);
        json.WriteEndArray();
        json.WriteStartArray("captions");
        float scale = scene.canvas.gameObject.GetComponent<Canvas>()!.scaleFactor;
        Captions(scene.canvas, scene.world.Graphics.screenHeight, scale, 1, json);
        json.WriteEndArray();
        json.WriteEndObject();
    }

    static void Obstacles(Transform t, List<Bounds> found)
    {
        var renderer = t.gameObject.GetComponent<MeshRenderer>();
        if (t.gameObject.GetComponent<Orvane.Application.Entities.Shape>() != null && renderer != null && renderer.isActiveAndEnabled)
            found.Add(renderer.bounds);
        for (int i = 0; i < t.childCount; i++) Obstacles(t.GetChild(i), found);
    }

    static void Obstacle(SceneContext scene, Bounds b, List<Bounds> all, Utf8JsonWriter json)
    {
        var camera = scene.mainCamera;
        float ahead = b.min.Z - camera.transform.position.Z;
        if (ahead < Nearest || ahead > Farthest || b.max.Y < 0.4f) return;
        var face = new Vector3(b.center.X, MathF.Max(0.2f, b.min.Y) + (b.max.Y - MathF.Max(0.2f, b.min.Y)) * 0.5f, b.min.Z - 0.01f);
        if (Hidden(scene, face, all)) return;
        var road = new List<Vector3>();
        foreach (var p in new[] { new Vector3(b.center.X, 0, b.min.Z - 0.8f), new Vector3(b.min.X - 0.7f, 0, b.center.Z), new Vector3(b.max.X + 0.7f, 0, b.center.Z) })
            if (MathF.Abs(p.X) < 4.3f && !Hidden(scene, p, all)) road.Add(p);
        if (road.Count == 0) return;
        json.WriteStartObject();
        WritePoint(json, "face", Pixel(scene, face));
        json.WriteStartArray("road");
        foreach (var p in road) WritePoint(json, null, Pixel(scene, p));
        json.WriteEndArray();
        json.WriteEndObject();
    }

    /// <summary>Whether <paramref name="p"/> lies in an obstacle's footprint, or behind one on screen.</summary>
    static bool Hidden(SceneContext scene, Vector3 p, List<Bounds> all)
    {
        var camera = scene.mainCamera;
        var at = Pixel(scene, p);
        float depth = p.Z - camera.transform.position.Z;
        foreach (var b in all)
        {
            if (p.Y < 0.1f && p.X > b.min.X - 0.3f && p.X < b.max.X + 0.3f && p.Z > b.min.Z - 0.3f && p.Z < b.max.Z + 0.3f) return true;
            if (b.max.Z - camera.transform.position.Z >= depth) continue;
            // The obstacle's box on screen, from its eight corners.
            var lo = new Vector2(float.MaxValue);
            var hi = new Vector2(float.MinValue);
            for (int k = 0; k < 8; k++)
            {
                var corner = Pixel(scene, new Vector3((k & 1) == 0 ? b.min.X : b.max.X, (k & 2) == 0 ? b.min.Y : b.max.Y, (k & 4) == 0 ? b.min.Z : b.max.Z));
                lo = Vector2.Min(lo, corner);
                hi = Vector2.Max(hi, corner);
            }
            if (at.X > lo.X - 3 && at.X < hi.X + 3 && at.Y > lo.Y - 3 && at.Y < hi.Y + 3) return true;
        }
        return false;
    }

    /// <summary>The image pixel (origin top left) where the renderer draws world point <paramref name="p"/>.</summary>
    static Vector2 Pixel(SceneContext scene, Vector3 p)
    {
        var screen = BentView.ScreenPoint(scene.mainCamera, scene.controller.curvature, p);
        return new Vector2(screen.X, scene.mainCamera.pixelHeight - screen.Y);
    }

    static void Captions(Transform t, int screenHeight, float scale, float alpha, Utf8JsonWriter json)
    {
        if (!t.gameObject.activeInHierarchy) return;
        if (t.gameObject.GetComponent<CanvasGroup>() is { } group) alpha *= group.alpha;
        var text = t.gameObject.GetComponent<Text>();
        // A caption faded out (a hint that has gone) is not there to be read.
        if (text != null && text.isActiveAndEnabled && alpha * text.color.a > 0.5f && text.fontSize >= LargeText && !string.IsNullOrWhiteSpace(text.text) && t is RectTransform rect)
        {
            var (min, max) = rect.WorldCorners();
            json.WriteStartObject();
            json.WriteString("text", text.text);
            json.WriteStartArray("box");
            json.WriteNumberValue(min.X * scale);
            json.WriteNumberValue(screenHeight - max.Y * scale);
            json.WriteNumberValue(max.X * scale);
            json.WriteNumberValue(screenHeight - min.Y * scale);
            json.WriteEndArray();
            json.WriteEndObject();
        }
        for (int i = 0; i < t.childCount; i++) Captions(t.GetChild(i), screenHeight, scale, alpha, json);
    }

    static void WritePoint(Utf8JsonWriter json, string? name, Vector2 p)
    {
        if (name != null) json.WriteStartArray(name);
        else json.WriteStartArray();
        json.WriteNumberValue(MathF.Round(p.X, 1));
        json.WriteNumberValue(MathF.Round(p.Y, 1));
        json.WriteEndArray();
    }
}
