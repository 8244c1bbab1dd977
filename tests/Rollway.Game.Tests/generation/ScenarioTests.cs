/*
 * Checks the step that patterns share: where a use starts and how long it is, which figure fits an
 * x, how the cursor moves and when the chain takes over. ScenarioBlank serves where no figure has
 * to be placed, and Probe where x must be fixed. Track.Recipe resets the pattern, so it begins at
 * 200 unless the chain's cursor was moved further first. The chain here counts its resets and
 * starts no new pattern, which leaves the finished one's values readable.
 */
using Orvane;
using Orvane.Application.Entities;
using Orvane.Application.Generators;

namespace Rollway.Game.Tests.generation;

public class ScenarioTests
{
    /// <summary>Opens the base step to the tests: one placement at a chosen x.</summary>
    sealed class Probe : Scenario
    {
        public List<Pool> elements = new();
        /// <summary>
        /// With Motion.NONE the figure stays where it was put, so tests can read back the exact x
        /// they passed.
        /// </summary>
        public void Step(double x, bool turn) => Place(elements, x, turn, Motion.NONE, activateFirst: true);
    }

    [Theory]
    [InlineData(0, 200)]
    [InlineData(199.5, 200)]
    [InlineData(350.5, 350.5)]
    public void A_use_starts_at_200_or_further_on_at_the_chains_cursor(double chain, double start)
    {
        var track = new Track();
        // Must come before Recipe, whose Reset reads this cursor. The start is the larger of the
        // two: 199.5 gives 200, 350.5 stays.
        track.chain.position = chain;
        var scenario = track.Recipe(new ScenarioBlank(), 40, 40);
        Assert.Equal(start, scenario.position);
        Assert.Equal(40, scenario.distance);
    }

    [Fact]
    public void The_length_is_drawn_from_both_bounds_inclusive()
    {
        var track = new Track();
        var scenario = track.Recipe(new ScenarioBlank(), 1, 3);
        var seen = new HashSet<double>();
        for (int i = 0; i < 200; i++)
        {
            scenario.Reset();
            seen.Add(scenario.distance);
        }
        Assert.Equal([1, 2, 3], seen.Order());
    }

    [Fact]
    public void A_finish_hands_the_cursor_to_the_chain_and_asks_it_for_the_next_pattern()
    {
        var track = new Track();
        var scenario = track.Recipe(new ScenarioBlank(), 50, 50);
        // The result fits three steps of 20: the cursor goes 220, 240, 260 while the length of 50
        // falls to 30, 10 and -10, and the third step hands over.
        for (int i = 0; i < 3; i++) scenario.Create();
        Assert.Equal(1, track.chain.resets);
        Assert.Equal(260, track.chain.position);
    }

    [Fact]
    public void A_used_up_length_still_places_one_step_before_handing_over()
    {
        var track = new Track();
        var pool = track.Figures(space: 3);
        var scenario = track.Recipe(new Scenario5 { elements = [pool] }, 0, 0);
        // The length is tested after the step, not before, so even a length of 0 yields one
        // figure.
        scenario.Create();
        Assert.Single(Track.Live<Figure>(pool));
        Assert.Equal(200 + 2 * 3 + 20, scenario.position);
        Assert.Equal(1, track.chain.resets);
    }

    [Fact]
    public void A_step_puts_the_figure_space_past_the_cursor_and_moves_on_by_its_length_and_the_gap()
    {
        var track = new Track();
        var pool = track.Figures(space: 4);
        var probe = track.Recipe(new Probe { elements = [pool] }, 1000, 1000);
        // Space is half the figure's length. The centre lands at 200 + 4 = 204, and the cursor at
        // 204 + 4 + 20 = 228, so 28 comes off the length.
        probe.Step(-1.5, turn: false);
        var f = Track.Live<Figure>(pool)[0];
        Assert.Equal(new System.Numerics.Vector3(-1.5f, 0, 204), f.transform.position);
        Assert.Equal(228, probe.position);
        Assert.Equal(1000 - 28, probe.distance);
    }

    [Theory]
    [InlineData(-0.01, 0)]
    [InlineData(0, 180)]
    [InlineData(3, 180)]
    public void The_turn_faces_left_below_zero_and_right_from_zero_on(double x, float yaw)
    {
        var track = new Track();
        var pool = track.Figures();
        var probe = track.Recipe(new Probe { elements = [pool] }, 1000, 1000);
        probe.Step(x, turn: true);
        Assert.Equal(yaw, Node_Rotation.GetRotationY(Track.Live<Figure>(pool)[0]), 3);
    }

    [Fact]
    public void A_step_without_a_figure_for_its_x_places_nothing_and_stays_where_it_is()
    {
        var track = new Track();
        var pool = track.Figures(2, 0, (-4, -2));
        var probe = track.Recipe(new Probe { elements = [pool] }, 100, 100);
        // 1 lies outside the one range of -4 to -2, so the lookup yields no figure and the step
        // uses up no length.
        probe.Step(1, turn: false);
        Assert.Empty(Track.Live<Figure>(pool));
        Assert.Equal((200.0, 100.0), (probe.position, probe.distance));
    }

    [Theory]
    [InlineData(-4.0, true)]
    [InlineData(-2.0, true)]
    [InlineData(-1.99, false)]
    [InlineData(-4.01, false)]
    public void Range_bounds_are_inside_the_range(double x, bool found)
    {
        var track = new Track();
        var scenario = track.Recipe(new ScenarioBlank());
        var pool = track.Figures(2, 0, (-4, -2));
        Assert.Equal(found, scenario.GetFigureByPosition([pool], x) != null);
    }

    [Fact]
    public void A_figure_without_ranges_is_a_candidate_anywhere_and_missing_pools_are_skipped()
    {
        var track = new Track();
        var scenario = track.Recipe(new ScenarioBlank());
        var anywhere = track.Figures();
        var left = track.Figures(2, 0, (-4, -4));
        // The left pool admits exactly -4, so at the other three values the pool without ranges
        // must supply the figure.
        foreach (double x in new[] { -4.0, 0, 3.3, 4 })
            Assert.NotNull(scenario.GetFigureByPosition([null!, left, anywhere], x));
        Assert.Null(scenario.GetFigureByPosition([], 0));
    }

    [Theory]
    [InlineData(-2.5, 2.0 / 3)]
    [InlineData(-3.5, 1.0 / 2)]
    public void A_pool_counts_once_for_every_range_that_admits_x(double x, double share)
    {
        var track = new Track();
        var scenario = track.Recipe(new ScenarioBlank());
        // -2.5 lies in both ranges of this pool and in the one of the other, giving 2 chances in
        // 3. -3.5 lies in the first range only, giving 1 in 2.
        var twice = track.Figures(2, 0, (-4, -2), (-3, 0));
        var once = track.Figures(2, 0, (-4, 0));
        int hits = 0, draws = 3000;
        for (int i = 0; i < draws; i++)
        {
            var f = scenario.GetFigureByPosition([twice, once], x)!;
            if (f.pool == twice) hits++;
            f.Destroy(true);
        }
        // Over 3000 draws the share strays by about 0.009 as a standard deviation, so 0.05 is a
        // wide margin.
        Assert.InRange(hits / (double)draws, share - 0.05, share + 0.05);
    }

    [Fact]
    public void The_free_lookup_ignores_x_and_takes_a_lone_pool_every_time()
    {
        var track = new Track();
        var left = track.Figures(2, 0, (-4, -4));
        // The pool admits -4 alone, so the base lookup would give null at 3.
        var scenario = track.Recipe(new Scenario1 { elements = [left] });
        Assert.NotNull(scenario.GetFigureByPosition(scenario.elements, 3));
        Assert.Null(scenario.GetFigureByPosition([], 3));
    }
}
