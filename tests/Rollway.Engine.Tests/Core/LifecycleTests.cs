/*
 * Checks when a behaviour's hooks run as its object is loaded, switched on and off, stepped and
 * torn down. Probe and Named write a word into a list for each hook they override, and each
 * lifecycle test compares that list, or counts in it, with the expected sequence. Objects are
 * built first, then handed to World.Load, which makes them live; World.Step then drives the start,
 * fixed, update and late phases. The last test looks at activation itself while a child leaves the
 * tree during the walk.
 */
using Rollway.Engine;

namespace Rollway.Engine.Tests.Core;

public class LifecycleTests
{
    /// <summary>
    /// Writes one word per hook into a list that the test owns. Several probes can share a list, so
    /// it also shows how the calls of different objects interleave.
    /// </summary>
    sealed class Probe : Behaviour
    {
        public readonly List<string> log;
        public Probe(List<string> log) => this.log = log;
        protected override void Awake() => log.Add("awake");
        protected override void OnEnable() => log.Add("enable");
        protected override void OnDisable() => log.Add("disable");
        protected override void Start() => log.Add("start");
        protected internal override void Update() => log.Add("update");
        protected internal override void FixedUpdate() => log.Add("fixed");
        protected internal override void LateUpdate() => log.Add("late");
    }

    /// <summary>
    /// Sets the active flag before Load, so with active false the object goes live already switched
    /// off and no hook has run when the tuple is returned. With active true, the log already holds
    /// "awake" and "enable".
    /// </summary>
    static (World world, GameObject go, List<string> log) Make(bool active = true)
    {
        var world = new World();
        var log = new List<string>();
        var go = new GameObject(world, "probe");
        go.AddComponent(new Probe(log));
        go.SetActive(active);
        world.Load(go);
        return (world, go, log);
    }

    [Fact]
    public void Awake_enable_then_start_once_before_the_first_update()
    {
        var (world, _, log) = Make();
        // Both hooks run inside Load, while "start" waits for the first Step.
        Assert.Equal(new[] { "awake", "enable" }, log);
        world.Step(1f / 60);
        world.Step(1f / 60);
        // Each step of 1/60 s yields exactly one fixed call here, and "start" comes ahead of even
        // the first "fixed", not just ahead of "update".
        Assert.Equal(new[] { "awake", "enable", "start", "fixed", "update", "late", "fixed", "update", "late" }, log);
    }

    [Fact]
    public void An_inactive_object_wakes_at_its_first_activation_and_enables_each_time()
    {
        var (world, go, log) = Make(active: false);
        world.Step(1f / 60);
        Assert.Empty(log);
        go.SetActive(true);
        go.SetActive(false);
        go.SetActive(true);
        // SetActive runs the hooks at once, with no Step in between. The second activation adds
        // only "enable", because waking happens once per behaviour.
        Assert.Equal(new[] { "awake", "enable", "disable", "enable" }, log);
        world.Step(1f / 60);
        Assert.Equal(1, log.Count(s => s == "start"));
        Assert.Equal(1, log.Count(s => s == "awake"));
    }

    [Fact]
    public void Waking_a_switched_off_tree_early_runs_only_its_wake_up_and_never_again()
    {
        var world = new World();
        var log = new List<string>();
        var parent = new GameObject(world, "pooled");
        var child = new GameObject(world, "part", parent.transform);
        parent.AddComponent(new Probe(log));
        child.AddComponent(new Probe(log));
        parent.SetActive(false);
        // Waking needs a loaded tree: before Load the call throws, and the log stays empty.
        Assert.Throws<InvalidOperationException>(parent.WakeAll);
        world.Load(parent);

        parent.WakeAll();
        // The repeat must add nothing: two probes give two "awake" entries, not four. The step
        // that follows adds nothing either, since the tree is still switched off.
        parent.WakeAll();
        world.Step(1f / 60);
        Assert.Equal(new[] { "awake", "awake" }, log);

        log.Clear();
        parent.SetActive(true);
        world.Step(1f / 60);
        // Each phase finishes for both objects before the next begins, so the words come in pairs
        // rather than as one full cycle per object. No "awake" appears, because the early wake-up
        // counts.
        Assert.Equal(new[] { "enable", "enable", "start", "start", "fixed", "fixed", "update", "update", "late", "late" }, log);
    }

    [Fact]
    public void Switching_a_parent_off_disables_children_and_skips_their_updates()
    {
        var world = new World();
        var log = new List<string>();
        var parent = new GameObject(world, "parent");
        var child = new GameObject(world, "child", parent.transform);
        child.AddComponent(new Probe(log));
        world.Load(parent);
        world.Step(1f / 60);
        log.Clear();

        parent.SetActive(false);
        Assert.False(child.activeInHierarchy);
        // The child's own flag is untouched; only the combined state through its parent turns
        // false. That is why switching the parent on again is enough to enable the child.
        Assert.True(child.activeSelf);
        world.Step(1f / 60);
        Assert.Equal(new[] { "disable" }, log);

        parent.SetActive(true);
        Assert.Equal(new[] { "disable", "enable" }, log);
    }

    [Fact]
    public void Behaviours_are_called_in_registration_order()
    {
        var world = new World();
        var log = new List<string>();
        var root = new GameObject(world, "root");
        var a = new GameObject(world, "a", root.transform);
        var b = new GameObject(world, "b", root.transform);
        // Components are added to b first on purpose. The expected order is still a, b, so it
        // follows the order of the children in the loaded tree, not the order of the AddComponent
        // calls.
        b.AddComponent(new Named("b", log));
        a.AddComponent(new Named("a", log));
        world.Load(root);
        world.Step(1f / 60);
        Assert.Equal(new[] { "a", "b" }, log);
    }

    sealed class Named(string id, List<string> log) : Behaviour
    {
        protected internal override void Update() => log.Add(id);
    }

    [Fact]
    public void A_disabled_behaviour_wakes_but_neither_enables_nor_updates()
    {
        var world = new World();
        var log = new List<string>();
        var go = new GameObject(world, "x");
        var probe = go.AddComponent(new Probe(log));
        // Switched off before Load, so the log shows that waking depends on the object being
        // active, while enabling also needs the behaviour's own flag.
        probe.enabled = false;
        world.Load(go);
        world.Step(1f / 60);
        Assert.Equal(new[] { "awake" }, log);
        probe.enabled = true;
        world.Step(1f / 60);
        Assert.Equal(new[] { "awake", "enable", "start", "fixed", "update", "late" }, log);
    }

    [Fact]
    public void Fixed_steps_follow_the_scaled_clock()
    {
        var (world, _, log) = Make();
        world.Time.timeScale = 0.5f;
        // At half speed each step adds 1/120 s of scaled time, so four steps add 2/60 s: enough
        // for two fixed steps of 1/60 s, while Update still runs on all four.
        for (int i = 0; i < 4; i++) world.Step(1f / 60);
        Assert.Equal(2, log.Count(s => s == "fixed"));
        Assert.Equal(4, log.Count(s => s == "update"));
        Assert.Equal(2.0 / 60, world.Time.fixedTime, 6);
    }

    [Fact]
    public void Teardown_runs_the_disable_hook_of_live_behaviours()
    {
        var (world, _, log) = Make();
        world.Dispose();
        // Only the last entry matters: loading already logged "awake" and "enable", so a final
        // "disable" must come from Dispose.
        Assert.Equal("disable", log[^1]);
    }
}

public class HierarchyWalkTests
{
    /// <summary>
    /// Takes itself out of the parent's child list while activation is still walking down that
    /// tree, which could make the walk skip the next sibling.
    /// </summary>
    sealed class LeavesParentOnAwake : Behaviour
    {
        protected override void Awake() => transform.SetParent(null, false);
    }

    [Fact]
    public void A_child_that_leaves_its_parent_while_waking_does_not_leave_its_sibling_asleep()
    {
        var world = new World();
        var parent = new GameObject(world, "parent");
        var leaver = new GameObject(world, "leaver", parent.transform);
        leaver.AddComponent<LeavesParentOnAwake>();
        // Created after the leaver, so it is the child that moves into the leaver's place when the
        // list shrinks.
        var sibling = new GameObject(world, "sibling", parent.transform);
        parent.SetActive(false);
        world.Load(parent);

        parent.SetActive(true);

        Assert.Null(leaver.transform.parent);
        Assert.True(leaver.activeInHierarchy);
        Assert.True(sibling.activeInHierarchy);
        // With no parent left, a live object has to be listed among the world's roots.
        Assert.Contains(leaver, world.Roots);
    }
}
