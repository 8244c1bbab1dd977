using System.Numerics;
using Rollway.Engine.Physics;

namespace Rollway.Engine.Tests.Physics;

public class SimulationWarmUpTests
{
    [Fact]
    public void The_library_still_lets_a_body_be_given_room_for_its_contacts()
    {
        using var world = new World();
        var ball = Scene.Ball(world, "ball", new Vector3(0, 0.5f, 1));
        Assert.True(SimulationWarmUp.Presize(ball.body!));
    }

    [Fact]
    public void Balls_rolling_onto_road_never_touched_before_make_no_garbage()
    {
        // Each round is a new world on new road; the runtime's one-off work (compiling, starting
        // types) shows in one round at most, garbage the simulation makes shows in every round.
        float travelled = 0;
        var (garbage, _) = Allocations.InSteadyRound(() =>
        {
            (long bytes, travelled) = RollAcrossFreshRoad();
            return bytes;
        });

        Assert.InRange(travelled, 60f, 200f);
        Assert.Equal(0, garbage);
    }

    static (long garbage, float travelled) RollAcrossFreshRoad()
    {
        using var world = new World();
        Scene.Road(world, 40);
        var balls = new Rigidbody[4];
        for (int i = 0; i < balls.Length; i++)
        {
            balls[i] = Scene.Ball(world, "ball" + i, new Vector3(-3 + 2 * i, 0.5f, 1));
            balls[i].velocity = new Vector3(0, 0, 20);
        }
        // Two segments' worth of steps; every later segment is touched for the first time.
        Scene.Run(world, 40);

        long before = GC.GetAllocatedBytesForCurrentThread();
        Scene.Run(world, 240);
        long garbage = GC.GetAllocatedBytesForCurrentThread() - before;
        return (garbage, balls[0].transform.position.Z);
    }
}
