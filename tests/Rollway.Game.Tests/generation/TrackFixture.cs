using System.Numerics;
using Orvane;
using Orvane.Application;
using Orvane.Application.Generators;
using Orvane.Entities;
using Rollway.Engine;
using Rollway.Engine.Physics;
using Rollway.Engine.Rendering;

namespace Rollway.Game.Tests.generation;

/// <summary>A pooled track piece that notes nothing of its own.</summary>
sealed class Piece : Element { }

/// <summary>A pooled bot stand-in that reports its creation to the race, as a real bot does.</summary>
sealed class CountedBot : Element
{
    public int actives;

    protected override void OnCreate()
    {
        base.OnCreate();
        controller!.race.create++;
    }

    public override void OnActive() => actives++;
}


/// <summary>A component that steps a fixed length per create and logs where it placed.</summary>
sealed class Stepper : Components
{
    public double step = 10;
    public List<(string who, double z)>? log;
    public readonly List<double> placed = new();

    public override void Create()
    {
        if (!State()) return;
        placed.Add(position);
        log?.Add((name, position));
        position += step;
    }
}

/// <summary>A pattern of fixed steps: begins where the chain says, logs each step, hands over when used up.</summary>
sealed class StepScenario : Scenario
{
    public double step = 40;
    public int length = 80;
    public readonly List<double> steps = new();

    public override void Reset()
    {
        position = Orvane.Math.Max(200, scenarious.position);
        distance = length;
    }

    public override void Create()
    {
        if (!State()) return;
        steps.Add(position);
        position += step;
        distance -= step;
        if (distance <= 0)
        {
            scenarious.position = position;
            scenarious.Reset();
        }
    }
}

/// <summary>
/// A world with a controller, its race, camera node, environment, player's ball and every track
/// pool (those the generators fill carry a template), plus a generator whose children the test adds.
/// Nothing is stepped: tests move the camera and call the generator's pass loop themselves.
/// </summary>
sealed class TrackFixture
{
    public const int ShapeLayer = 8;

    public readonly World world = new();
    public readonly Controller controller;
    public readonly Generator generator;
    public readonly Race race;
    public readonly Character character;
    public readonly Orvane.Application.Environment environment;
    public readonly LevelData levelData;
    public readonly Node camera;
    public readonly Text mileText;

    public TrackFixture(float distance = 150)
    {
        Layers.Define(ShapeLayer, Element.SHAPE);
        world.Random.Seed(7);
        controller = new GameObject(world, "controller").AddComponent<Controller>();
        controller.state = Controller.State.MENU;

        var cameraGo = new GameObject(world, "main camera");
        cameraGo.AddComponent<Camera>();
        camera = cameraGo.AddComponent<Anchor>();
        controller.cameras.main = camera;

        race = new GameObject(world, "race").AddComponent<Race>();
        race.count = 16;
        race.distance = 2280;
        controller.race = race;

        character = new GameObject(world, "ball").AddComponent<Character>();
        character.controller = controller;
        controller.character = character;

        environment = new GameObject(world, "environment").AddComponent<Orvane.Application.Environment>();
        environment.saturation = 0.5f;
        environment.value = 0.8f;
        environment.transform.localPosition = new Vector3(0, 0, 0.3f);
        controller.environment = environment;

        levelData = new GameObject(world, "level data").AddComponent<LevelData>();
        levelData.controller = controller;
        controller.levelData = levelData;

        var textGo = new GameObject(world, "mile text");
        textGo.AddComponent<TextMesh>();
        mileText = textGo.AddComponent<Text>();
        mileText.parameter = "^1";
        world.Load(textGo);

        BuildPools();

        var go = new GameObject(world, "generator");
        generator = go.AddComponent<Generator>();
        generator.controller = controller;
        generator.distance = distance;
        controller.generator = generator;
    }

    public T Add<T>(string name = "component") where T : Components, new()
    {
        var c = new GameObject(world, name, generator.transform).AddComponent<T>();
        c.controller = controller;
        c.active = true;
        return c;
    }

    /// <summary>The chain with one pattern that the level data hands out every time.</summary>
    public (Scenarious chain, StepScenario pattern) AddChain(int length = 80, double step = 40)
    {
        var chain = Add<Scenarious>("chain");
        var pattern = new GameObject(world, "pattern").AddComponent<StepScenario>();
        pattern.controller = controller;
        pattern.active = true;
        pattern.scenarious = chain;
        pattern.length = length;
        pattern.step = step;
        levelData.scenarious.Add(pattern);
        return (chain, pattern);
    }

    /// <summary>Puts the camera at <paramref name="z"/> and runs one frame of generation.</summary>
    public void Frame(double z)
    {
        camera.transform.localPosition = new Vector3(0, 0, (float)z);
        generator.UpdateComponents();
    }

    /// <summary>A loaded obstacle box on the given layer.</summary>
    public GameObject Obstacle(Vector3 centre, Vector3 size, int layer = ShapeLayer, bool trigger = false)
    {
        var go = new GameObject(world, "obstacle") { layer = layer, tag = Element.SHAPE };
        go.transform.localPosition = centre;
        var box = go.AddComponent<BoxCollider>();
        box.size = size;
        box.isTrigger = trigger;
        world.Load(go);
        return go;
    }

    /// <summary>The live (created) elements of a pool.</summary>
    public static List<Node> Live(Pool pool)
    {
        var live = new List<Node>();
        foreach (var n in pool.elements) if (n.states.create) live.Add(n);
        return live;
    }

    void BuildPools()
    {
        var poolsGo = new GameObject(world, "pools");
        var e = controller.elements;
        Pool Make<T>(string name) where T : Element, new() => MakePool(poolsGo, name, typeof(T));
        Pool Empty() => poolsGo.AddComponent<Pool>();

        e.bot = Make<CountedBot>("bot");
        e.trampoline = Empty();
        e.dust = Make<Piece>("dust");
        e.currency = Empty();
        e.decoration = Make<Piece>("decoration");
        e.decoration1 = Make<Piece>("decoration1");
        e.decoration2 = Make<Piece>("decoration2");
        e.decoration3 = Make<Piece>("decoration3");
        e.curDecoration = e.decoration;
        e.events = Empty();
        e.mileSign = Make<Piece>("mile sign");
        e.mileText = mileText;
        e.plane.current = Make<Piece>("road");
        e.plane.finish = Make<Piece>("finish");
        e.ball.trail = Empty();
        e.ball.info = Empty();
        e.ball.destroyDecoration1 = Empty();
        e.ball.destroyDecoration2 = Empty();
        e.coin.elements = Make<Piece>("coin");
        e.coin.destroyDecoration1 = Empty();
        e.boost.elements = Make<Piece>("boost");
        e.boost.destroyDecoration1 = Empty();
        foreach (var id in Enum.GetValues<Controller.Elements.Figure.Id>()) e.figure[id] = Empty();
        world.Load(poolsGo);
    }

    Pool MakePool(GameObject owner, string name, Type element)
    {
        var prefab = new Prefab(name, w =>
        {
            var go = new GameObject(w, name);
            var piece = (Element)go.AddComponent((Component)Activator.CreateInstance(element)!);
            piece.controller = controller;
            go.SetActive(false);
            return go;
        });
        var pool = owner.AddComponent<Pool>();
        pool.reference = prefab.Instantiate(world);
        return pool;
    }
}
