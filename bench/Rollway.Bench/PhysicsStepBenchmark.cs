/*
 * Times one 1/60 s physics step of a load that never runs out. Setup lays the road, adds the balls
 * and runs 3000 steps before anything is measured. Each ball's Drive renews its forward speed, and
 * Step sends balls near the road's end back to the start, so the same world can be stepped for as
 * long as the harness asks.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Rollway.Engine;
using Rollway.Engine.Physics;

namespace Rollway.Bench;

/// <summary>One fixed step of a busy track: 60 balls driven along a road of 200 boxes.</summary>
[MemoryDiagnoser]
public class PhysicsStepBenchmark : IDisposable
{
    const int Balls = 60;
    const int Segments = 200;
    const float SegmentLength = 5f;

    World world = null!;
    readonly List<Rigidbody> balls = new();

    [GlobalSetup]
    public void Setup()
    {
        world = new World();
        for (int i = 0; i < Segments; i++)
        {
            var road = new GameObject(world, "road");
            // Half a segment is added because the position is the box's centre: segment 0 spans z
            // 0 to 5, and the tops lie at y = 0.
            road.transform.localPosition = new Vector3(0, -0.5f, SegmentLength * (i + 0.5f));
            road.AddComponent<BoxCollider>().size = new Vector3(10, 1, SegmentLength);
            world.Load(road);
        }
        for (int i = 0; i < Balls; i++)
        {
            var go = new GameObject(world, "ball");
            // Nine lanes from x = -4 to 4, with y equal to the radius so the balls start touching
            // the road; z runs from 2 to 90.5.
            go.transform.localPosition = new Vector3(i % 9 - 4f, 0.5f, 2f + 1.5f * i);
            var body = go.AddComponent<Rigidbody>();
            go.AddComponent<SphereCollider>().radius = 0.5f;
            go.AddComponent<Drive>().body = body;
            world.Load(go);
            balls.Add(body);
        }
        // Warm up: every ball has met every segment once.
        for (int i = 0; i < 3000; i++) Step();
    }

    [GlobalCleanup]
    public void Dispose()
    {
        world.Dispose();
        GC.SuppressFinalize(this);
    }

    [Benchmark]
    public void Step()
    {
        for (int i = 0; i < balls.Count; i++)
        {
            var t = balls[i].transform;
            var p = t.position;
            // The limit is 5 × 200 - 20 = 980, short of the road's end at 1000; x is kept, so a
            // ball stays in its lane.
            if (p.Z > SegmentLength * Segments - 20f) t.position = new Vector3(p.X, 0.5f, 2f);
        }
        world.Step(1f / 60f);
    }

    /// <summary>Holds the forward speed every physics step, as the game's balls do.</summary>
    sealed class Drive : Behaviour
    {
        public Rigidbody body = null!;

        protected internal override void FixedUpdate()
        {
            var v = body.velocity;
            // Only z is overwritten, leaving sideways and vertical motion to the physics.
            body.velocity = new Vector3(v.X, v.Y, 20f);
        }
    }
}
