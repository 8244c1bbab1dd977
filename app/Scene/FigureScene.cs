/*
 * Each kind of obstacle or roadside object is described once as a Prefab, which AddPool turns into
 * an inactive template and a number of warm clones. Build fills the controller's element pools
 * this way and keeps the figure pools by name, so that BuildScenarios can turn the names in each
 * scenario design into pools. The controller's elements and level data must exist beforehand, and
 * so must the chain that TrackScene supplies. Nothing is loaded here: the root objects are queued
 * in ctx.toLoad, and GameScene loads them once its builders have run.
 */
using System.Numerics;
using Orvane;
using Orvane.Application;
using Orvane.Application.Entities;
using Orvane.Application.Generators;
using Rollway.App.Content;
using Rollway.Engine;
using Rollway.Engine.Physics;
using Rollway.Engine.Rendering;
using Text = Orvane.Entities.Text;

namespace Rollway.App.Scene;

/// <summary>
/// Builds the obstacle side of the track: the 48 figure pools with their templates, the camera
/// markers, the four roadside decoration sets, the dust, the distance posts and their label, and
/// the scenario objects, which it hands to the level data that the track builder made.
/// </summary>
public static class FigureScene
{
    /// <summary>The physics layer that obstacles sit on and that the free-space checks and bot vision query.</summary>
    public const string ShapeLayerName = "SHAPE";
    /// <summary>Used for that layer when no earlier builder named it.</summary>
    public const int DefaultShapeLayer = 8;

    /// <summary>
    /// The figure loop has to run before BuildScenarios, which finds its pools in the byName table
    /// that the loop fills. An unknown figure or pool name throws and ends the build, so a misspelt
    /// design shows up at start and not in the middle of a run.
    /// </summary>
    public static void Build(SceneContext ctx)
    {
        var art = WorldArt.Of(ctx.world);
        int shapeLayer = ShapeLayer();
        var elements = ctx.controller.elements;

        var pools = new GameObject(ctx.world, "figures");
        var byName = new Dictionary<string, Pool>();
        foreach (var design in Figures.All)
        {
            // The template is built and its warm clones are made inside this call, so each design
            // adds FigureWarm clones to the start-up work.
            var pool = AddPool(ctx, pools, "figure." + design.name, FigurePrefab(ctx, art, design, shapeLayer), Tunables.FigureWarm);
            // The design's name is the key here and must also parse as a Figure.Id below. A second
            // design of the same name would replace the first in this table without an error.
            byName[design.name] = pool;
            elements.figure[FigureId(design.name)] = pool;
        }
        elements.events = AddPool(ctx, pools, "events", EventPrefab(ctx), Tunables.EventWarm);
        // The four sets differ in the number passed on, which picks the scenery mesh. Each has its
        // own pool, so a warm count of 5, say, means 20 clones in all.
        elements.decoration = AddPool(ctx, pools, "decoration", DecorationPrefab(ctx, art, 0), Tunables.DecorationWarm);
        elements.decoration1 = AddPool(ctx, pools, "decoration1", DecorationPrefab(ctx, art, 1), Tunables.DecorationWarm);
        elements.decoration2 = AddPool(ctx, pools, "decoration2", DecorationPrefab(ctx, art, 2), Tunables.DecorationWarm);
        elements.decoration3 = AddPool(ctx, pools, "decoration3", DecorationPrefab(ctx, art, 3), Tunables.DecorationWarm);
        // A set chosen earlier is kept; otherwise the first one becomes current, so the field is
        // not null after this line.
        elements.curDecoration ??= elements.decoration;
        elements.dust = AddPool(ctx, pools, "dust", DustPrefab(ctx, art), Tunables.DustWarm);
        elements.mileSign = AddPool(ctx, pools, "mileSign", MileSignPrefab(ctx, art), Tunables.MileSignWarm);
        // The pools made above are children of this one object, so a single entry covers them.
        ctx.toLoad.Add(pools);

        elements.mileText = MileText(ctx);
        BuildScenarios(ctx, byName);
    }

    /// <summary>
    /// A layer that already bears the name wins, whatever its number. When FlowScene.Build has run
    /// first, the lookup finds its layer 8 and nothing is defined here; a negative answer means
    /// that no layer has the name yet.
    /// </summary>
    static int ShapeLayer()
    {
        int layer = Layers.NameToLayer(ShapeLayerName);
        if (layer >= 0) return layer;
        Layers.Define(DefaultShapeLayer, ShapeLayerName);
        return DefaultShapeLayer;
    }

    /// <summary>The controller's id of the figure a design draws.</summary>
    static Controller.Elements.Figure.Id FigureId(string name) =>
        Enum.TryParse<Controller.Elements.Figure.Id>(name, out var id) ? id : throw new InvalidOperationException($"No figure pool named '{name}'.");

    /// <summary>A pool of clones of <paramref name="template"/>, <paramref name="warm"/> of them made now
    /// so that the first run does not stop to clone.</summary>
    static Pool AddPool(SceneContext ctx, GameObject parent, string name, Prefab template, int warm)
    {
        var go = new GameObject(ctx.world, name, parent.transform);
        var pool = go.AddComponent<Pool>();
        // The reference is set before the loop because the clones are made from it. With a warm
        // count of zero the pool holds its template alone and has no clones ready.
        pool.reference = template.Build(ctx.world);
        for (int i = 0; i < warm; i++) pool.CreateElement();
        return pool;
    }

    /// <summary>
    /// Makes the scenario objects under one root and stores them in the level data. The columns go
    /// into the array, while the blank, coin and test scenarios get fields of their own.
    /// </summary>
    static void BuildScenarios(SceneContext ctx, Dictionary<string, Pool> pools)
    {
        var root = new GameObject(ctx.world, "scenarios");
        var chain = TrackScene.Chain(ctx.controller);
        Scenario Make(Scenarios.Design design)
        {
            // The list keeps the order of design.pools, and design.make receives it as it is, so
            // reordering the names in a design changes which pool the scenario finds at each
            // place.
            var list = new List<Pool>(design.pools.Length);
            foreach (var name in design.pools) list.Add(pools.TryGetValue(name, out var p) ? p : throw new InvalidOperationException($"Scenario '{design.name}' names no pool '{name}'."));
            var scenario = design.make(list);
            scenario.controller = ctx.controller;
            scenario.active = true;
            // The scenarios made here share this one chain object; it is fetched once, before the
            // first of them is made.
            scenario.scenarious = chain;
            scenario.distanceMin = design.distanceMin;
            scenario.distanceMax = design.distanceMax;
            // The ready-made instance is attached only after its fields are set, so whatever
            // attaching sets off already finds the controller, chain and distances in place.
            new GameObject(ctx.world, "scenario." + design.name, root.transform).AddComponent(scenario);
            return scenario;
        }

        var levelData = ctx.controller.levelData;
        // One slot longer than the column designs, so that the spare can take the last. With 10
        // columns the array has 11 slots: 0 to 9 hold the columns and 10 the spare.
        var columns = new Scenario[Scenarios.Columns.Length + 1];
        for (int i = 0; i < Scenarios.Columns.Length; i++) columns[i] = Make(Scenarios.Columns[i]);
        columns[^1] = Make(Scenarios.Spare);
        levelData.allScenarios = columns;
        // These three stay out of allScenarios, so code that picks from the array does not meet
        // them. They still hang under the root and are loaded with it.
        levelData.scenarioBlank = Make(Scenarios.Blank);
        levelData.scenarioCoin = Make(Scenarios.Coin);
        levelData.scenarioTest = Make(Scenarios.Test);
        ctx.toLoad.Add(root);
    }

    /// <summary>
    /// The body runs when AddPool calls Build on the prefab, not when this method returns. The root
    /// is made in w and the parts in ctx.world, which relies on both being the same world, as they
    /// are in AddPool.
    /// </summary>
    static Prefab FigurePrefab(SceneContext ctx, WorldArt art, Figures.Design design, int shapeLayer) => new(design.name, w =>
    {
        var root = new GameObject(w, design.name);
        var figure = root.AddComponent<Figure>();
        figure.controller = ctx.controller;
        foreach (var (min, max) in design.positions) figure.positions.Add(new Figure.Position(min, max));
        figure.space = design.space;
        figure.index = design.index;
        figure.trampoline = design.HasTrampoline;
        foreach (var part in design.parts)
        {
            // The place is relative to the figure's root, so moving the root carries all its parts
            // along.
            var at = new Vector3(part.x, part.y, part.z);
            switch (part.kind)
            {
                case Figures.Kind.BLOCK:
                case Figures.Kind.BEAM:
                    // The collider gets the part's plain width while the mesh gets the width after
                    // Rimmed, so a change to the rim alters the look and not what the ball hits.
                    var block = Obstacle<Shape>(ctx, root.transform, "block", at, new Vector3(part.width, part.height, part.length), art.Block(WorldArt.Rimmed(part.width), part.height, part.length), art.obstacle, shapeLayer);
                    // The cap lies 0.005 above the top face, because two surfaces at the same
                    // height would flicker against each other. On a block 1 high it sits at 1.005
                    // above the foot.
                    Film(ctx, block.transform, art.Cap(WorldArt.Rimmed(part.width), part.length), art.glaze, part.height + 0.005f);
                    Film(ctx, block.transform, art.Outline(part.width, part.height, part.length), art.outline, 0);
                    // A part raised above the figure's origin, such as a beam at y = 1, gets no
                    // contact shadow, since it does not stand on the ground.
                    if (part.y <= 0) Film(ctx, block.transform, art.Shadow(part.width, part.length), art.shadow, Tunables.ContactShadowHeight);
                    break;
                case Figures.Kind.PILLAR:
                    var pillar = Obstacle<ShapeShuzi>(ctx, root.transform, "pillar", at, new Vector3(part.width, part.height, part.length), art.Pillar(part.width, part.height), art.prop, shapeLayer);
                    // Unlike a block, a pillar gets its shadow whatever its y, so designs should
                    // stand pillars on the ground.
                    Film(ctx, pillar.transform, art.Shadow(part.width, part.length), art.shadow, Tunables.ContactShadowHeight);
                    break;
                case Figures.Kind.PISTON:
                    // The part's width, height and length are not used for a piston, whose size
                    // comes from the Figures constants; a board takes only its width from the
                    // part.
                    Piston(ctx, art, root.transform, at, shapeLayer);
                    break;
                case Figures.Kind.BOARD:
                    Board(ctx, art, root.transform, at, part.width, shapeLayer);
                    break;
                case Figures.Kind.TRAMPOLINE:
                    PickupScene.AddTrampoline(ctx, root.transform, at);
                    break;
                case Figures.Kind.COIN:
                    PickupScene.AddCoin(ctx, root.transform, at);
                    break;
            }
        }
        // The template is switched off once its parts are in place, so that the pool's reference
        // does not itself appear on the track.
        root.SetActive(false);
        return root;
    });

    /// <summary>
    /// An obstacle standing on <paramref name="at"/>: its origin is its foot, so a ball that touches it
    /// rolling on the road is at or above it. A solid box for contacts and a trigger of the same size
    /// for the bots' eyes, both on the obstacle layer.
    /// </summary>
    static T Obstacle<T>(SceneContext ctx, Transform parent, string name, Vector3 at, Vector3 size, Mesh mesh, Material material, int shapeLayer) where T : Shape, new()
    {
        // T lets the caller choose the behaviour (Shape, ShapeShuzi or ShapeChi) while the tag,
        // layer and colliders stay the same for every obstacle.
        var go = new GameObject(ctx.world, name, parent) { tag = Element.SHAPE, layer = shapeLayer };
        go.transform.localPosition = at;
        go.AddComponent<MeshFilter>().sharedMesh = mesh;
        go.AddComponent<MeshRenderer>().sharedMaterial = material;
        var solid = go.AddComponent<BoxCollider>();
        solid.size = size;
        // The box is raised by half its height because the origin is the foot: a height of 2 puts
        // the centre at 1, and the box spans 0 to 2.
        solid.center = new Vector3(0, size.Y * 0.5f, 0);
        var sight = go.AddComponent<BoxCollider>();
        sight.size = size;
        // Copied from the solid box so that the two cover the same space; a change to one must
        // reach the other, or bots would see an obstacle where the ball meets none.
        sight.center = solid.center;
        sight.isTrigger = true;
        var shape = go.AddComponent<T>();
        shape.controller = ctx.controller;
        shape.autocreate = true;
        return shape;
    }

    /// <summary>A piston: a dark socket in the road and a head that the <see cref="Chi"/> moves.</summary>
    static void Piston(SceneContext ctx, WorldArt art, Transform parent, Vector3 at, int shapeLayer)
    {
        // The socket and the head are siblings under this node, so the head can move while the
        // socket stays in the road. The socket has no collider, which leaves the head as the only
        // part that can be hit.
        var go = new GameObject(ctx.world, "piston", parent);
        go.transform.localPosition = at;
        var socket = new GameObject(ctx.world, "socket", go.transform);
        socket.AddComponent<MeshFilter>().sharedMesh = art.Socket(Figures.SocketWidth, Figures.SocketWidth);
        socket.AddComponent<MeshRenderer>().sharedMaterial = art.dark;
        var foot = socket.AddComponent<PlainNode>();
        foot.autocreate = true;
        // One size feeds the collider, the block mesh and both films, which keeps them aligned
        // when the head's constants change.
        var size = new Vector3(Figures.HeadWidth, Figures.HeadHeight, Figures.HeadWidth);
        var head = Obstacle<ShapeChi>(ctx, go.transform, "head", Vector3.Zero, size, art.Block(WorldArt.Rimmed(size.X), size.Y, size.Z), art.obstacle, shapeLayer);
        Film(ctx, head.transform, art.Cap(WorldArt.Rimmed(size.X), size.Z), art.glaze, size.Y + 0.005f);
        Film(ctx, head.transform, art.Outline(size.X, size.Y, size.Z), art.outline, 0);
        var chi = go.AddComponent<Chi>();
        chi.controller = ctx.controller;
        // Both ends must exist before they are assigned here. The socket has no behaviour of its
        // own, so its PlainNode serves as the handle that Chi holds.
        chi.main = head;
        chi.buttom = foot;
    }

    /// <summary>A film riding on an obstacle (lighter top, rim, contact shadow); drawn only, never hit.</summary>
    static void Film(SceneContext ctx, Transform parent, Mesh mesh, Material material, float y)
    {
        // The height is measured from the parent's origin. As a child, the film follows its
        // parent, so the films on a piston's head move with it.
        var go = new GameObject(ctx.world, "film", parent);
        go.transform.localPosition = new Vector3(0, y, 0);
        go.AddComponent<MeshFilter>().sharedMesh = mesh;
        go.AddComponent<MeshRenderer>().sharedMaterial = material;
    }

    /// <summary>A barricade: the board is a prop coloured through its material; its posts carry the obstacle.</summary>
    static void Board(SceneContext ctx, WorldArt art, Transform parent, Vector3 at, float width, int shapeLayer)
    {
        var go = new GameObject(ctx.world, "board", parent);
        go.transform.localPosition = at;
        go.AddComponent<MeshFilter>().sharedMesh = art.Board(width, Figures.BoardBottom, Figures.BoardHeight);
        go.AddComponent<MeshRenderer>().sharedMaterial = art.prop;
        var board = go.AddComponent<LuPai>();
        board.controller = ctx.controller;
        // The barrier reaches from the foot to the board's upper edge, so the gap below the board
        // is closed to the ball too. With a bottom of 0.4 and a height of 0.6, say, the box is 1.0
        // tall while the posts' mesh is only 0.2.
        var size = new Vector3(width, Figures.BoardBottom + Figures.BoardHeight, Figures.BoardDepth);
        Obstacle<Shape>(ctx, go.transform, "barrier", Vector3.Zero, size, art.Block(width, Figures.BoardBottom * 0.5f, Figures.BoardDepth), art.obstacle, shapeLayer);
        Film(ctx, go.transform, art.Shadow(width, Figures.BoardDepth), art.shadow, Tunables.ContactShadowHeight);
    }

    /// <summary>
    /// An unseen volume: it has no mesh, only a trigger, which the ball passes through. It stays
    /// off the obstacle layer, so queries of that layer do not find it.
    /// </summary>
    static Prefab EventPrefab(SceneContext ctx) => new("event", w =>
    {
        var go = new GameObject(w, "event") { tag = Element.EVENT };
        var volume = go.AddComponent<BoxCollider>();
        volume.size = new Vector3(Tunables.EventWidth, Tunables.EventHeight, Tunables.EventLength);
        // Half the height up, so the volume stands on its origin as the obstacles do.
        volume.center = new Vector3(0, Tunables.EventHeight * 0.5f, 0);
        volume.isTrigger = true;
        go.AddComponent<Event>().controller = ctx.controller;
        go.SetActive(false);
        return go;
    });

    /// <summary>
    /// The scenery has no collider and so cannot stop the ball. The set number is captured here,
    /// giving each pool a template with its own mesh.
    /// </summary>
    static Prefab DecorationPrefab(SceneContext ctx, WorldArt art, int set) => new("decoration" + set, w =>
    {
        var go = new GameObject(w, "decoration" + set);
        go.AddComponent<MeshFilter>().sharedMesh = art.Scenery(set);
        go.AddComponent<MeshRenderer>().sharedMaterial = art.world;
        go.AddComponent<Decoration>().controller = ctx.controller;
        go.SetActive(false);
        return go;
    });

    static Prefab DustPrefab(SceneContext ctx, WorldArt art) => new("dust", w =>
    {
        var go = new GameObject(w, "dust");
        go.AddComponent<MeshFilter>().sharedMesh = art.Mote();
        go.AddComponent<MeshRenderer>().sharedMaterial = art.mote;
        var trail = go.AddComponent<TrailRenderer>();
        trail.sharedMaterial = art.mote;
        trail.time = Tunables.MoteTrailTime;
        trail.startWidth = Tunables.MoteTrailWidth;
        trail.minVertexInterval = Tunables.MoteTrailPointInterval;
        // The trail narrows to nothing and fades at the same time: both colours are white and
        // differ only in alpha, so the tail vanishes without a change of tint.
        trail.endWidth = 0;
        trail.startColor = new Color(1, 1, 1, Tunables.MoteAlpha);
        trail.endColor = new Color(1, 1, 1, 0);
        var dust = go.AddComponent<Dust>();
        dust.controller = ctx.controller;
        dust.speedMin = Tunables.DustSpeedMin;
        dust.speedMax = Tunables.DustSpeedMax;
        go.SetActive(false);
        return go;
    });

    /// <summary>A post the ball may run through: a trigger only, off the obstacle layer, with no tag, so
    /// that nothing treats it as an obstacle.</summary>
    static Prefab MileSignPrefab(SceneContext ctx, WorldArt art) => new("mileSign", w =>
    {
        var go = new GameObject(w, "mileSign");
        go.AddComponent<MeshFilter>().sharedMesh = art.Post(Tunables.PostHeight);
        go.AddComponent<MeshRenderer>().sharedMaterial = art.marker;
        var volume = go.AddComponent<BoxCollider>();
        volume.size = new Vector3(0.6f, Tunables.PostHeight, 0.6f);
        volume.isTrigger = true;
        var sign = go.AddComponent<MileSign>();
        sign.controller = ctx.controller;
        sign.collision = ctx.Sound("reward");
        go.SetActive(false);
        return go;
    });

    /// <summary>
    /// There is a single label, so it needs no pool and is queued for loading by itself. It starts
    /// parked at MileTextParkedY with empty text and shows nothing until it is written to.
    /// </summary>
    static Text MileText(SceneContext ctx)
    {
        var go = new GameObject(ctx.world, "mileText");
        go.transform.localPosition = new Vector3(0, Tunables.MileTextParkedY, 0);
        var mesh = go.AddComponent<TextMesh>();
        mesh.characterSize = Tunables.MileTextCharacterSize;
        mesh.fontSize = Tunables.MileTextFontSize;
        mesh.extraBold = true;
        mesh.text = "";
        var text = go.AddComponent<Text>();
        text.parameter = "^1";
        text.autocreate = true;
        ctx.toLoad.Add(go);
        return text;
    }
}
