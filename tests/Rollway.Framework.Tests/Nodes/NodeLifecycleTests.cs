using Orvane;
using Rollway.Engine;

namespace Rollway.Framework.Tests.Nodes;

public class NodeLifecycleTests
{
    readonly World world = new();
    readonly List<string> log = new();

    void Frame() => world.Step(1f / 60f);

    [Theory]
    [InlineData(false, new[] { "p:start" }, false)]
    [InlineData(true, new[] { "p:start", "p:create" }, true)]
    public void Active_scene_object_stays_on_at_its_first_frame_only_with_autocreate(bool autocreate, string[] expected, bool on)
    {
        var p = Probe.Make(world, log, autocreate: autocreate);
        Assert.True(p.gameObject.activeSelf);
        Frame();
        Assert.Equal(expected, log);
        Assert.Equal(on, p.gameObject.activeSelf);
        Assert.Equal(on, p.states.create);
    }

    [Fact]
    public void Inactive_object_wakes_inside_create_before_on_create()
    {
        var p = Probe.Make(world, log, active: false);
        Frame();
        Assert.Empty(log);
        Assert.Same(p, p.Create(true));
        Assert.Equal(new[] { "p:start", "p:create" }, log);
        Frame();
        // The first-frame step after the create finds it created and does nothing more.
        Assert.Equal(new[] { "p:start", "p:create" }, log);
        Assert.True(p.gameObject.activeSelf);
    }

    [Fact]
    public void Create_and_destroy_are_idempotent_with_action()
    {
        var p = Probe.Make(world, log, active: false);
        p.Create(true);
        p.Create(true);
        p.Destroy(true);
        p.Destroy(true);
        p.Create(true);
        Assert.Equal(new[] { "p:start", "p:create", "p:destroy", "p:create" }, log);
    }

    [Fact]
    public void Create_without_action_switches_on_without_the_hook()
    {
        var p = Probe.Make(world, log, active: false);
        p.Create(false);
        Assert.True(p.states.create);
        Assert.True(p.gameObject.activeSelf);
        Assert.Equal(new[] { "p:start" }, log);
    }

    [Fact]
    public void Destroy_without_action_runs_on_a_destroyed_node_but_never_calls_on_destroy()
    {
        var p = Probe.Make(world, log, active: false);
        p.gameObject.SetActive(true);
        p.Destroy(false);
        Assert.False(p.gameObject.activeSelf);
        p.Create(true);
        p.Destroy(false);
        Assert.False(p.states.create);
        Assert.False(p.gameObject.activeSelf);
        Assert.Equal(new[] { "p:start", "p:create" }, log);
    }

    [Fact]
    public void States_are_not_copied_to_a_clone_but_editor_fields_are()
    {
        var reference = Probe.Prefab(log).Instantiate(world).GetComponent<Probe>()!;
        reference.autocreate = true;
        reference.poolIndex = 7;
        reference.Create(true);
        var clone = world.Instantiate(reference.gameObject).GetComponent<Probe>()!;
        Assert.True(clone.autocreate);
        Assert.Equal(7, clone.poolIndex);
        Assert.False(clone.states.create);
        Assert.False(clone.states.pool);
    }
}
