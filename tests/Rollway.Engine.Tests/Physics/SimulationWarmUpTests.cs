using System.Numerics;
using Rollway.Engine.Physics;

namespace Rollway.Engine.Tests.Physics;

public class SimulationWarmUpTests
{
    [Fact]
    public void The_library_still_lets_a_body_be_given_room_for_its_contacts_shapes_and_island()
    {
        using var world = new World();
        var ball = Scene.Ball(world, "ball", new Vector3(0, 0.5f, 1));
        Assert.True(SimulationWarmUp.Presize(ball.body!));
        Assert.True(SimulationWarmUp.PresizeMoving(ball.body!));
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

    [Fact]
    public void A_starting_grid_bunching_up_and_a_vision_box_joining_its_ball_make_no_garbage()
    {
        // Balls that touch share one island in the library, merged and split as they knock together.
        int touches = 0;
        var (garbage, _) = Allocations.InSteadyRound(() =>
        {
            (long bytes, touches) = BunchUp();
            return bytes;
        });

        Assert.True(touches > 20, $"the balls knocked together {touches} times");
        Assert.Equal(0, garbage);
    }

    /// <summary>Two tight columns of balls, the rear ones faster, so the grid runs into itself;
    /// the last ball switches on a second collider, as a bot's vision box, once the run is under way.</summary>
    static (long garbage, int touches) BunchUp()
    {
        using var world = new World();
        Scene.Road(world, 60);
        var tally = new List<Tally>();
        Rigidbody last = null!;
        for (int i = 0; i < 24; i++)
        {
            last = Scene.Ball(world, "ball" + i, new Vector3(i % 2 == 0 ? -0.45f : 0.45f, 0.5f, 1 + 1.05f * (i / 2)));
            var driver = Scene.Add<Driver>(last);
            driver.body = last;
            driver.speed = 14 + (23 - i) * 0.5f;
            tally.Add(Scene.Add<Tally>(last));
        }
        var eye = new GameObject(world, "vision", last.transform).AddComponent<BoxCollider>();
        eye.isTrigger = true;
        eye.enabled = false;
        Scene.Run(world, 5);

        long before = GC.GetAllocatedBytesForCurrentThread();
        Scene.Run(world, 60);
        eye.enabled = true;
        Scene.Run(world, 120);
        long garbage = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Same(last, eye.attachedRigidbody);
        int touches = 0;
        foreach (var t in tally) touches += t.count;
        return (garbage, touches);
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
