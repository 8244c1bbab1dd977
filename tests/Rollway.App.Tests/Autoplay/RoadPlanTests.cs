/*
 * Checks the lane choice of RoadPlan on small hand-built roads. Plan lays out a road and solves
 * it, then a test asks Next for the lane to take from a starting lane and for how far the way
 * stays open. An open way reports all the slices, a shut one fewer.
 */
using Rollway.App.Autoplay;

namespace Rollway.App.Tests.Autoplay;

public class RoadPlanTests
{
    const int Glide = 4;
    static readonly float[] Lanes = Grid();

    /// <summary>
    /// Gives 43 lanes, 0.2 apart, from -4.2 to 4.2, so index 21 is the middle of the road.
    /// </summary>
    static float[] Grid()
    {
        var lanes = new float[43];
        for (int i = 0; i < lanes.Length; i++) lanes[i] = -4.2f + 0.2f * i;
        return lanes;
    }

    /// <summary>
    /// Inverse of the grid: 2.6 gives 6.8 / 0.2 = 34. Rounding absorbs float error that a plain
    /// cast would turn into the lane below. An x beyond 4.2 either way gives an index outside
    /// Lanes.
    /// </summary>
    static int Lane(float x) => (int)MathF.Round((x + 4.2f) / 0.2f);

    /// <summary>
    /// The road must be filled in between Clear and Solve, as Next is asked only about a solved
    /// plan.
    /// </summary>
    static RoadPlan Plan(Action<RoadPlan> road)
    {
        var plan = new RoadPlan(Lanes, 60);
        plan.Clear(60);
        road(plan);
        plan.Solve(Glide);
        return plan;
    }

    [Fact]
    public void A_block_in_the_lane_is_left_at_first_sight_for_the_open_road()
    {
        var plan = Plan(p => p.Block(1.6f, 5f, 13, 14.5f));
        int next = plan.Next(Lane(2.6f), Glide, out int through);
        Assert.True(Lanes[next] < 1.6f, $"heads for {Lanes[next]}");
        Assert.Equal(plan.Slices, through);
    }

    [Fact]
    public void A_chicane_is_threaded_although_no_lane_is_clear_all_the_way()
    {
        // Left half shut first, then the right half ten units on.
        var plan = Plan(p =>
        {
            p.Block(-5f, 0.4f, 10, 11.5f);
            p.Block(-0.4f, 5f, 20, 21.5f);
        });
        int from = Lane(2f);
        int next = plan.Next(from, Glide, out int through);
        Assert.Equal(plan.Slices, through);
        // It keeps right of the first wall for now.
        Assert.True(Lanes[next] > 0.4f, $"heads for {Lanes[next]}");
    }

    [Theory]
    // A wall across the whole road, near or far: no way through what is in view.
    [InlineData(3f)]
    [InlineData(30f)]
    public void A_wall_across_the_road_leaves_no_way_through(float ahead)
    {
        var plan = Plan(p => p.Block(-5f, 5f, ahead, ahead + 1.5f));
        plan.Next(Lane(0), Glide, out int through);
        Assert.InRange(through, (int)ahead - 1, (int)ahead + 1);
        Assert.True(through < plan.Slices);
    }

    [Theory]
    [InlineData(2.4f)]
    [InlineData(-2.4f)]
    public void Of_two_equally_safe_ways_round_the_one_with_a_coin_wins(float coinX)
    {
        var plan = Plan(p =>
        {
            // The block is symmetric about the starting lane, so only the coin can tip the choice.
            p.Block(-1.4f, 1.4f, 12, 13.5f);
            p.Coin(coinX - 0.5f, coinX + 0.5f, 6);
        });
        int next = plan.Next(Lane(0), Glide, out _);
        Assert.Equal(MathF.Sign(coinX), MathF.Sign(Lanes[next]));
    }

    [Fact]
    public void An_open_road_keeps_the_ball_in_its_lane()
    {
        var plan = Plan(_ => { });
        Assert.Equal(Lane(-1f), plan.Next(Lane(-1f), Glide, out int through));
        Assert.Equal(plan.Slices, through);
    }
}
