using BenchmarkDotNet.Attributes;

namespace Rollway.Bench;

/// <summary>
/// One frame of the busiest race: the real game scene, headless, at level 50 (114 bots), measured
/// in the first seconds of a run, when the starting grid and the first waves put the most bots on
/// the road at once (later the player leaves them behind faster than the generator brings more).
/// Every iteration restarts the run from the menu so that each measured frame falls in that
/// window, and the player flies so that no crash cuts a run short.
/// </summary>
[MemoryDiagnoser]
[InvocationCount(Frames)]
public class BusiestRaceBenchmark : IDisposable
{
    /// <summary>Level index 49: 14 + 2 × 50 = 114 bots, far more than the road holds at once.</summary>
    const int Level = 49;
    /// <summary>Five seconds of a run per iteration: the grid is still on the road throughout.</summary>
    const int Frames = 300;

    RaceAtLevel race = null!;

    [GlobalSetup]
    public void Setup()
    {
        race = new RaceAtLevel(Level);
        // Warm up: pools reach their peaks and every path of a run's opening is compiled.
        for (int i = 0; i < 5; i++)
        {
            Restart();
            race.Steps(Frames);
        }
    }

    [IterationSetup]
    public void Restart() => race.Restart();

    [GlobalCleanup]
    public void Dispose()
    {
        race.Dispose();
        GC.SuppressFinalize(this);
    }

    [Benchmark]
    public void Step() => race.Step();
}
