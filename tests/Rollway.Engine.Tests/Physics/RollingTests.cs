/*
 * Steps whole physics worlds at a fixed 1/60 s and checks how balls behave on box roads: level
 * over seams, halted by a ledge, and without managed allocations once warmed up. Scene builds the
 * boxes and balls, and Driver holds forward speed where steady rolling is needed. The allocation
 * tests step their world first, then hand a round of work to Allocations.InSteadyRound and expect
 * zero bytes.
 */
using System.Numerics;
using Rollway.Engine.Physics;

namespace Rollway.Engine.Tests.Physics;

public class RollingTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_fast_ball_crosses_a_hundred_seams_without_hopping(bool ballBeforeRoad)
    {
        // The pair order inside the simulation follows creation order; both orders must be smooth.
        using var world = new World();
        Rigidbody ball;
        if (ballBeforeRoad) { ball = Scene.Ball(world, "ball", new Vector3(0, 0.5f, 1)); Scene.Road(world, 120); }
        else { Scene.Road(world, 120); ball = Scene.Ball(world, "ball", new Vector3(0, 0.5f, 1)); }
        var driver = Scene.Add<Driver>(ball);
        // FixedUpdate reads body, so it must be set before the first step. From then on the driver
        // puts Z speed back to 20 in each physics step.
        driver.body = ball;
        ball.velocity = new Vector3(0, 0, 20);

        // Lets the ball settle onto the road before the extremes are recorded, so the landing does
        // not count as a hop.
        Scene.Run(world, 30);
        float highest = float.MinValue, lowest = float.MaxValue, fastestVertical = 0f;
        // Stops at z 550, short of the road's end at 600. At 20 units/s a step covers a third of a
        // unit, so about 1650 steps suffice; the 3000 limit below ends the loop if the ball gets
        // stuck.
        while (ball.transform.position.Z < 5f * 110)
        {
            world.Step(Scene.Step);
            var y = ball.transform.position.Y;
            highest = MathF.Max(highest, y);
            lowest = MathF.Min(lowest, y);
            fastestVertical = MathF.Max(fastestVertical, MathF.Abs(ball.velocity.Y));
            Assert.True(world.Time.fixedStepCount < 3000, "the ball stopped rolling");
        }

        Assert.True(fastestVertical < 0.05f, $"vertical speed reached {fastestVertical}");
        Assert.InRange(highest, 0.47f, 0.51f);
        Assert.InRange(lowest, 0.47f, 0.51f);
        Assert.InRange(ball.transform.position.X, -0.01f, 0.01f);
    }

    [Fact]
    public void A_real_ledge_still_stops_the_ball()
    {
        // Smoothing must not lift a ball onto a step much taller than the resting penetration.
        using var world = new World();
        Scene.Box(world, "low", new Vector3(0, -0.5f, 2.5f), new Vector3(10, 1, 5));
        // This top lies at -0.3 + 0.5 = 0.2 and the low one at 0, which makes a 0.2 ledge at z 5.
        // In 300 steps at speed 2 an unhindered ball would get well past it.
        Scene.Box(world, "high", new Vector3(0, -0.3f, 7.5f), new Vector3(10, 1, 5));
        var ball = Scene.Ball(world, "ball", new Vector3(0, 0.5f, 2));
        ball.velocity = new Vector3(0, 0, 2);

        Scene.Run(world, 300);

        Assert.True(ball.transform.position.Z < 5f, $"ball climbed the ledge to z {ball.transform.position.Z}");
    }

    [Fact]
    public void An_obstacle_woken_at_load_costs_nothing_when_it_first_comes_into_play()
    {
        // Pooled obstacles are woken at load and switched on much later, in the middle of a run.
        using var world = new World();
        Scene.Road(world, 4);
        var ball = Scene.Ball(world, "ball", new Vector3(0, 0.5f, 1));
        Scene.Run(world, 30);
        var (allocated, _) = Allocations.InSteadyRound(() =>
        {
            var go = new GameObject(world, "obstacle");
            go.transform.localPosition = new Vector3(3, 0.5f, 8);
            go.AddComponent<BoxCollider>();
            go.SetActive(false);
            world.Load(go);
            go.WakeAll();
            // Read only after building, loading and waking, so the count covers just the switch-on
            // and the five steps after it.
            long before = GC.GetAllocatedBytesForCurrentThread();
            go.SetActive(true);
            Scene.Run(world, 5);
            return GC.GetAllocatedBytesForCurrentThread() - before;
        });
        Assert.Equal(0, allocated);
        Assert.True(ball.transform.position.Y > 0.3f);
    }

    [Fact]
    public void Steady_rolling_through_coins_allocates_nothing()
    {
        using var world = new World();
        Scene.Road(world, 30);
        // Coins and balls share the lanes x -4, -2, 0, 2 and 4, so the balls roll through the
        // triggers.
        for (int i = 0; i < 20; i++)
            Scene.Box(world, "coin", new Vector3(i % 5 * 2 - 4, 0.5f, 10 + 7 * i), Vector3.One, trigger: true);
        var balls = new List<Rigidbody>();
        var tallies = new List<Tally>();
        for (int i = 0; i < 10; i++)
        {
            var ball = Scene.Ball(world, "ball", new Vector3(i % 5 * 2 - 4, 0.5f, 1 + i));
            var driver = Scene.Add<Driver>(ball);
            driver.body = ball;
            tallies.Add(Scene.Add<Tally>(ball));
            balls.Add(ball);
        }
        void Lap(int steps)
        {
            for (int s = 0; s < steps; s++)
            {
                // Sends a ball back to the start before it can leave the 150-long road; its lane
                // and velocity are kept.
                foreach (var ball in balls)
                    if (ball.transform.position.Z > 140) ball.transform.position = new Vector3(ball.transform.position.X, 0.5f, 1);
                world.Step(Scene.Step);
            }
        }

        Lap(2000);
        // Taken after the warm-up lap, so the check below counts only notifications heard during
        // the measured rounds.
        int heard = tallies.Sum(t => t.count);
        var (allocated, _) = Allocations.InSteadyRound(() => Lap(1000));

        Assert.True(tallies.Sum(t => t.count) - heard > 1000, "the balls should keep meeting road and coins");
        Assert.Equal(0, allocated);
    }
}
