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
/// face in the near road, the pixel at its middle and road pixels beside and in front of it; for each
/// large caption, its box. Pixels are the image's (origin top left), worked out through the camera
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
        foreach (var pool in scene.controller.elements.figure.All())
            foreach (var figure in pool.elements)
                if (figure.states.create) Obstacles(scene, figure.transform, json);
        json.WriteEndArray();
        json.WriteStartArray("captions");
        float scale = scene.canvas.gameObject.GetComponent<Canvas>()!.scaleFactor;
        Captions(scene.canvas, scene.world.Graphics.screenHeight, scale, json);
        json.WriteEndArray();
        json.WriteEndObject();
    }

    static void Obstacles(SceneContext scene, Transform t, Utf8JsonWriter json)
    {
        var renderer = t.gameObject.GetComponent<MeshRenderer>();
        if (t.gameObject.GetComponent<Orvane.Application.Entities.Shape>() != null && renderer != null && renderer.isActiveAndEnabled)
            Obstacle(scene, renderer.bounds, json);
        for (int i = 0; i < t.childCount; i++) Obstacles(scene, t.GetChild(i), json);
    }

    static void Obstacle(SceneContext scene, Bounds b, Utf8JsonWriter json)
    {
        var camera = scene.mainCamera;
        float ahead = b.min.Z - camera.transform.position.Z;
        if (ahead < Nearest || ahead > Farthest || b.max.Y < 0.4f) return;
        var face = new Vector3(b.center.X, MathF.Max(0.2f, b.min.Y) + (b.max.Y - MathF.Max(0.2f, b.min.Y)) * 0.5f, b.min.Z - 0.01f);
        var road = new List<Vector3> { new(b.center.X, 0, b.min.Z - 0.8f) };
        if (b.min.X - 0.7f > -4.3f) road.Add(new Vector3(b.min.X - 0.7f, 0, b.center.Z));
        if (b.max.X + 0.7f < 4.3f) road.Add(new Vector3(b.max.X + 0.7f, 0, b.center.Z));
        json.WriteStartObject();
        WritePoint(json, "face", Pixel(scene, face));
        json.WriteStartArray("road");
        foreach (var p in road) WritePoint(json, null, Pixel(scene, p));
        json.WriteEndArray();
        json.WriteEndObject();
    }

    /// <summary>The image pixel (origin top left) where the renderer draws world point <paramref name="p"/>.</summary>
    static Vector2 Pixel(SceneContext scene, Vector3 p)
    {
        var screen = BentView.ScreenPoint(scene.mainCamera, scene.controller.curvature, p);
        return new Vector2(screen.X, scene.mainCamera.pixelHeight - screen.Y);
    }

    static void Captions(Transform t, int screenHeight, float scale, Utf8JsonWriter json)
    {
        if (!t.gameObject.activeInHierarchy) return;
        var text = t.gameObject.GetComponent<Text>();
        if (text != null && text.isActiveAndEnabled && text.fontSize >= LargeText && !string.IsNullOrWhiteSpace(text.text) && t is RectTransform rect)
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
        for (int i = 0; i < t.childCount; i++) Captions(t.GetChild(i), screenHeight, scale, json);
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
