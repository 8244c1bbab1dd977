using System.Numerics;
using BenchmarkDotNet.Attributes;
using Orvane;
using Orvane.Application;
using Rollway.Engine;
using Rollway.Engine.Rendering;

namespace Rollway.Bench;

/// <summary>
/// One race frame with 16, 34, 64 and 114 bots all on the road at once (the bot counts of levels
/// 1, 10, 25 and 50), so the cost per bot shows: <c>Simulation</c> steps the real game scene
/// headless; <c>Gathering</c> does the renderer's work on the processor for that frame, culling every
/// renderer against the main camera and gathering the seen meshes (a ball small on screen by its
/// coarser stand-in) into batch streams. The game
/// brings bots in a few at a time ahead of the player; here every bot of the race is placed on the
/// road ahead at the start of each iteration, spread over the stretch the camera sees, and the
/// player flies so that no crash ends the run.
/// </summary>
[MemoryDiagnoser]
[InvocationCount(Frames)]
public class RaceScalingBenchmark : IDisposable
{
    const int Frames = 240;
    /// <summary>Where the bots stand ahead of the player, in road units.</summary>
    const float NearestBot = 25f, FarthestBot = 160f;

    [Params(16, 34, 64, 114)]
    public int Bots;

    RaceAtLevel race = null!;
    Controller controller = null!;
    Camera camera = null!;
    readonly MeshGatherer gatherer = new();
    readonly Vector3[] positions = new Vector3[MeshBatchVertices], normals = new Vector3[MeshBatchVertices];
    readonly Vector2[] uv = new Vector2[MeshBatchVertices];
    readonly byte[] colours = new byte[MeshBatchVertices * 4];
    readonly ushort[] indexes = new ushort[MeshBatchVertices * 3];
    const int MeshBatchVertices = 1 << 15;

    [GlobalSetup]
    public void Setup()
    {
        race = new RaceAtLevel((Bots - 14) / 2 - 1);
        controller = race.Controller;
        camera = race.Session.Scene.mainCamera;
        for (int i = 0; i < 3; i++)
        {
            Restart();
            race.Steps(Frames);
            Console.WriteLine($"// {Bots} bots in the race, {Racing()} still racing after {Frames} frames");
        }
    }

    int Racing()
    {
        int racing = 0;
        foreach (var bot in controller.elements.bot.elements)
            if (bot.gameObject.activeInHierarchy) racing++;
        return racing;
    }

    [IterationSetup]
    public void Restart()
    {
        race.Restart();
        PlaceEveryBot();
    }

    /// <summary>Brings every bot of the race onto the road ahead, those already there included,
    /// as the generator brings one in.</summary>
    void PlaceEveryBot()
    {
        var pool = controller.elements.bot;
        float z = Node_Position.GetPosition(controller.character).Z;
        var random = new Random(Bots);
        for (int i = 0; i < Bots; i++)
        {
            bool racing = i < pool.Count();
            var bot = (Element)(racing ? pool.Element(i) : pool.Create());
            Node_Position.SetPosition(bot, random.NextSingle() * 9f - 4.5f, 0.5, z + NearestBot + (FarthestBot - NearestBot) * i / Bots);
            if (!racing) bot.OnActive();
        }
        race.Step();
    }

    [GlobalCleanup]
    public void Dispose()
    {
        race.Dispose();
        GC.SuppressFinalize(this);
    }

    [Benchmark]
    public void Simulation() => race.Step();

    [Benchmark]
    public int Gathering()
    {
        var view = camera.viewMatrix;
        var frustum = new Frustum(view * camera.projectionMatrix);
        var cull = new ViewCull(view, camera.projectionMatrix, Vector2.Zero, float.PositiveInfinity, backFaces: true);
        var eye = camera.transform.position;
        var ahead = camera.transform.forward;
        var streams = Streams();
        int gathered = 0;
        var list = race.Session.World.Graphics.renderers;
        for (int i = 0; i < list.Count; i++)
        {
            var r = list[i];
            if (!r.isActiveAndEnabled || !camera.SeesLayer(r.gameObject.layer)) continue;
            if (r.drawMesh == null) continue;
            var bounds = Graphics.BentBounds(r, eye, ahead, camera.farClipPlane);
            if (!frustum.Intersects(bounds)) continue;
            var mesh = StandIn(r, Vector3.Dot(bounds.center - eye, ahead));
            if (streams.vertices + mesh.vertexCount > MeshBatchVertices || streams.indices + 3 * mesh.vertexCount > indexes.Length)
            {
                gathered += streams.indices;
                streams = Streams();
            }
            gatherer.Append(mesh, r.drawMatrix, Color.White, cull, ref streams);
        }
        return gathered + streams.indices;
    }

    /// <summary>The coarser mesh the renderer draws for a ball small on screen.</summary>
    Mesh StandIn(Renderer r, float distance)
    {
        var mesh = r.drawMesh!;
        var e = r.bounds.extents;
        float pixels = MathF.Max(e.X, MathF.Max(e.Y, e.Z)) * PixelsPerUnit / MathF.Max(distance, 0.001f);
        while (mesh.distant != null && pixels < mesh.distantBelowPixels) mesh = mesh.distant;
        return mesh;
    }

    float PixelsPerUnit => race.Session.World.Graphics.screenHeight * 0.5f / MathF.Tan(camera.fieldOfView * MathF.PI / 360f);

    MeshGatherer.Streams Streams() => new() { positions = positions, normals = normals, uv = uv, colours = colours, indexes = indexes };
}
