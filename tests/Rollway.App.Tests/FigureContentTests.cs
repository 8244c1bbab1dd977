/*
 * Builds the track and figure scenes without a session, then checks their templates against the
 * data and against what the patterns need. For the main test, RuleOf says which x values a pattern
 * can ask for, Geometry turns a figure's template into boxes, Place moves those boxes to an x, and
 * Fault decides whether the result stays on the road and leaves a lane. Passable makes the lane
 * decision by sweeping forward row by row. Results are cached in two fields, since many patterns
 * and positions lead to the same question. The other tests check pool order, colliders, pattern
 * wiring and roadside meshes.
 */
using System.Numerics;
using Orvane;
using Orvane.Application;
using Orvane.Application.Entities;
using Orvane.Application.Generators;
using Rollway.App.Content;
using Rollway.App.Scene;
using Rollway.Engine;
using Rollway.Engine.Audio;
using Rollway.Engine.Physics;
using Rollway.Engine.Rendering;
using Rollway.Engine.Resources;
using Math = System.Math;

namespace Rollway.App.Tests;

/// <summary>
/// The figures and scenario objects as the scene builds them: every lateral position a pattern can
/// ask for has a figure, and every figure it can get there stays on the road and leaves a lane the
/// ball can take.
/// </summary>
public class FigureContentTests
{
    /// <summary>
    /// Half the road's width: the road runs from x -4.5 to 4.5.
    /// </summary>
    const float Road = 4.5f;
    /// <summary>Half the narrowest lane a ball may be asked to take.</summary>
    const float HalfLane = 0.8f;
    /// <summary>
    /// Obstacles are lengthened by this at both ends in the lane search, and it is also the
    /// greatest height at which the origin of a low obstacle may stand.
    /// </summary>
    const float BallRadius = 0.5f;
    /// <summary>Sideways travel per unit of forward travel that a fair lane may ask of the player.</summary>
    const float Steer = 0.5f;
    /// <summary>Beams whose foot is this high leave room for a ball rolling underneath.</summary>
    const float Overhead = 1.3f;

    /// <summary>
    /// Holds a fresh world with the controller and both scenes built into it. Each test makes its
    /// own, so nothing it changes reaches another.
    /// </summary>
    sealed class Built
    {
        public readonly World world = new();
        public readonly Controller controller;
        public readonly SceneContext ctx;

        public Built()
        {
            var root = new GameObject(world, "controller");
            controller = root.AddComponent<Controller>();
            ctx = new SceneContext(world, LanguageTag.English, new GameOptions(), controller);
            // The sounds are registered as bare audio sources before the two scene builders run,
            // as nothing else in this constructor supplies them.
            foreach (var name in new[] { "coin", "boost", "contact", "breakup", "fly", "button", "reward", "error", "countdown", "music" })
                ctx.sounds[name] = new GameObject(world, name).AddComponent<AudioSource>();
            TrackScene.Build(ctx);
            FigureScene.Build(ctx);
        }

        /// <summary>
        /// Yields the patterns in allScenarios first, then the blank, coin and test ones, which
        /// have fields of their own.
        /// </summary>
        public IEnumerable<Scenario> Scenarios()
        {
            var level = controller.levelData;
            foreach (var s in level.allScenarios) yield return s;
            yield return level.scenarioBlank;
            yield return level.scenarioCoin;
            yield return level.scenarioTest!;
        }
    }

    /// <summary>What a recipe can ask for: the x values (continuous bands sampled finely, exact lanes as
    /// they are), whether it turns figures to their side, and whether it slides moving figures.</summary>
    sealed record Rule(double[] xs, bool free, bool turned, bool slides);

    /// <summary>
    /// Steps by 0.1 and then adds b itself, so the end is exact. Rounding removes the drift of
    /// repeated addition, which matters where x is compared with 0 or with the end of a range.
    /// Should drift leave the last step just under b, b appears twice, which merely repeats a
    /// cached check.
    /// </summary>
    static double[] Band(double a, double b)
    {
        var xs = new List<double>();
        for (double x = a; x < b; x += 0.1) xs.Add(Math.Round(x, 4));
        xs.Add(b);
        return [.. xs];
    }

    /// <summary>
    /// Any x from -2 to 2, but beyond that just the two outer lanes at exactly -4 and 4.
    /// </summary>
    static readonly double[] Middle = [.. Band(-2, 2), -4, 4];
    static readonly double[] Edges = [-4, 4];
    static readonly double[] LeftLanes = [-4, -2, 0];

    /// <summary>
    /// Patterns not listed give null and are skipped by the figure test. "free" means that a
    /// figure's own position ranges are ignored, "turned" that figures at x 0 or more face the
    /// other way, and "slides" that moving figures must also pass at every sampled x. A new pattern
    /// that places figures needs a line here to be checked.
    /// </summary>
    static Rule? RuleOf(Scenario s) => s switch
    {
        Scenario1 => new(Band(-4, 4), free: true, turned: false, slides: false),
        Scenario2 => new([.. Band(-4, -2), .. Band(2, 4)], false, true, false),
        Scenario2A or Scenario5 => new(Middle, false, false, false),
        Scenario3 => new([-4], true, false, false),
        Scenario3A => new(Middle, false, true, false),
        Scenario4A => new(Middle, false, false, true),
        Scenario5A or ScenarioAllBlock => new(Middle, false, true, true),
        ScenarioArch => new(Edges, true, true, false),
        ScenarioLuzhan2 or ScenarioLuzhan3 => new(LeftLanes, false, false, false),
        ScenarioLuzhanAll => new([.. Band(-2, 2), -4], false, false, true),
        ScenarioMove => new(Band(-4, 4), true, false, true),
        ScenarioQiang1 => new(Edges, false, false, false),
        ScenarioZhuzi => new(LeftLanes, true, false, false),
        _ => null,
    };

    /// <summary>
    /// The pattern types are read by reflection through a public field named "elements". A type
    /// with a rule but no such field makes this throw.
    /// </summary>
    static List<Pool> Pools(Scenario s) => (List<Pool>)s.GetType().GetField("elements")!.GetValue(s)!;

    /// <summary>An axis-aligned box in the figure's own frame.</summary>
    readonly record struct Box(Vector3 min, Vector3 max);

    /// <summary>
    /// The three low bits of i pick the corner: i = 5 is +x, -y, +z. All eight are transformed and
    /// enclosed, so a rotated part gets a box larger than itself and the checks err on the strict
    /// side. The result is in world space, which equals the figure's frame while the template
    /// stands unrotated at the origin.
    /// </summary>
    static Box WorldBox(Transform t, Vector3 centre, Vector3 size)
    {
        var m = t.localToWorldMatrix;
        Vector3 min = new(float.MaxValue), max = new(float.MinValue);
        for (int i = 0; i < 8; i++)
        {
            var corner = centre + new Vector3((i & 1) == 0 ? -0.5f : 0.5f, (i & 2) == 0 ? -0.5f : 0.5f, (i & 4) == 0 ? -0.5f : 0.5f) * size;
            var p = Vector3.Transform(corner, m);
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        return new Box(min, max);
    }

    /// <summary>
    /// Visits the parent before its children and includes the starting transform.
    /// </summary>
    static void Walk(Transform t, Action<Transform> visit)
    {
        visit(t);
        for (int i = 0; i < t.childCount; i++) Walk(t.GetChild(i), visit);
    }

    /// <summary>The obstacles a rolling ball can hit, and the extent of everything drawn or solid.</summary>
    static (List<Box> solid, List<Box> all) Geometry(GameObject template)
    {
        var solid = new List<Box>();
        var all = new List<Box>();
        Walk(template.transform, t =>
        {
            var go = t.gameObject;
            var mesh = go.GetComponent<MeshFilter>()?.sharedMesh;
            // A mesh without vertices has no real extent, so its bounds would add a false box.
            if (mesh != null && mesh.vertexCount > 0)
            {
                var b = mesh.bounds;
                all.Add(WorldBox(t, b.center, b.size));
            }
            var colliders = new List<BoxCollider>();
            go.GetComponents(colliders);
            foreach (var c in colliders)
            {
                var box = WorldBox(t, c.center, c.size);
                all.Add(box);
                // Triggers and high beams still count towards the extent on the road, but they do
                // not block a lane. A beam whose lowest point is exactly 1.3 already counts as
                // overhead.
                if (!c.isTrigger && go.tag == Element.SHAPE && box.min.Y < Overhead) solid.Add(box);
            }
        });
        return (solid, all);
    }

    /// <summary>
    /// A half turn about the vertical axis negates both x and z, which swaps each minimum with its
    /// maximum, so the ends are sorted again. A box from x 1 to 2 placed turned at 3 spans 1 to 2,
    /// and z 0 to 1 becomes -1 to 0.
    /// </summary>
    static Box Place(Box b, double x, bool turned)
    {
        float s = turned ? -1 : 1;
        float x0 = (float)x + s * b.min.X, x1 = (float)x + s * b.max.X;
        float z0 = s * b.min.Z, z1 = s * b.max.Z;
        return new Box(new Vector3(MathF.Min(x0, x1), b.min.Y, MathF.Min(z0, z1)), new Vector3(MathF.Max(x0, x1), b.max.Y, MathF.Max(z0, z1)));
    }

    /// <summary>Whether a ball can roll from well before the figure to beyond it, keeping a lane of
    /// 1.6 around its centre and steering at most <see cref="Steer"/> sideways per unit forward.</summary>
    static bool Passable(List<Box> obstacles)
    {
        const float dx = 0.05f, dz = 0.1f;
        float zMin = -12, zMax = 12;
        // The sweep starts at least 6 before the nearest obstacle, leaving room to steer, and runs
        // at least 2 past the farthest.
        foreach (var o in obstacles) { zMin = MathF.Min(zMin, o.min.Z - 6); zMax = MathF.Max(zMax, o.max.Z + 2); }
        // Columns are positions of the ball's centre, from -3.7 to 3.7 so that the half lane stays
        // on the road. At 0.05 apart that makes 149.
        float left = -(Road - HalfLane);
        int columns = (int)MathF.Round(2 * (Road - HalfLane) / dx) + 1;
        // How many columns the ball may shift per row: 0.5 * 0.1 / 0.05 is 1. The small addition
        // keeps a float result just under 1 from being floored to 0, which would forbid steering
        // altogether.
        int reach = (int)MathF.Floor(Steer * dz / dx + 1e-4f);
        var reachable = new bool[columns];
        // The ball may come in at any column.
        Array.Fill(reachable, true);
        var next = new bool[columns];
        var blocked = new bool[columns];
        for (float z = zMin; z <= zMax; z += dz)
        {
            Array.Clear(blocked);
            foreach (var o in obstacles)
            {
                // An obstacle matters just for the rows where the ball, half a unit long each way
                // from its centre, overlaps it.
                if (z <= o.min.Z - BallRadius || z >= o.max.Z + BallRadius) continue;
                // The index range is rounded outwards and clipped to the grid, and the exact test
                // below settles the border columns. That test is strict, so a lane that just
                // touches an obstacle is still open.
                int from = Math.Max(0, (int)MathF.Floor((o.min.X - HalfLane - left) / dx));
                int to = Math.Min(columns - 1, (int)MathF.Ceiling((o.max.X + HalfLane - left) / dx));
                for (int i = from; i <= to; i++)
                {
                    float x = left + i * dx;
                    if (x > o.min.X - HalfLane && x < o.max.X + HalfLane) blocked[i] = true;
                }
            }
            bool any = false;
            for (int i = 0; i < columns; i++)
            {
                bool near = false;
                // A column can be reached if it is open now and one within reach was reachable a
                // row earlier. Moving 1.0 sideways thus takes 20 rows, or 2.0 forward.
                for (int j = Math.Max(0, i - reach); j <= Math.Min(columns - 1, i + reach) && !near; j++) near = reachable[j];
                next[i] = near && !blocked[i];
                any |= next[i];
            }
            // Once a whole row is closed no later row can be reached, so the search stops.
            if (!any) return false;
            (reachable, next) = (next, reachable);
        }
        return true;
    }

    /// <summary>
    /// A stored null means "checked and found good", so lookups must go by the presence of the key
    /// and not by the value.
    /// </summary>
    readonly Dictionary<(Figure, double, bool), string?> faults = new();
    readonly Dictionary<Figure, (List<Box> solid, List<Box> all)> shapes = new();

    /// <summary>
    /// Returns null when the placement is good. Everything drawn or solid must stay on the road,
    /// within a thousandth for rounding, while just the solid boxes count for the lane. The cheaper
    /// road test comes first and skips the lane search when it fails.
    /// </summary>
    string? Fault(Figure figure, double x, bool turned)
    {
        if (faults.TryGetValue((figure, x, turned), out var known)) return known;
        if (!shapes.TryGetValue(figure, out var shape)) shapes[figure] = shape = Geometry(figure.gameObject);
        string? fault = null;
        foreach (var b in shape.all)
        {
            var p = Place(b, x, turned);
            if (p.min.X < -Road - 1e-3f || p.max.X > Road + 1e-3f) { fault = $"reaches x {p.min.X:0.##} … {p.max.X:0.##}"; break; }
        }
        if (fault == null && !Passable(shape.solid.ConvertAll(b => Place(b, x, turned)))) fault = "leaves no lane";
        return faults[(figure, x, turned)] = fault;
    }

    /// <summary>
    /// A figure without ranges fits anywhere. Range ends are included, so one from -2 to 2 admits
    /// exactly 2.
    /// </summary>
    static bool Admits(Figure f, double x)
    {
        if (f.positions.Count == 0) return true;
        foreach (var p in f.positions)
            if (p.min <= x && x <= p.max) return true;
        return false;
    }

    [Fact]
    public void Every_position_a_pattern_can_ask_for_has_a_figure_that_stays_on_the_road_and_leaves_a_lane()
    {
        var built = new Built();
        // This local list hides the field of the same name; Fault still uses the field as its
        // cache.
        var faults = new List<string>();
        foreach (var scenario in built.Scenarios())
        {
            var rule = RuleOf(scenario);
            if (rule == null) continue;
            var pools = Pools(scenario);
            var name = scenario.gameObject.name;
            if (pools.Count == 0) { faults.Add($"{name} has no pools"); continue; }
            var figures = pools.ConvertAll(p => p.GetReference()!.GetComponent<Figure>()!);
            foreach (var x in rule.xs)
            {
                // Zero belongs to the turned side, so a figure in the middle is checked turned
                // when the rule turns figures.
                bool turned = rule.turned && x >= 0;
                int candidates = 0;
                foreach (var f in figures)
                {
                    if (!rule.free && !Admits(f, x)) continue;
                    candidates++;
                    var fault = Fault(f, x, turned);
                    if (fault != null) faults.Add($"{name}: {f.gameObject.name} at x {x} {(turned ? "turned " : "")}{fault}");
                }
                // A position without a candidate is a failure too, since the pattern would have
                // nothing to place there.
                if (candidates == 0) faults.Add($"{name}: no figure for x {x}");
            }
            if (!rule.slides) continue;
            // A sliding figure leaves the x it was placed at, so figures with index 1 are tried
            // across the whole band from -4 to 4. Their own position ranges are not consulted
            // here, and both facings are tried if the rule turns figures.
            foreach (var f in figures)
            {
                if (f.index != 1) continue;
                foreach (var x in Band(-4, 4))
                    foreach (var turned in rule.turned ? new[] { false, true } : new[] { false })
                        if (Fault(f, x, turned) is { } fault) faults.Add($"{name}: sliding {f.gameObject.name} at x {x} {fault}");
            }
        }
        // Faults are gathered rather than asserted one by one, so a single run shows up to 40
        // different ones.
        Assert.True(faults.Count == 0, string.Join("\n", faults.Distinct().Take(40)));
    }

    [Fact]
    public void The_figure_pools_follow_the_data_in_order_and_their_templates_carry_it()
    {
        var built = new Built();
        // The pools and the data are matched by index, so adding or moving an entry in one without
        // the other fails here.
        var pools = built.controller.elements.figure.All();
        Assert.Equal(Figures.All.Length, pools.Length);
        for (int i = 0; i < pools.Length; i++)
        {
            var design = Figures.All[i];
            var figure = pools[i].GetReference()!.GetComponent<Figure>()!;
            Assert.Equal(design.name, pools[i].GetReference()!.name);
            Assert.Equal((design.space, design.index), (figure.space, figure.index));
            Assert.Equal(design.positions.Length, figure.positions.Count);
            Assert.Same(built.controller, figure.controller);
            Assert.False(pools[i].GetReference()!.activeSelf);
        }
    }

    [Fact]
    public void Obstacles_stand_on_their_foot_with_a_solid_box_and_a_trigger_on_the_shape_layer()
    {
        var built = new Built();
        int layer = Layers.NameToLayer(FigureScene.ShapeLayerName);
        // Without this check a missing layer name could go unnoticed until the layer comparisons
        // below.
        Assert.True(layer >= 0);
        foreach (var pool in built.controller.elements.figure.All())
        {
            var root = pool.GetReference()!.transform;
            for (int i = 0; i < root.childCount; i++)
                Assert.NotNull(root.GetChild(i).gameObject.GetComponent<Node>());
            Walk(root, t =>
            {
                var go = t.gameObject;
                if (go.tag != Element.SHAPE) return;
                Assert.Equal(layer, go.layer);
                Assert.NotNull(go.GetComponent<Shape>());
                var colliders = new List<BoxCollider>();
                go.GetComponents(colliders);
                Assert.Contains(colliders, c => !c.isTrigger);
                Assert.Contains(colliders, c => c.isTrigger);
                // A ball rolling on the road is at or above the origin of whatever it runs into.
                Assert.Equal(0, colliders[0].center.Y - colliders[0].size.Y / 2, 3);
                // The origin is either low enough for the ball to run into the part or high enough
                // to roll beneath it. A height such as 0.9 would be neither.
                Assert.True(t.position.Y <= BallRadius || t.position.Y >= Overhead, $"{root.gameObject.name}/{go.name} floats at {t.position.Y}");
                // A bot's vision reads an obstacle only if it first touches it within 1 of its centre.
                foreach (var c in colliders)
                {
                    var box = WorldBox(t, c.center, c.size);
                    Assert.True(box.max.Z - box.min.Z <= Figures.DeepestPart + 1e-3f, $"{root.gameObject.name}/{go.name} is {box.max.Z - box.min.Z:0.##} deep");
                }
            });
        }
    }

    [Fact]
    public void Every_recipe_has_an_object_with_a_length_range_wired_to_the_chain()
    {
        var built = new Built();
        var level = built.controller.levelData;
        Assert.True(level.allScenarios.Length >= 15);
        Assert.IsType<ScenarioBlank>(level.scenarioBlank);
        Assert.IsType<ScenarioCoin>(level.scenarioCoin);
        var chain = TrackScene.Chain(built.controller);
        var kinds = new HashSet<Type>();
        foreach (var s in built.Scenarios())
        {
            Assert.NotNull(s);
            kinds.Add(s.GetType());
            Assert.True(s.active);
            Assert.Same(chain, s.scenarious);
            // One assertion covers two rules: the minimum is at least 1, and the maximum is not
            // below the minimum.
            Assert.InRange(s.distanceMin, 1, s.distanceMax);
            // Patterns are driven only through the chain, never as generator children.
            Assert.Null(s.transform.parent?.gameObject.GetComponent<Generator>());
        }
        // Counts distinct types over all the patterns, with the blank, coin and test ones
        // included, so two objects of one type count once. Adding a pattern type means raising
        // this number.
        Assert.Equal(19, kinds.Count);
    }

    [Fact]
    public void The_four_roadside_sets_differ_and_each_has_a_foot_and_a_top()
    {
        var built = new Built();
        var e = built.controller.elements;
        // A set, so two roadside pools sharing one mesh would leave fewer than four entries at the
        // end.
        var meshes = new HashSet<Mesh>();
        foreach (var pool in new[] { e.decoration, e.decoration1, e.decoration2, e.decoration3 })
        {
            var template = pool.GetReference()!;
            Assert.NotNull(template.GetComponent<Decoration>());
            var mesh = template.GetComponent<MeshFilter>()!.sharedMesh!;
            meshes.Add(mesh);
            // Height 10 divides foot from top, and each mesh needs vertices on both sides of it.
            Assert.Contains(mesh.vertices, v => v.Y < 10);
            Assert.Contains(mesh.vertices, v => v.Y >= 10);
        }
        Assert.Equal(4, meshes.Count);
        Assert.NotNull(e.events.GetReference()!.GetComponent<Event>());
        Assert.NotNull(e.dust.GetReference()!.GetComponent<Dust>());
        Assert.NotNull(e.mileSign.GetReference()!.GetComponent<MileSign>());
        Assert.Equal("^1", e.mileText.parameter);
    }
}
