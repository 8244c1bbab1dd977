/*
 * Runs the recipes listed in Rules against pools of test figures and checks the x they pick, the
 * way the figures face and whether they slide. One theory takes the rows of Rules whole, and
 * others fetch a row by name through Rule. Every test builds its own Track, which reseeds
 * GameRandom, and lets Track.Recipe wire and reset the recipe before the first Create. Slides
 * advance through Track.Run, so figures are checked as placed until a test calls it.
 */
using Orvane;
using Orvane.Application.Entities;
using Orvane.Application.Generators;
using Rollway.Engine.Tweening;
using Math = System.Math;

namespace Rollway.Game.Tests.generation;

public class RecipeTests
{
    /// <summary>
    /// A recipe may draw x at random, hence the repeats. A figure of space 1 moves the cursor on by
    /// 2 * 1 + 20 = 22, so 400 steps use 8,800 of the 1,000,000 length and no use ends inside the
    /// loop.
    /// </summary>
    const int Steps = 400;

    /// <summary>
    /// Both bounds are inside. Joined with Edge this leaves two gaps: 2 and 4 pass, while 3 fails
    /// both.
    /// </summary>
    static bool Middle(double x) => x >= -2 && x <= 2;
    static bool Edge(double x) => x == -4 || x == 4;

    /// <summary>Recipe, the x it may ask for, whether it turns figures to their side.</summary>
    public static TheoryData<string, Func<List<Pool>, Scenario>, Func<double, bool>, bool> Rules => new()
    {
        { "Scenario1", p => new Scenario1 { elements = p }, x => x >= -4 && x <= 4, false },
        { "Scenario2", p => new Scenario2 { elements = p }, x => Math.Abs(x) >= 2 && Math.Abs(x) <= 4, true },
        { "Scenario2A", p => new Scenario2A { elements = p }, x => Middle(x) || Edge(x), false },
        { "Scenario3", p => new Scenario3 { elements = p }, x => x == -4, false },
        { "Scenario3A", p => new Scenario3A { elements = p }, x => Middle(x) || Edge(x), true },
        { "Scenario4A", p => new Scenario4A { elements = p }, x => Middle(x) || Edge(x), false },
        { "Scenario5", p => new Scenario5 { elements = p }, x => Middle(x) || Edge(x), false },
        { "Scenario5A", p => new Scenario5A { elements = p }, x => Middle(x) || Edge(x), true },
        { "ScenarioAllBlock", p => new ScenarioAllBlock { elements = p }, x => Middle(x) || Edge(x), true },
        { "ScenarioArch", p => new ScenarioArch { elements = p }, Edge, true },
        { "ScenarioLuzhan2", p => new ScenarioLuzhan2 { elements = p }, x => x is -4 or -2 or 0, false },
        { "ScenarioLuzhan3", p => new ScenarioLuzhan3 { elements = p }, x => x is -4 or -2 or 0, false },
        { "ScenarioLuzhanAll", p => new ScenarioLuzhanAll { elements = p }, x => Middle(x) || x == -4, false },
        { "ScenarioMove", p => new ScenarioMove { elements = p }, x => x >= -4 && x <= 4, false },
        { "ScenarioQiang1", p => new ScenarioQiang1 { elements = p }, Edge, false },
        { "ScenarioZhuzi", p => new ScenarioZhuzi { elements = p }, x => x is -4 or -2 or 0, false },
    };

    [Theory]
    [MemberData(nameof(Rules))]
    public void Each_recipe_puts_its_figures_only_where_its_rule_allows_and_turns_them_as_it_should(
        string name, Func<List<Pool>, Scenario> make, Func<double, bool> allowed, bool turned)
    {
        var track = new Track();
        var pool = track.Figures(space: 1);
        var scenario = track.Recipe(make([pool]), 1_000_000, 1_000_000);
        var sides = new HashSet<int>();
        for (int i = 0; i < Steps; i++)
        {
            scenario.Create();
            var f = (Figure)pool.Element();
            double x = f.transform.position.X;
            Assert.True(allowed(x), $"{name} put a figure at x {x}");
            float yaw = Node_Rotation.GetRotationY(f);
            // The condition is the whole of turned && x >= 0: a turning recipe must give 180 at 0
            // or 3 and 0 at -2, and one that does not turn must give 0 throughout.
            Assert.Equal(turned && x >= 0 ? 180 : 0, yaw, 3);
            sides.Add(Math.Sign(x));
            f.Destroy(true);
        }
        // Catches a recipe stuck on the right under a symmetric rule. The right side is not
        // demanded, because Scenario3 may ask for -4 alone.
        Assert.Contains(-1, sides);
    }

    /// <summary>
    /// Both recipes have a true turn flag in Rules, so an ordinary figure at x &gt;= 0 would face
    /// 180; the figure's trampoline flag must override that.
    /// </summary>
    [Theory]
    [InlineData("Scenario2")]
    [InlineData("ScenarioAllBlock")]
    public void A_figure_with_a_trampoline_is_never_turned_round(string name)
    {
        var (_, make, _, _) = Rule(name);
        var track = new Track();
        var pool = track.Figures(1, 0, trampoline: true);
        var scenario = track.Recipe(make([pool]), 1_000_000, 1_000_000);
        for (int i = 0; i < Steps; i++)
        {
            scenario.Create();
            var f = pool.Element();
            Assert.Equal(0, Node_Rotation.GetRotationY(f), 3);
            f.Destroy(true);
        }
    }

    [Theory]
    [InlineData("ScenarioLuzhan2")]
    [InlineData("ScenarioLuzhan3")]
    [InlineData("ScenarioZhuzi")]
    [InlineData("ScenarioLuzhanAll")]
    [InlineData("Scenario3")]
    public void The_left_leaning_recipes_never_use_the_right_edge(string name)
    {
        var (_, make, _, _) = Rule(name);
        var track = new Track();
        // These figures have no ranges and fit any x, so it is the recipe, not the lookup, that
        // keeps 4 out.
        var pool = track.Figures(space: 1);
        var scenario = track.Recipe(make([pool]), 1_000_000, 1_000_000);
        for (int i = 0; i < Steps; i++)
        {
            scenario.Create();
            Assert.NotEqual(4, pool.Element().transform.position.X);
            pool.Element().Destroy(true);
        }
    }

    [Theory]
    [InlineData("Scenario4A", "animation")]
    [InlineData("ScenarioAllBlock", "animation")]
    [InlineData("ScenarioMove", "animation")]
    [InlineData("Scenario5A", "tween.animation")]
    [InlineData("ScenarioLuzhanAll", "tween.animation")]
    [InlineData("Scenario2", null)]
    [InlineData("Scenario3A", null)]
    [InlineData("ScenarioQiang1", null)]
    public void Moving_figures_slide_under_their_recipes_name_and_stand_still_elsewhere(string name, string? motion)
    {
        var (_, make, _, _) = Rule(name);
        var track = new Track();
        // Index 1 lets the figure slide; with index 0 it would stand still even in a moving
        // recipe.
        var moving = track.Figures(space: 1, index: 1);
        var scenario = track.Recipe(make([moving]), 1000, 1000);
        scenario.Create();
        var f = (Figure)moving.Element();
        float placed = f.transform.position.X;
        // Halfway through the second sweep: a figure placed on its first side has left it by now.
        track.Run(1.5f);
        if (motion == null)
        {
            Assert.Empty(f.GetTweens());
            Assert.Equal(placed, f.transform.position.X);
            return;
        }
        Assert.True(f.GetTween(motion).IsPlaying);
        Assert.NotEqual(placed, f.transform.position.X);
        // At 5.5 seconds the slide has turned several times, so a sweep that drifts past an edge
        // would show.
        track.Run(4f);
        Assert.InRange(f.transform.position.X, -4.0001f, 4.0001f);
    }

    [Fact]
    public void A_still_figure_in_a_moving_recipe_does_not_slide()
    {
        var track = new Track();
        var still = track.Figures(space: 1, index: 0);
        var scenario = track.Recipe(new ScenarioMove { elements = [still] }, 1000, 1000);
        scenario.Create();
        Assert.Empty(((Figure)still.Element()).GetTweens());
    }

    [Fact]
    public void The_tracked_slide_heads_for_the_side_its_flag_names_and_flips_it_at_each_turn()
    {
        var track = new Track();
        var moving = track.Figures(space: 1, index: 1);
        var scenario = track.Recipe(new ScenarioMove { elements = [moving] }, 1000, 1000);
        scenario.Create();
        var f = (Figure)moving.Element();
        // Has to be read before Run, which flips it. True names the side at 4, false the side at
        // -4.
        bool first = f.animationDirection;
        // The first callback flips the flag as the sweep to the first side begins.
        track.Run(0.95f);
        Assert.Equal(!first, f.animationDirection);
        // The 0.2 is a double and so a tolerance in x, not a count of decimals. After 57 frames
        // the figure is near the side but has not turned.
        Assert.Equal(first ? 4 : -4, f.transform.position.X, 0.2);
        // Six more frames make 63, just past the turn at about one second.
        track.Run(0.1f);
        Assert.Equal(first, f.animationDirection);
    }

    [Fact]
    public void The_plain_slide_leaves_the_direction_flag_alone()
    {
        var track = new Track();
        var moving = track.Figures(space: 1, index: 1);
        var scenario = track.Recipe(new Scenario5A { elements = [moving] }, 1000, 1000);
        // Twenty steps use 440 of the length of 1000, so they fit in one use. A single figure
        // could have a false flag by luck if the flag were drawn at random.
        for (int i = 0; i < 20; i++) scenario.Create();
        track.Run(1.5f);
        foreach (var f in Track.Live<Figure>(moving)) Assert.False(f.animationDirection);
    }

    [Fact]
    public void A_figure_sent_back_to_its_pool_stops_sliding()
    {
        var track = new Track();
        var moving = track.Figures(space: 1, index: 1);
        var scenario = track.Recipe(new Scenario4A { elements = [moving] }, 1000, 1000);
        scenario.Create();
        var f = (Figure)moving.Element();
        f.Destroy(true);
        Assert.False(f.GetTween("animation").IsPlaying);
    }

    /// <summary>
    /// Searches the rows by name and casts the untyped cells back, so the casts must follow the
    /// column order of Rules. An unknown name throws, which fails the test.
    /// </summary>
    static (string, Func<List<Pool>, Scenario>, Func<double, bool>, bool) Rule(string name)
    {
        foreach (var row in Rules)
            if ((string)row[0] == name) return ((string)row[0], (Func<List<Pool>, Scenario>)row[1], (Func<double, bool>)row[2], (bool)row[3]);
        throw new ArgumentException(name);
    }
}
