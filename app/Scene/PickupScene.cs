using System.Numerics;
using Orvane;
using Orvane.Application;
using Rollway.App.Content;
using Rollway.Engine;
using Rollway.Engine.Physics;
using Rollway.Engine.Rendering;

namespace Rollway.App.Scene;

/// <summary>
/// Builds the things balls run over: the road and finish segment pools, the coin pools (spinning
/// coins and their pick-up splash), the boost pads and their flash, and the trampoline pool. Also
/// hands the figure builder ready parts for figures that carry trampolines and coins:
/// <see cref="AddTrampoline"/> and <see cref="AddCoin"/>.
/// </summary>
public static class PickupScene
{
    public static void Build(SceneContext ctx)
    {
        var pools = ctx.controller.elements;
        pools.plane.current = Pool(ctx, "road segments", w => Road(ctx, w, Art(ctx).roadSegment, Art(ctx).road), Tunables.RoadPoolSize);
        pools.plane.finish = Pool(ctx, "finish segments", w => Road(ctx, w, Art(ctx).finishSegment, Art(ctx).solid), 1);
        pools.coin.elements = Pool(ctx, "coins", w => CoinObject(ctx, w, null), 4);
        pools.coin.destroyDecoration1 = Pool(ctx, "coin splashes", w => Piece(ctx, w, "coin splash", Art(ctx).coinSplash), 2);
        pools.boost.elements = Pool(ctx, "boost pads", w => Pad(ctx, w), 3);
        pools.boost.destroyDecoration1 = Pool(ctx, "boost flashes", w => Piece(ctx, w, "boost flash", Art(ctx).boostFlash), 1);
        pools.trampoline = Pool(ctx, "trampolines", w => TrampolineObject(ctx, w, null), 0);
    }

    /// <summary>Adds a trampoline under <paramref name="parent"/>, the centre of its footprint at
    /// <paramref name="localPosition"/> on the road: a board 4 long rising along +z to
    /// <see cref="Tunables.TrampolineRise"/> (tag "TRAMPOLINE", solid bouncy collider, a
    /// <c>Trampoline</c> wired to the controller, painted the world colour when its figure creates
    /// it). A ball leaving its top edge clears a block 1 high that starts 2 units on. Call it
    /// inside the figure's prefab recipe. Returns the trampoline's object.</summary>
    public static GameObject AddTrampoline(SceneContext ctx, Transform parent, Vector3 localPosition)
    {
        var go = TrampolineObject(ctx, parent.gameObject.world, parent);
        go.transform.localPosition = localPosition + go.transform.localPosition;
        return go;
    }

    /// <summary>Adds a coin under <paramref name="parent"/> with its centre at
    /// <paramref name="localPosition"/> (tag "COIN", trigger volume, a spinning <c>Coin</c> with its
    /// sound, wired to the controller); the figure brings it back each time it is created. Call it
    /// inside the figure's prefab recipe. Returns the coin's object.</summary>
    public static GameObject AddCoin(SceneContext ctx, Transform parent, Vector3 localPosition)
    {
        var go = CoinObject(ctx, parent.gameObject.world, parent);
        // The coin's own origin sits on the road below its centre, where the coin generator puts it.
        go.transform.localPosition = localPosition - new Vector3(0, Tunables.CoinHeight, 0);
        return go;
    }

    /// <summary>The art of this scene, made on first use.</summary>
    static PickupArt Art(SceneContext ctx) => ctx.world.Service<PickupArt>();

    /// <summary>A pool object whose reference is an inactive template built by
    /// <paramref name="recipe"/>, with <paramref name="warm"/> clones made up front so that play
    /// does not clone.</summary>
    static Pool Pool(SceneContext ctx, string name, Func<World, GameObject> recipe, int warm)
    {
        var go = new GameObject(ctx.world, name);
        var pool = go.AddComponent<Pool>();
        var template = new Prefab(name, w =>
        {
            var root = recipe(w);
            root.SetActive(false);
            return root;
        }).Instantiate(ctx.world);
        pool.reference = template;
        for (int i = 0; i < warm; i++) pool.CreateElement();
        ctx.toLoad.Add(go);
        return pool;
    }

    static GameObject Road(SceneContext ctx, World w, Mesh mesh, Material material)
    {
        var go = new GameObject(w, "road segment") { tag = Element.PLANE };
        go.AddComponent<MeshFilter>().sharedMesh = mesh;
        go.AddComponent<MeshRenderer>().sharedMaterial = material;
        var box = go.AddComponent<BoxCollider>();
        box.size = new Vector3(Tunables.RoadWidth, Tunables.RoadThickness, Tunables.RoadLength);
        box.center = new Vector3(0, -Tunables.RoadThickness / 2, 0);
        box.friction = 0;
        go.AddComponent<Orvane.Application.Plane>().controller = ctx.controller;
        return go;
    }

    static GameObject CoinObject(SceneContext ctx, World w, Transform? parent)
    {
        var go = new GameObject(w, "coin", parent) { tag = Element.COIN };
        go.AddComponent<MeshFilter>().sharedMesh = Art(ctx).coin;
        go.AddComponent<MeshRenderer>().sharedMaterial = Art(ctx).solid;
        var box = go.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.size = new Vector3(Tunables.CoinTriggerWidth, Tunables.CoinTriggerHeight, Tunables.CoinTriggerLength);
        box.center = new Vector3(0, Tunables.CoinHeight, 0);
        var coin = go.AddComponent<Coin>();
        coin.controller = ctx.controller;
        coin.collision = ctx.Sound("coin");
        return go;
    }

    static GameObject Pad(SceneContext ctx, World w)
    {
        var go = new GameObject(w, "boost pad") { tag = Element.BOOST };
        go.AddComponent<MeshFilter>().sharedMesh = Art(ctx).boostPad;
        go.AddComponent<MeshRenderer>().sharedMaterial = Art(ctx).solid;
        var box = go.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.size = new Vector3(Tunables.BoostWidth, Tunables.BoostTriggerHeight, Tunables.BoostLength);
        box.center = new Vector3(0, Tunables.BoostTriggerHeight / 2 - 0.1f, 0);
        go.AddComponent<Boost>().controller = ctx.controller;
        return go;
    }

    /// <summary>A tilted board: the trampoline's own object carries the slope's collider, so the
    /// balls' contacts find the <c>Trampoline</c> on it; the stripe and the stand are decoration.</summary>
    static GameObject TrampolineObject(SceneContext ctx, World w, Transform? parent)
    {
        var art = Art(ctx);
        float slope = PickupArt.TrampolineSlope;
        var go = new GameObject(w, "trampoline", parent) { tag = Element.TRAMPOLINE };
        go.transform.localPosition = new Vector3(0, Tunables.TrampolineRise / 2, 0);
        // A negative pitch lifts the far (+z) end.
        go.transform.localEulerAngles = new Vector3(-slope, 0, 0);
        go.AddComponent<MeshFilter>().sharedMesh = art.trampolineBoard;
        go.AddComponent<MeshRenderer>().sharedMaterial = art.solid;
        var box = go.AddComponent<BoxCollider>();
        box.size = new Vector3(Tunables.TrampolineWidth, Tunables.TrampolineThickness, PickupArt.TrampolineBoardLength);
        box.center = new Vector3(0, -Tunables.TrampolineThickness / 2, 0);
        box.bounciness = Tunables.TrampolineBounce;
        box.friction = 0;

        var stripe = new GameObject(w, "stripe", go.transform);
        stripe.transform.localPosition = new Vector3(0, 0.01f, 0);
        stripe.AddComponent<MeshFilter>().sharedMesh = art.trampolineStripe;
        stripe.AddComponent<MeshRenderer>().sharedMaterial = art.solid;
        // The wedge under the board, turned back level so that it stands on the road.
        var stand = new GameObject(w, "stand", go.transform);
        stand.transform.localPosition = new Vector3(0, -Tunables.TrampolineThickness, 0);
        stand.transform.localEulerAngles = new Vector3(slope, 0, 0);
        stand.AddComponent<MeshFilter>().sharedMesh = art.trampolineStand;
        stand.AddComponent<MeshRenderer>().sharedMaterial = art.solid;
        go.AddComponent<Trampoline>().controller = ctx.controller;
        return go;
    }

    /// <summary>An effect piece: a mesh with its own fading material, removed by its tween (or
    /// behind the camera, if it is left there).</summary>
    static GameObject Piece(SceneContext ctx, World w, string name, Mesh mesh)
    {
        var go = new GameObject(w, name);
        go.AddComponent<MeshFilter>().sharedMesh = mesh;
        go.AddComponent<MeshRenderer>().sharedMaterial = Art(ctx).glow;
        go.AddComponent<Element>().controller = ctx.controller;
        return go;
    }
}
