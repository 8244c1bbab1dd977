using BenchmarkDotNet.Attributes;
using Orvane.Application;
using Rollway.App;
using State = Orvane.Application.Controller.State;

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
public class BusiestRaceBenchmark
{
    /// <summary>Level index 49: 14 + 2 × 50 = 114 bots, far more than the road holds at once.</summary>
    const int Level = 49;
    /// <summary>Five seconds of a run per iteration: the grid is still on the road throughout.</summary>
    const int Frames = 300;
    const float Frame = 1f / 60;

    DirectoryInfo data = null!;
    GameSession session = null!;
    Controller controller = null!;

    [GlobalSetup]
    public void Setup()
    {
        data = Directory.CreateTempSubdirectory("rollway-bench-");
        // Initialised data past the tutorial, at the chosen level.
        File.WriteAllText(Path.Combine(data.FullName, "prefs.json"),
            $"{{\"{Counter.Keys.Version}\": {Counter.CurrentVersion}, \"{Counter.Keys.Tutorial}\": 2, " +
            $"\"{Counter.Keys.TrackCurrent}\": {Level}, \"{Counter.Keys.TrackMax}\": {Level}}}");
        session = GameSession.Create(new GameOptions { Headless = true, DataDir = data.FullName, Seed = 7 }, windowed: false);
        controller = session.Scene.controller;
        Steps(120);
        if (controller.race.GetCount() != 2 * (Level + 1) + 14) throw new InvalidOperationException("the level did not take");
        // Warm up: pools reach their peaks and every path of a run's opening is compiled.
        for (int i = 0; i < 5; i++)
        {
            Restart();
            Steps(Frames);
        }
    }

    [IterationSetup]
    public void Restart()
    {
        controller.ChangeState(State.MENU, 0);
        Steps(30);
        controller.ChangeState(State.GAME, 0);
        Steps(1);
        controller.character.StarFly();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        session.Dispose();
        data.Delete(recursive: true);
    }

    [Benchmark]
    public void Step() => session.World.Step(Frame);

    void Steps(int n)
    {
        for (int i = 0; i < n; i++) session.World.Step(Frame);
    }
}
