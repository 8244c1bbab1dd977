using System.Text.Json;
using Orvane;
using Orvane.Application;

namespace Rollway.App.Scene;

/// <summary>
/// Watches the game from outside, once per frame, for <c>--stats</c>: entries into each state, entries
/// into play per game type (a continue after a revive is one too), finishes and how many of them in
/// the top three, deaths, revives, how often each screen was shown; at the end the level, coins, best
/// distance and the sizes of every pool.
/// </summary>
public sealed class SceneStats
{
    static readonly Controller.State[] States =
        [Controller.State.MENU, Controller.State.GAME, Controller.State.FINISH, Controller.State.REVIVE, Controller.State.STORE, Controller.State.PROMOTION];

    readonly SceneContext ctx;
    readonly int[] entries = new int[7];
    readonly Panel[] screens;
    readonly string[] screenNames;
    readonly bool[] shown;
    readonly int[] shows;
    Controller.State last;
    int normalRuns, endlessRuns, finishes, topThree, deaths, revives;

    public SceneStats(SceneContext ctx)
    {
        this.ctx = ctx;
        var s = ctx.controller.screens;
        screens = [s.menu, s.game, s.finish, s.revive, s.store, s.task, s.msgUi, s.promotion];
        screenNames = ["menu", "game", "finish", "revive", "store", "task", "msg", "promotion"];
        shown = new bool[screens.Length];
        shows = new int[screens.Length];
    }

    /// <summary>Once per frame, after the world stepped.</summary>
    public void Observe()
    {
        var c = ctx.controller;
        var state = c.state;
        // The finish line parks the state at NONE until the results come up: not a state of its own.
        if (state != last && state != Controller.State.NONE)
        {
            entries[(int)state]++;
            if (state == Controller.State.GAME)
            {
                if (c.gameType == Controller.GameType.ENDLESS) endlessRuns++;
                else normalRuns++;
                if (last == Controller.State.REVIVE) revives++;
            }
            if (state == Controller.State.REVIVE) deaths++;
            if (state == Controller.State.FINISH && (last == Controller.State.GAME || last == Controller.State.REVIVE))
            {
                finishes++;
                var ball = c.character;
                if (!ball.states.create) { if (last == Controller.State.GAME) deaths++; }
                else if (ball.GetRacePosition() <= 3 && c.gameType == Controller.GameType.NORMAL) topThree++;
            }
            last = state;
        }
        for (int i = 0; i < screens.Length; i++)
        {
            bool now = screens[i].states.create;
            if (now && !shown[i]) shows[i]++;
            shown[i] = now;
        }
    }

    public void Write(Utf8JsonWriter w)
    {
        var c = ctx.controller;
        WritePools(w, c.elements);
        ctx.host.WriteStats(w);
        w.WriteStartObject("outcome");
        w.WriteStartObject("states");
        foreach (var s in States) w.WriteNumber(s.ToString(), entries[(int)s]);
        w.WriteEndObject();
        w.WriteStartObject("runs");
        w.WriteNumber("normal", normalRuns);
        w.WriteNumber("endless", endlessRuns);
        w.WriteEndObject();
        w.WriteNumber("level", c.counter.values.track.current + 1);
        w.WriteNumber("coins", c.counter.values.currency);
        w.WriteNumber("finishes", finishes);
        w.WriteNumber("topThree", topThree);
        w.WriteNumber("deaths", deaths);
        w.WriteNumber("revives", revives);
        w.WriteNumber("bestDistance", c.counter.values.maxDistance);
        w.WriteStartObject("screens");
        for (int i = 0; i < screens.Length; i++) w.WriteNumber(screenNames[i], shows[i]);
        w.WriteEndObject();
        w.WriteEndObject();
    }

    static void WritePools(Utf8JsonWriter w, Controller.Elements e)
    {
        w.WriteStartObject("pools");
        Pool(w, "bot", e.bot);
        Pool(w, "trampoline", e.trampoline);
        Pool(w, "dust", e.dust);
        Pool(w, "currency", e.currency);
        Pool(w, "decoration", e.decoration);
        Pool(w, "decoration1", e.decoration1);
        Pool(w, "decoration2", e.decoration2);
        Pool(w, "decoration3", e.decoration3);
        Pool(w, "events", e.events);
        Pool(w, "mileSign", e.mileSign);
        Pool(w, "plane.current", e.plane.current);
        Pool(w, "plane.finish", e.plane.finish);
        Pool(w, "ball.trail", e.ball.trail);
        Pool(w, "ball.info", e.ball.info);
        Pool(w, "ball.destroyDecoration1", e.ball.destroyDecoration1);
        Pool(w, "ball.destroyDecoration2", e.ball.destroyDecoration2);
        Pool(w, "coin.elements", e.coin.elements);
        Pool(w, "coin.destroyDecoration1", e.coin.destroyDecoration1);
        Pool(w, "boost.elements", e.boost.elements);
        Pool(w, "boost.destroyDecoration1", e.boost.destroyDecoration1);
        int capacity = 0, live = 0;
        foreach (var p in e.figure.All())
        {
            capacity += p.parameters.capacity;
            live += p.Count();
        }
        w.WriteStartObject("figures");
        w.WriteNumber("capacity", capacity);
        w.WriteNumber("out", live);
        w.WriteEndObject();
        w.WriteEndObject();
    }

    static void Pool(Utf8JsonWriter w, string name, Orvane.Pool pool)
    {
        w.WriteStartObject(name);
        w.WriteNumber("capacity", pool.parameters.capacity);
        w.WriteNumber("out", pool.Count());
        w.WriteEndObject();
    }
}
