using Orvane.Application;
using Orvane.Application.Generators;
using Rollway.App.Content;
using Rollway.Engine;

namespace Rollway.App.Scene;

/// <summary>
/// Builds the track generator: the generator object with one child per generator component (road,
/// bots, scenario chain, boosts, coins, decorations, dust, distance signs) and the level data
/// object, and wires them into the controller. Runs before the figures, whose scenario objects
/// find their chain through <see cref="Chain"/>.
/// </summary>
public static class TrackScene
{
    public static void Build(SceneContext ctx)
    {
        var world = ctx.world;
        var c = ctx.controller;

        var go = new GameObject(world, "generator");
        var generator = go.AddComponent<Generator>();
        generator.controller = c;
        generator.autocreate = true;
        generator.distance = Tunables.GeneratorDistance;
        c.generator = generator;

        // Child order is the serving order of the pass loop: the chain comes before the coins,
        // boosts and signs so that their free-space checks see the pattern laid in the same pass.
        Add<Generators.Plane>(go, "road");
        var bots = Add<Generators.Bot>(go, "bots");
        bots.startPositionPadding = Tunables.BotGridStart;
        bots.startBallsPadding = Tunables.BotGridSpacing;
        bots.startBallsPosition = Tunables.BotGridColumn;
        Add<Scenarious>(go, "scenario chain");
        Add<Generators.Boost>(go, "boosts");
        Add<CoinsGen>(go, "coins");
        Add<Generators.Decoration>(go, "decorations");
        var dust = Add<Generators.Dust>(go, "dust");
        dust.countMin = Tunables.DustCountMin;
        dust.countMax = Tunables.DustCountMax;
        dust.positionMinX = Tunables.DustMinX;
        dust.positionMaxX = Tunables.DustMaxX;
        dust.positionMinY = Tunables.DustMinY;
        dust.positionMaxY = Tunables.DustMaxY;
        dust.stepMin = Tunables.DustStepMin;
        dust.stepMax = Tunables.DustStepMax;
        // Switched on for endless runs by its own reset.
        Add<SignGen>(go, "signs");
        ctx.toLoad.Add(go);

        var levelGo = new GameObject(world, "level data");
        var levelData = levelGo.AddComponent<LevelData>();
        levelData.controller = c;
        levelData.autocreate = true;
        c.levelData = levelData;
        ctx.toLoad.Add(levelGo);
    }

    /// <summary>The scenario chain among the generator's components (built here, before the scenarios).</summary>
    public static Scenarious Chain(Controller controller) =>
        controller.generator.gameObject.GetComponentInChildren<Scenarious>(includeInactive: true)
        ?? throw new InvalidOperationException("The generator has no scenario chain.");

    static T Add<T>(GameObject generator, string name) where T : Components, new()
    {
        var component = new GameObject(world: generator.world, name, generator.transform).AddComponent<T>();
        component.controller = generator.GetComponent<Generator>()!.controller!;
        component.active = true;
        return component;
    }
}
