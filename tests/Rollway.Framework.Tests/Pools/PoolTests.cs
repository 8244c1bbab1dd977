/*
 * Pins how a pool hands out clones of its reference and takes them back. Created nodes fill the
 * front of the element list and parameters.index marks the last of them, so the index is one below
 * Count and is -1 when nothing is handed out. Destroying a node swaps it to the end of the created
 * range, where the next Create finds it before any cloning is needed. The constructor gives each
 * test a new world, log and pool, and clones inherit the log through Probe's settings copy.
 */
using Orvane;
using Rollway.Engine;
using Rollway.Framework.Tests.Nodes;

namespace Rollway.Framework.Tests.Pools;

public class PoolTests
{
    readonly World world = new();
    readonly List<string> log = new();
    readonly Pool pool;

    /// <summary>
    /// The reference is switched off before it is loaded, so it never logs a start of its own and
    /// the log holds entries of clones alone.
    /// </summary>
    public PoolTests()
    {
        var reference = Probe.Prefab(log).Build(world);
        reference.name = "ref";
        // A reference that stays off in the scene, as pool templates do.
        reference.SetActive(false);
        world.Load(reference);
        var host = new GameObject(world, "pool");
        pool = host.AddComponent<Pool>();
        pool.reference = reference;
        world.Load(host);
    }

    void Frame() => world.Step(1f / 60f);

    static void Named(Node node, string name) => node.gameObject.name = name;

    /// <summary>
    /// Joins name and poolIndex in list order, so "C0,B1,A2" checks both where a node sits and the
    /// index it carries.
    /// </summary>
    string Order() => string.Join(",", pool.GetElements().Select(n => $"{n.gameObject.name}{n.poolIndex}"));

    [Fact]
    public void Destroyed_node_trades_places_with_the_last_created_and_comes_back_first()
    {
        var a = pool.Create(); Named(a, "A");
        var b = pool.Create(); Named(b, "B");
        var c = pool.Create(); Named(c, "C");
        Assert.Equal("A0,B1,C2", Order());

        // A leaves slot 0 and trades with C in slot 2, the last created. Slots 0 and 1 stay in
        // use, so the index falls from 2 to 1 and Element() gives B.
        a.Destroy(true);
        Assert.Equal("C0,B1,A2", Order());
        Assert.Equal(2, pool.Count());
        Assert.Equal(1, pool.parameters.index);
        Assert.Same(b, pool.Element());

        // The next free slot is 2, where A waits, so A is reused and the capacity stays at 3.
        Assert.Same(a, pool.Create());
        Assert.Equal(3, pool.parameters.capacity);
        Assert.Equal("C0,B1,A2", Order());
    }

    [Fact]
    public void Destroying_the_last_created_only_lowers_the_counters()
    {
        var a = pool.Create(); Named(a, "A");
        var b = pool.Create(); Named(b, "B");
        b.Destroy(true);
        Assert.Equal("A0,B1", Order());
        Assert.Equal(1, pool.Count());
        Assert.Equal(0, pool.parameters.index);
    }

    [Fact]
    public void Handed_out_nodes_are_created_with_action_and_carry_the_pool()
    {
        var n = pool.Create();
        Assert.Equal(new[] { "ref(Clone):start", "ref(Clone):create" }, log);
        Assert.True(n.states.create && n.states.pool);
        Assert.Same(pool, n.pool);
        Assert.True(n.gameObject.activeSelf);
        Assert.Null(n.transform.parent);
    }

    [Fact]
    public void A_node_created_by_its_pool_before_its_first_frame_is_not_created_again()
    {
        // An active reference: its clones wake at once, inside the cloning.
        pool.reference!.SetActive(true);
        pool.Create();
        Frame();
        Assert.Equal(new[] { "ref:start", "ref(Clone):start", "ref(Clone):create" }, log);
        Assert.Equal(1, pool.Count());
    }

    [Fact]
    public void Clear_switches_every_node_off_without_on_destroy_and_reuses_without_cloning()
    {
        var a = pool.Create(); Named(a, "A");
        var b = pool.Create(); Named(b, "B");
        var c = pool.Create(); Named(c, "C");
        b.Destroy(true);
        // Destroying B gave A0,C1,B2; this create takes B again, so all three are on when Clear
        // runs.
        pool.Create();
        log.Clear();

        pool.Clear();
        Assert.Empty(log);
        Assert.All(pool.GetElements(), n => Assert.False(n.states.create || n.gameObject.activeSelf));
        Assert.All(pool.GetElements(), n => Assert.True(n.states.pool));
        Assert.Equal(0, pool.Count());
        Assert.Equal(-1, pool.parameters.index);
        Assert.Equal(3, pool.GetElements().Count);

        // Clear keeps the order of the list, so handing out starts again at slot 0 with A.
        Assert.Same(a, pool.Create());
        Assert.Equal(3, pool.parameters.capacity);
        Assert.Equal("A0,C1,B2", Order());
    }

    [Fact]
    public void A_double_destroy_hands_the_node_back_once()
    {
        var a = pool.Create();
        var b = pool.Create();
        a.Destroy(true);
        // After the first destroy B holds slot 0 and A slot 1. A second return that went through
        // would lower the count to 0 and lose B.
        a.Destroy(true);
        Assert.Equal(1, pool.Count());
        Assert.Same(b, pool.Element(0));
        Assert.Equal(0, b.poolIndex);
    }

    [Fact]
    public void The_node_is_back_in_its_pool_when_on_destroy_runs()
    {
        var a = (Probe)pool.Create();
        // Starts at -1, a count no pool has, so the test fails if the hook never runs.
        int countInside = -1;
        a.onDestroy = _ => countInside = pool.Count();
        a.Destroy(true);
        Assert.Equal(0, countInside);
    }

    [Fact]
    public void Taking_back_with_nothing_handed_out_or_outside_the_created_range_is_ignored()
    {
        pool.Destroy(0);
        var a = pool.Create();
        pool.Create().Destroy(true);
        // Slot 1 exists but its node is already back, so it lies past the created range and the
        // call changes nothing.
        pool.Destroy(1);
        Assert.Equal(1, pool.Count());
        Assert.Same(a, pool.Element());
    }

    [Fact]
    public void Node_pool_accessors_read_and_write_the_slot()
    {
        var n = pool.Create();
        Assert.Equal(5, Node_Pool.SetPoolIndex(n, 5));
        Assert.Equal(5, Node_Pool.GetPoolIndex(n));
    }
}
