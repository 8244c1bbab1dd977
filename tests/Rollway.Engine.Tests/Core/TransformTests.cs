/*
 * Checks how transforms turn local values into world placement and back, and what reparenting does
 * to placement, liveness and memory. Most tests build a small parent and child pair, change one
 * side and read the other, comparing vectors through Near. Placement can be read and set without
 * loading the objects; only the last test loads one, to show that liveness spreads to a new child.
 */
using System.Numerics;
using Rollway.Engine;

namespace Rollway.Engine.Tests.Core;

public class TransformTests
{
    /// <summary>
    /// Compares by distance with a tolerance of 0.0001, because composed rotations leave rounding
    /// errors that exact equality would reject.
    /// </summary>
    static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void World_placement_composes_parent_scale_rotation_and_position()
    {
        var world = new World();
        var parent = new GameObject(world, "p");
        parent.transform.localPosition = new Vector3(10, 0, 0);
        parent.transform.localEulerAngles = new Vector3(0, 90, 0);
        parent.transform.localScale = new Vector3(2, 2, 2);
        var child = new GameObject(world, "c", parent.transform);
        // Worked through: (0, 0, 1) scaled by 2 is (0, 0, 2), turned it is (2, 0, 0), and the
        // parent's position adds 10 on x.
        child.transform.localPosition = new Vector3(0, 0, 1);

        // Parent turned right 90°: its forward is +x; scaled by 2.
        Near(new Vector3(12, 0, 0), child.transform.position);
        // The child's position has already been read once, so a remembered result must be renewed
        // when the parent moves. The turned and scaled offset (2, 0, 0) stays, now added to (0, 5,
        // 0).
        parent.transform.localPosition = new Vector3(0, 5, 0);
        Near(new Vector3(2, 5, 0), child.transform.position);
    }

    [Fact]
    public void Reparenting_keeps_world_placement_or_local_values_as_asked()
    {
        var world = new World();
        var a = new GameObject(world, "a");
        a.transform.localPosition = new Vector3(5, 0, 0);
        var b = new GameObject(world, "b");
        b.transform.localPosition = new Vector3(1, 2, 3);

        // The world position is kept, so the local one is recomputed: x becomes 1 - 5 = -4.
        b.transform.SetParent(a.transform, worldPositionStays: true);
        Near(new Vector3(1, 2, 3), b.transform.position);
        Near(new Vector3(-4, 2, 3), b.transform.localPosition);

        // Here the local values are kept, so the object jumps in the world from (1, 2, 3) to (-4,
        // 2, 3).
        b.transform.SetParent(null, worldPositionStays: false);
        Near(new Vector3(-4, 2, 3), b.transform.position);
    }

    [Fact]
    public void A_parent_with_room_reserved_takes_that_many_children_without_garbage()
    {
        var world = new World();
        var pool = new GameObject(world, "pool");
        var clones = new Transform[100];
        for (int i = 0; i < clones.Length; i++) clones[i] = new GameObject(world, "clone", pool.transform).transform;

        // The lambda leaves everything as it found it apart from one new list object, so it can be
        // run repeatedly. It returns only the bytes counted around the first loop.
        var (bytes, _) = Allocations.InSteadyRound(() =>
        {
            var list = new GameObject(world, "list").transform;
            // Reserving comes before the first reading, so the room it allocates is not counted
            // against the moves.
            list.ReserveChildren(clones.Length);
            // Counts this thread's allocations only, so tests running on other threads cannot
            // disturb the figure.
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < clones.Length; i++) clones[i].SetParent(list, worldPositionStays: false);
            long made = GC.GetAllocatedBytesForCurrentThread() - before;
            // Hands the clones back to the pool for another round. This runs after the
            // measurement, so its own cost does not show.
            for (int i = 0; i < clones.Length; i++) clones[i].SetParent(pool.transform, worldPositionStays: false);
            return made;
        });

        Assert.Equal(0, bytes);
        Assert.Equal(clones.Length, pool.transform.childCount);
    }

    [Fact]
    public void Setting_world_position_and_rotation_under_a_rotated_parent()
    {
        var world = new World();
        var parent = new GameObject(world, "p");
        parent.transform.localEulerAngles = new Vector3(0, 0, 90);
        var child = new GameObject(world, "c", parent.transform);
        // The parent is rolled by 90° about z, so the setters must convert world values into local
        // ones. Stored unconverted, (0, 3, 0) would show up along the x axis.
        child.transform.position = new Vector3(0, 3, 0);
        child.transform.rotation = Euler.ToQuaternion(0, 45, 0);
        Near(new Vector3(0, 3, 0), child.transform.position);
        Near(new Vector3(0, 45, 0), child.transform.eulerAngles);
    }

    [Fact]
    public void Moving_a_parent_moves_the_world_version_of_its_children()
    {
        var world = new World();
        var parent = new GameObject(world, "p");
        var child = new GameObject(world, "c", parent.transform);
        // Only inequality is checked below. The number says that the placement changed, not by how
        // much, and a child's number has to change even though its own local values did not.
        int before = child.transform.worldVersion;
        parent.transform.localPosition = Vector3.One;
        Assert.NotEqual(before, child.transform.worldVersion);
    }

    [Fact]
    public void A_transform_cannot_become_its_own_ancestor()
    {
        var world = new World();
        var a = new GameObject(world, "a");
        var b = new GameObject(world, "b", a.transform);
        // b is already a child of a, so this would close a loop that a walk up the parents could
        // not leave.
        Assert.Throws<InvalidOperationException>(() => a.transform.SetParent(b.transform));
    }

    [Fact]
    public void Parenting_under_a_live_object_makes_the_child_live()
    {
        var world = new World();
        var live = world.Load(new GameObject(world, "live"));
        var detached = new GameObject(world, "detached");
        // Being created with the same world is not enough to be live; the object must be loaded
        // or, as below, attached to something that is.
        Assert.False(detached.isLoaded);
        detached.transform.SetParent(live.transform, false);
        Assert.True(detached.isLoaded);
        Assert.True(detached.activeInHierarchy);
    }
}
