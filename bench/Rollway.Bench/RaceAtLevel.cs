using Orvane.Application;
using Rollway.App;
using State = Orvane.Application.Controller.State;

namespace Rollway.Bench;

/// <summary>The real game scene, headless, on data past the tutorial at one level, with a way back
/// to the start of a run: the set-up the race benchmarks share.</summary>
public sealed class RaceAtLevel : IDisposable
{
    public const float Frame = 1f / 60;
    readonly DirectoryInfo data;
    public GameSession Session { get; }
    public Controller Controller => Session.Scene.controller;

    /// <param name="level">The level index (level 1 is 0).</param>
    public RaceAtLevel(int level)
    {
        data = Directory.CreateTempSubdirectory("rollway-bench-");
        File.WriteAllText(Path.Combine(data.FullName, "prefs.json"),
            $"{{\"{Counter.Keys.Version}\": {Counter.CurrentVersion}, \"{Counter.Keys.Tutorial}\": 2, " +
            $"\"{Counter.Keys.TrackCurrent}\": {level}, \"{Counter.Keys.TrackMax}\": {level}}}");
        Session = GameSession.Create(new GameOptions { Headless = true, DataDir = data.FullName, Seed = 7 }, windowed: false);
        Steps(120);
        int bots = 2 * (level + 1) + 14;
        if (Controller.race.GetCount() != bots) throw new InvalidOperationException($"level {level + 1} races {Controller.race.GetCount()} bots, not {bots}: the level did not take");
    }

    /// <summary>Back to the menu and into a new run, the player flying so that no crash cuts it short.</summary>
    public void Restart()
    {
        Controller.ChangeState(State.MENU, 0);
        Steps(30);
        Controller.ChangeState(State.GAME, 0);
        Steps(1);
        Controller.character.StarFly();
    }

    public void Step() => Session.World.Step(Frame);

    public void Steps(int n)
    {
        for (int i = 0; i < n; i++) Step();
    }

    public void Dispose()
    {
        Session.Dispose();
        data.Delete(recursive: true);
    }
}
