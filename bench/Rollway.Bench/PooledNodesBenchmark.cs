using System.Diagnostics;
using BenchmarkDotNet.Attributes;
using Orvane;
using Rollway.Engine;

namespace Rollway.Bench;

/// <summary>
/// Steady play of the entity framework: every frame 500 pooled nodes are created, given a sequence
/// (a relative move, a pause, a callback), the world steps, and all 500 are destroyed again. After
/// the warm-up the pool, the tween cores and the nodes' lists have reached their working size, so a
/// frame should allocate nothing. One operation is one frame.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(launchCount: 1, warmupCount: 2, iterationCount: 5, invocationCount: 1)]
public class PooledNodesBenchmark : IDisposable
{
    public const int Nodes = 500;
    public const int Frames = 10_000;
    const int WarmUpFrames = 200;

    World world = null!;
    Pool pool = null!;
    readonly Node[] live = new Node[Nodes];
    Action tick = null!;
    long ticks;

    sealed class Mover : Node { }

    [GlobalSetup]
    public void Setup()
    {
        world = new World();
        var reference = new Prefab("mover", w =>
        {
            var go = new GameObject(w, "mover");
            go.AddComponent<Mover>();
            return go;
        }).Build(world);
        reference.SetActive(false);
        world.Load(reference);
        var host = new GameObject(world, "pool");
        pool = host.AddComponent<Pool>();
        pool.reference = reference;
        world.Load(host);
        tick = () => ticks++;
        for (int i = 0; i < WarmUpFrames; i++) Frame();
    }

    [GlobalCleanup]
    public void Dispose()
    {
        world.Dispose();
        GC.SuppressFinalize(this);
    }

    void Frame()
    {
        for (int i = 0; i < Nodes; i++)
        {
            var node = pool.Create();
            node.Sequence(Tweener_Move.MoveBy(node, 0.5, 1, 0, 0), Tweener_Delay.Delay(node, 0.1), Tweener_Misc.Finish(node, tick));
            live[i] = node;
        }
        world.Step(1f / 60f);
        for (int i = 0; i < Nodes; i++) live[i].Destroy(true);
    }

    [Benchmark(OperationsPerInvoke = Frames)]
    public void CreateTweenDestroy()
    {
        for (int f = 0; f < Frames; f++) Frame();
    }

    // The harness's own columns are per operation; these lines give the same per frame, by hand,
    // with the collections counted, in the benchmark's log.
    long bytesBefore, startedAt;
    int collectionsBefore;

    [IterationSetup]
    public void BeginIteration()
    {
        collectionsBefore = GC.CollectionCount(0);
        bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        startedAt = Stopwatch.GetTimestamp();
    }

    [IterationCleanup]
    public void EndIteration()
    {
        var elapsed = Stopwatch.GetElapsedTime(startedAt);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
        Console.WriteLine($"// {Frames} frames of {Nodes} pooled nodes: {(double)bytes / Frames:0.##} B/frame, " +
            $"{elapsed.TotalMilliseconds * 1000 / Frames:0.#} us/frame, {GC.CollectionCount(0) - collectionsBefore} gen-0 GCs, " +
            $"pool capacity {pool.parameters.capacity}, callbacks {ticks}");
    }
}
