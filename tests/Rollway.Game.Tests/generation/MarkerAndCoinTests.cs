/*
 * Runs single scenarios on a Track and checks the event markers, the coins and the distance they
 * leave behind. Track.Recipe sets a scenario up at z 200 with a given length, and RunOut calls its
 * Create until the chain counts a reset, the sign that it has handed over. The tests then read the
 * live pool elements and chain.position, where the stretch ended.
 */
using Orvane;
using Orvane.Application.Entities;
using Orvane.Application.Generators;
using EventType = Orvane.Application.Entities.Event.Type;

namespace Rollway.Game.Tests.generation;

public class MarkerAndCoinTests
{
    static List<(EventType type, float z)> Markers(Track track)
    {
        var found = new List<(EventType, float)>();
        foreach (var e in Track.Live<Event>(track.controller.elements.events)) found.Add((e.type, e.transform.position.Z));
        return found;
    }

    /// <summary>Runs the recipe until it hands over.</summary>
    static void RunOut(Track track, Scenario scenario)
    {
        while (track.chain.resets == 0) scenario.Create();
    }

    /// <summary>
    /// Holds factories because the figure pool has to come from the Track that each test case
    /// creates.
    /// </summary>
    public static TheoryData<Func<List<Pool>, Scenario>> Framed => new()
    {
        p => new Scenario5A { elements = p },
        p => new ScenarioLuzhanAll { elements = p },
    };

    [Theory]
    [MemberData(nameof(Framed))]
    public void A_framed_stretch_marks_its_start_on_reset_and_its_end_past_its_last_figure(Func<List<Pool>, Scenario> make)
    {
        var track = new Track();
        var scenario = track.Recipe(make([track.Figures(space: 2)]), 60, 60);
        Assert.Equal([(EventType.SCENARIO_5_START, 200f)], Markers(track));
        RunOut(track, scenario);
        // Three figures of 4 plus the gap of 20 each: the length of 60 is used up at 272.
        Assert.Equal([(EventType.SCENARIO_5_START, 200f), (EventType.SCENARIO_5_FINISH, 272f)], Markers(track));
        Assert.Equal(272, track.chain.position);
    }

    [Fact]
    public void An_arch_stretch_only_marks_its_end()
    {
        var track = new Track();
        var scenario = track.Recipe(new ScenarioArch { elements = [track.Figures(space: 2)] }, 30, 30);
        Assert.Empty(Markers(track));
        RunOut(track, scenario);
        // Each figure takes 4 + 20 = 24, so the length of 30 is used up after two, at 200 + 48.
        Assert.Equal([(EventType.SCENARIO_5_FINISH, 248f)], Markers(track));
    }

    [Fact]
    public void A_coin_line_keeps_the_drawn_lateral_position_and_a_scatter_draws_one_per_coin()
    {
        var track = new Track();
        track.controller.levelData.coinPosX = -1.75f;
        var coins = track.controller.elements.coin.elements;
        var line = track.Recipe(new ScenarioCoin(), 100, 100);
        RunOut(track, line);
        var placed = Track.Live<Node>(coins);
        Assert.Equal(10, placed.Count);
        // The expected z is the coin's own, so only x and height are checked.
        foreach (var coin in placed) Assert.Equal(new System.Numerics.Vector3(-1.75f, 0.5f, coin.transform.position.Z), coin.transform.position);

        foreach (var coin in placed) coin.Destroy(true);
        // RunOut stops as soon as resets is not 0, so without this the scatter would never run.
        // The line's coins are removed first because both scenarios use the same pool.
        track.chain.resets = 0;
        var scatter = track.Recipe(new Scenario1A(), 100, 100);
        RunOut(track, scatter);
        var xs = new HashSet<float>();
        foreach (var coin in Track.Live<Node>(coins))
        {
            Assert.InRange(coin.transform.position.X, -4.5f, 4.5f);
            Assert.Equal(0.25f, coin.transform.position.Y);
            xs.Add(coin.transform.position.X);
        }
        Assert.True(xs.Count > 5, "each scattered coin has its own lateral position");
    }

    [Theory]
    [InlineData(50, 60)]
    [InlineData(60, 60)]
    [InlineData(1, 20)]
    public void An_empty_stretch_advances_in_whole_steps_of_20(int length, double advance)
    {
        var track = new Track();
        var blank = track.Recipe(new ScenarioBlank(), length, length);
        RunOut(track, blank);
        // A length that is not a multiple of 20 is overshot: 50 takes three steps to 60, and 1
        // takes one step to 20.
        Assert.Equal(200 + advance, track.chain.position);
    }
}
