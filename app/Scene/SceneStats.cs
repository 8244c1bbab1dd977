using System.Text.Json;
using Orvane;
using Orvane.Application;

namespace Rollway.App.Scene;

/// <summary>
/// Watches the game from outside for <c>--stats</c>, hearing the controller's state changes and the
/// scenario chain's patterns, and looking at the screens and pools once per frame: entries into each
/// state, entries into play per game type (a continue after a revive is one too), finishes and how
/// many of them in the top three, deaths, revives, how often each screen was shown; bots over the
/// finish line and bots wrecked, as the bots signal them; at the end the level, coins, best
/// distance, the placements per obstacle recipe and the sizes and peaks of every pool.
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
    readonly (string name, Orvane.Pool pool)[] pools;
    readonly int[] peaks;
    /// <summary>Where the figure pools begin in <see cref="pools"/>.</summary>
    readonly int firstFigure;
    /// <summary>Placements per recipe, in the order recipes were first seen.</summary>
    // Room for every placement recipe: counting the first of a kind in play grows nothing.
    readonly List<(Type recipe, int count)> scenarios = new(64);
    Orvane.Application.Generators.Scenario? running;
    Controller.State last;
    int normalRuns, endlessRuns, finishes, topThree, deaths, revives, botsFinished, botDeaths;

    public SceneStats(SceneContext ctx)
    {
        this.ctx = ctx;
        var s = ctx.controller.screens;
        screens = [s.menu, s.game, s.finish, s.revive, s.store, s.task, s.msgUi, s.promotion];
        screenNames = ["menu", "game", "finish", "revive", "store", "task", "msg", "promotion"];
        shown = new bool[screens.Length];
        shows = new int[screens.Length];
        pools = Pools(ctx.controller);
        peaks = new int[pools.Length];
        firstFigure = pools.Length - ctx.controller.elements.figure.All().Length;
        ctx.controller.StateChanged += OnStateChanged;
        TrackScene.Chain(ctx.controller).ScenarioChosen += OnScenarioChosen;
        var signals = ctx.controller.elements.bot.GetReference()?.GetComponent<Bot>()?.signals;
        if (signals != null)
        {
            signals.Finished += _ => botsFinished++;
            signals.Crashed += _ => botDeaths++;
        }
    }

    /// <summary>Every pool by the name the statistics give it, figure pools last.</summary>
    internal static (string name, Orvane.Pool pool)[] Pools(Controller controller)
    {
        var e = controller.elements;
        var list = new List<(string, Orvane.Pool)>
        {
            ("bot", e.bot), ("trampoline", e.trampoline), ("dust", e.dust), ("currency", e.currency),
            ("decoration", e.decoration), ("decoration1", e.decoration1), ("decoration2", e.decoration2),
            ("decoration3", e.decoration3), ("events", e.events), ("mileSign", e.mileSign),
            ("plane.current", e.plane.current), ("plane.finish", e.plane.finish),
            ("ball.trail", e.ball.trail), ("ball.info", e.ball.info),
            ("ball.destroyDecoration1", e.ball.destroyDecoration1), ("ball.destroyDecoration2", e.ball.destroyDecoration2),
            ("coin.elements", e.coin.elements), ("coin.destroyDecoration1", e.coin.destroyDecoration1),
            ("boost.elements", e.boost.elements), ("boost.destroyDecoration1", e.boost.destroyDecoration1),
            ("store.elements", controller.screens.store.elements),
        };
        foreach (var figure in e.figure.All()) list.Add((figure.name, figure));
        return list.ToArray();
    }

    void OnStateChanged(StateChange change)
    {
        var c = ctx.controller;
        var state = change.state;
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
    }

    void OnScenarioChosen(Orvane.Application.Generators.Scenario pattern)
    {
        if (pattern != running) CountPlacement(pattern.GetType());
        running = pattern;
    }

    /// <summary>Once per frame, after the world stepped.</summary>
    public void Observe()
    {
        for (int i = 0; i < screens.Length; i++)
        {
            bool now = screens[i].states.create;
            if (now && !shown[i]) shows[i]++;
            shown[i] = now;
        }
        for (int i = 0; i < pools.Length; i++)
        {
            int count = pools[i].pool.Count();
            if (count > peaks[i]) peaks[i] = count;
        }
    }

    void CountPlacement(Type recipe)
    {
        for (int i = 0; i < scenarios.Count; i++)
        {
            if (scenarios[i].recipe != recipe) continue;
            scenarios[i] = (recipe, scenarios[i].count + 1);
            return;
        }
        scenarios.Add((recipe, 1));
    }

    public void Write(Utf8JsonWriter w)
    {
        var c = ctx.controller;
        WritePools(w);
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
        w.WriteNumber("botsFinished", botsFinished);
        w.WriteNumber("botDeaths", botDeaths);
        w.WriteStartObject("scenarios");
        foreach (var (recipe, count) in scenarios) w.WriteNumber(recipe.Name, count);
        w.WriteEndObject();
        w.WriteStartObject("screens");
        for (int i = 0; i < screens.Length; i++) w.WriteNumber(screenNames[i], shows[i]);
        w.WriteEndObject();
        w.WriteEndObject();
    }

    /// <summary>Each pool's clones made, handed out at exit, and the most handed out at once; the
    /// figure pools also as one sum.</summary>
    void WritePools(Utf8JsonWriter w)
    {
        w.WriteStartObject("pools");
        int capacity = 0, live = 0, peak = 0;
        for (int i = 0; i < pools.Length; i++)
        {
            var (name, pool) = pools[i];
            w.WriteStartObject(name);
            w.WriteNumber("capacity", pool.parameters.capacity);
            w.WriteNumber("out", pool.Count());
            w.WriteNumber("peak", peaks[i]);
            w.WriteEndObject();
            if (i < firstFigure) continue;
            capacity += pool.parameters.capacity;
            live += pool.Count();
            peak += peaks[i];
        }
        w.WriteStartObject("figures");
        w.WriteNumber("capacity", capacity);
        w.WriteNumber("out", live);
        w.WriteNumber("peak", peak);
        w.WriteEndObject();
        w.WriteEndObject();
    }
}
