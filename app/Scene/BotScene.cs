using System.Numerics;
using Orvane;
using Orvane.Application;
using Rollway.App.Content;
using Rollway.Engine;
using Rollway.Engine.Physics;
using Rollway.Engine.Rendering;

namespace Rollway.App.Scene;

/// <summary>
/// Builds the bot pool (a ball template with a level vision box on a child; each bot paints itself
/// a random colour, and its trail and label come from the ball pools) and the race object, wires
/// both into the controller, and lets the bots' top speed grow with the level.
/// </summary>
public static class BotScene
{
    public static void Build(SceneContext ctx)
    {
        var c = ctx.controller;
        var mesh = BallArt.For(ctx.world).sphere;
        var material = new Material(ShaderKind.Lit, "bots", ctx.world);

        var raceGo = new GameObject(ctx.world, "race");
        var race = raceGo.AddComponent<Race>();
        race.controller = c;
        race.autocreate = true;
        c.race = race;
        var pace = raceGo.AddComponent<BotPace>();
        pace.race = race;

        var go = new GameObject(ctx.world, "bots");
        var pool = go.AddComponent<Pool>();
        var signals = new BotSignals();
        pool.reference = new Prefab("bot", w => Bot(ctx, w, mesh, material, pace, signals)).Instantiate(ctx.world);
        for (int i = 0; i < Tunables.BotPoolSize; i++) pool.CreateElement();
        c.elements.bot = pool;
        pace.bots = pool;

        ctx.toLoad.Add(go);
        ctx.toLoad.Add(raceGo);
    }

    /// <summary>The layer of the bots' vision boxes, which see obstacles and nothing else.</summary>
    public const int DefaultVisionLayer = 9;
    public const string VisionLayerName = "VISION";

    /// <summary>A vision box reaches 30 ahead across the road: on the default layer it would overlap
    /// the road, coins, pads and other balls in every step for nothing, since only obstacles' trigger
    /// volumes (on the obstacle layer) matter to a bot.</summary>
    static int VisionLayer()
    {
        int layer = Layers.NameToLayer(VisionLayerName);
        if (layer < 0) Layers.Define(layer = DefaultVisionLayer, VisionLayerName);
        int shapes = Layers.NameToLayer(FlowScene.ShapeLayerName);
        if (shapes < 0) shapes = FlowScene.ShapeLayer;
        for (int other = 0; other < Layers.Count; other++)
            Layers.IgnoreCollision(layer, other, other != shapes);
        return layer;
    }

    static GameObject Bot(SceneContext ctx, World w, Mesh mesh, Material material, BotPace pace, BotSignals signals)
    {
        var go = new GameObject(w, "bot") { tag = Element.BALL };
        go.AddComponent<MeshFilter>().sharedMesh = mesh;
        go.AddComponent<MeshRenderer>().sharedMaterial = material;
        BallScene.AddBody(go).drag = Tunables.BotDrag;

        // On a child, so that the ball's roll does not turn it; the bot keeps it level.
        var eye = new GameObject(w, "vision", go.transform) { layer = VisionLayer() };
        var vision = eye.AddComponent<BoxCollider>();
        vision.isTrigger = true;
        vision.size = new Vector3(Tunables.BotVisionWidth, Tunables.BotVisionHeight, 0);

        var bot = go.AddComponent<Bot>();
        bot.controller = ctx.controller;
        bot.vision = vision;
        bot.signals = signals;
        bot.audio.boost = ctx.Sound("boost");
        bot.audio.collision = ctx.Sound("contact");
        bot.audio.destroy = ctx.Sound("breakup");
        bot.audio.states.boost = new AudioState();
        bot.minSpeedMin = Tunables.BotMinSpeedMin;
        bot.minSpeedMax = Tunables.BotMinSpeedMax;
        bot.increaseSpeedMin = Tunables.BotIncreaseSpeedMin;
        bot.increaseSpeedMax = Tunables.BotIncreaseSpeedMax;
        BotPace.Apply(bot, pace.Level);
        bot.minBoost = Tunables.BotMinBoost;
        bot.maxBoost = Tunables.BotMaxBoost;
        bot.decreaseBoost = Tunables.BotDecreaseBoost;
        go.SetActive(false);
        return go;
    }
}
