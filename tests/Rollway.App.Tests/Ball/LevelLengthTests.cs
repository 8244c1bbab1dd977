using System.Text.Json.Nodes;
using Orvane.Application;
using State = Orvane.Application.Controller.State;

namespace Rollway.App.Tests.Ball;

/// <summary>How long a clean race lasts: the real scene, headless, with every obstacle made
/// harmless (no collider), from the tap to the finish line.</summary>
public sealed class LevelLengthTests
{
    const float Frame = 1f / 60;

    /// <summary>Switches off the colliders of every figure on the track, so nothing stops the ball
    /// (a protected ball can wedge itself in a collider that comes back on around it).</summary>
    static void Disarm(Controller c)
    {
        foreach (var pool in c.elements.figure.All())
            foreach (var figure in pool.elements)
                if (figure.states.create) Disarm(figure.transform);
    }

    static void Disarm(Rollway.Engine.Transform t)
    {
        var collider = t.gameObject.GetComponent<Rollway.Engine.Physics.Collider>();
        if (collider != null) collider.enabled = false;
        for (int i = 0; i < t.childCount; i++) Disarm(t.GetChild(i));
    }

    /// <summary>Game-clock seconds of a clean run of <paramref name="level"/> (1-based); a first run
    /// plays the fly lesson, taking the flight the moment it is asked for.</summary>
    static float CleanRunSeconds(int level, bool firstRun)
    {
        var prefs = firstRun ? null : new JsonObject
        {
            [Counter.Keys.Version] = Counter.CurrentVersion,
            [Counter.Keys.TrackCurrent] = level - 1,
            [Counter.Keys.Tutorial] = 2,
        }.ToJsonString();
        using var game = new TempSession(3, prefs);
        var session = game.session;
        var c = game.Controller;
        for (int i = 0; i < 60; i++) session.Frame(Frame);
        c.ChangeState(State.GAME, 0);
        int frames = 0;
        while (c.state is State.GAME or State.NONE && frames < 300 * 60)
        {
            Disarm(c);
            if (c.levelData.beginFly)
            {
                c.character.StarFly();
                c.screens.game.StartFly();
            }
            session.Frame(Frame);
            if (c.state == State.GAME) frames++;
        }
        Assert.True(c.character.transform.position.Z >= c.race.GetTrackDistance(), $"level {level} ended in {c.state} at {c.character.transform.position} after {frames * Frame:F1} s");
        return frames * Frame;
    }

    [Fact]
    public void Level_one_takes_about_a_minute_and_later_levels_grow_gently()
    {
        float first = CleanRunSeconds(1, firstRun: true), one = CleanRunSeconds(1, firstRun: false);
        float ten = CleanRunSeconds(10, firstRun: false), twenty = CleanRunSeconds(20, firstRun: false);
        Assert.True(first <= 66 && one <= 66, $"level 1 takes {first:F1} s on the first run, {one:F1} s later");
        // Each level adds 160 units of road: a few seconds more per level, never a jump.
        Assert.True(one < ten && ten < twenty, $"{one:F1} / {ten:F1} / {twenty:F1} s");
        Assert.True((twenty - one) / 19 <= 5, $"level 20 takes {twenty:F1} s against {one:F1} s for level 1");
    }
}
