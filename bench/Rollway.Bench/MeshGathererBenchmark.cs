/*
 * Measures the CPU cost of appending one sphere mesh to batch arrays, with no window or drawing.
 * Setup fixes a view and a model matrix once, and each call then gathers the same sphere into the
 * same preallocated arrays.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Rollway.Engine;
using Rollway.Engine.Rendering;

namespace Rollway.Bench;

/// <summary>Gathering one 24 × 16 ball into a batch, as a frame does for every near ball: half of it
/// faces away and is left out.</summary>
[MemoryDiagnoser]
public class MeshGathererBenchmark
{
    readonly MeshGatherer gatherer = new();
    readonly Mesh sphere = MeshBuilder.Sphere(0.5f, 24, 16);
    readonly Vector3[] positions = new Vector3[4096], normals = new Vector3[4096];
    readonly Vector2[] uv = new Vector2[4096];
    readonly byte[] colours = new byte[4096 * 4];
    readonly ushort[] indexes = new ushort[4096 * 3];
    ViewCull view;
    Matrix4x4 model;

    [GlobalSetup]
    public void Setup()
    {
        var world = new World();
        var go = new GameObject(world, "camera");
        var camera = go.AddComponent<Camera>();
        world.Load(go);
        view = new ViewCull(camera.viewMatrix, camera.projectionMatrix, new Vector2(0.0002f, -0.0004f), 112f, backFaces: true);
        model = Matrix4x4.CreateRotationX(0.7f) * Matrix4x4.CreateTranslation(0.5f, -1f, 8f);
    }

    [Benchmark]
    public int Sphere()
    {
        // A new Streams over the same arrays starts the batch afresh, so repeated calls overwrite
        // the earlier output instead of running past the 4096 vertices the arrays have room for.
        var s = new MeshGatherer.Streams { positions = positions, normals = normals, uv = uv, colours = colours, indexes = indexes };
        gatherer.Append(sphere, model, Color.White, view, ref s);
        // Returning the index count uses the result, so the gathering can't be optimised away.
        return s.indices;
    }
}
