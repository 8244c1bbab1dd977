using System.Numerics;
using Orvane;
using Orvane.Application;
using Orvane.Application.Entities;
using Orvane.Application.Generators;
using Rollway.Engine;
using Rollway.Engine.Prefs;
using Rollway.Engine.Rendering;

namespace Rollway.Game.Tests.generation;

/// <summary>A node with no behaviour: the camera, coins, figure children.</summary>
sealed class Anchor : Node
{
}

/// <summary>A chain that only records the hand-overs it is asked for.</summary>
sealed class Chain : Scenarious
{
    public int resets;
    public override void Reset() => resets++;
}

/// <summary>
/// A controller with what the patterns and props reach: the world colour, the camera, a generator
/// whose look-ahead never stops a step, a recording chain, marker and coin pools; and figure pools
/// made on demand. Nothing is loaded except the pools' clones, so no controller start runs.
/// </summary>
sealed class Track
{
    public const float Frame = 1f / 60f;

    public readonly World world = new(new MemoryPreferences());
    public readonly Controller controller;
    public readonly Orvane.Application.Environment environment;
    public readonly Anchor camera;
    public readonly Chain chain;

    public Track(uint seed = 7)
    {
        world.Random.Seed(seed);
        var root = new GameObject(world, "controller");
        controller = root.AddComponent<Controller>();
        environment = root.AddComponent<Orvane.Application.Environment>();
        environment.controller = controller;
        environment.saturation = 0.5f;
        environment.value = 0.8f;
        environment.transform.localPosition = new Vector3(0, 0, 0.3f);
        controller.environment = environment;
        controller.generator = root.AddComponent<Generator>();
        controller.generator.distance = 1e6f;
        controller.levelData = root.AddComponent<LevelData>();
        camera = new GameObject(world, "camera").AddComponent<Anchor>();
        controller.cameras.main = camera;
        chain = new GameObject(world, "chain").AddComponent<Chain>();
        chain.controller = controller;
        controller.elements.events = Pool("events", w =>
        {
            var go = new GameObject(w, "event");
            go.AddComponent<Event>().controller = controller;
            return go;
        });
        controller.elements.coin.elements = Pool("coins", w =>
        {
            var go = new GameObject(w, "coin");
            go.AddComponent<Anchor>();
            return go;
        });
    }

    /// <summary>A pool of an inactive template built by <paramref name="build"/>.</summary>
    public Pool Pool(string name, Func<World, GameObject> build)
    {
        var pool = new GameObject(world, name).AddComponent<Pool>();
        pool.reference = new Prefab(name, w =>
        {
            var go = build(w);
            go.SetActive(false);
            return go;
        }).Build(world);
        return pool;
    }

    /// <summary>A pool of figures with one cube child, the given half length, motion index and ranges.</summary>
    public Pool Figures(int space = 2, int index = 0, params (float min, float max)[] positions) => Figures(space, index, false, positions);

    public Pool Figures(int space, int index, bool trampoline, params (float min, float max)[] positions) => Pool("figure", w =>
    {
        var go = new GameObject(w, "figure");
        var figure = go.AddComponent<Figure>();
        figure.controller = controller;
        figure.trampoline = trampoline;
        figure.space = space;
        figure.index = index;
        foreach (var (min, max) in positions) figure.positions.Add(new Figure.Position(min, max));
        var child = new GameObject(w, "block", go.transform);
        child.AddComponent<MeshFilter>().sharedMesh = MeshBuilder.Box(Vector3.One);
        child.AddComponent<Shape>().controller = controller;
        return go;
    });

    /// <summary>A recipe wired to this track, its length drawn from [min, max] by a reset.</summary>
    public T Recipe<T>(T scenario, int min = 100, int max = 100) where T : Scenario
    {
        new GameObject(world, "scenario").AddComponent(scenario);
        scenario.controller = controller;
        scenario.active = true;
        scenario.scenarious = chain;
        scenario.distanceMin = min;
        scenario.distanceMax = max;
        scenario.Reset();
        return scenario;
    }

    /// <summary>Every live element of <paramref name="pool"/>.</summary>
    public static List<T> Live<T>(Pool pool) where T : Node
    {
        var live = new List<T>();
        foreach (var node in pool.GetElements())
            if (node.states.create) live.Add((T)node);
        return live;
    }

    public void Run(float seconds)
    {
        int frames = (int)MathF.Round(seconds / Frame);
        for (int i = 0; i < frames; i++) world.Step(Frame);
    }
}
