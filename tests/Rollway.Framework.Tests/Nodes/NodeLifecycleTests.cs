/*
 * Pins how a node goes through load, first frame, create, destroy and cloning, including its
 * effect on physics, audio and cached components. Most tests build a Probe, whose hooks write into
 * the shared log, then call Create or Destroy and compare the log with the node's states and its
 * object's active flag. The boolean passed to Create and Destroy decides whether the OnCreate or
 * OnDestroy hook runs. A frame passes only when a test calls Frame, so a check before that call
 * sees the node ahead of its first-frame step.
 */
using System.Numerics;
using Orvane;
using Rollway.Engine;
using Rollway.Engine.Physics;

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
        // Loading leaves the object on; without autocreate it is the frame below that switches it
        // off.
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
        // An inactive object does not wake by itself, so a frame leaves the log empty.
        Frame();
        Assert.Empty(log);
        // Create returns the node it was called on, and both hooks have run by the time it
        // returns.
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
        // Six calls leave four entries: the repeated create and destroy add nothing, and the last
        // create logs no second start because a node starts once.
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
        // Switching the object on directly leaves the node uncreated, yet Destroy(false) still has
        // to switch it off.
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
        // No frame has run since the cloning, so the copied autocreate has not had its turn and
        // the clone is still uncreated.
        Assert.False(clone.states.create);
        Assert.False(clone.states.pool);
    }

    /// <summary>
    /// The factor kept scales the expected motion: with action it is 0 and both velocities must be
    /// zero, without it (1, 2, 3) and (0, 0, 4) must survive.
    /// </summary>
    [Theory]
    [InlineData(false, 1f)]
    [InlineData(true, 0f)]
    public void Create_with_action_stops_the_body_and_without_keeps_its_motion(bool action, float kept)
    {
        var go = new GameObject(world, "ball");
        go.SetActive(false);
        var body = go.AddComponent<Rigidbody>();
        body.useGravity = false;
        go.AddComponent<SphereCollider>();
        var p = go.AddComponent<Probe>();
        world.Load(go);
        body.velocity = new Vector3(1, 2, 3);
        body.angularVelocity = new Vector3(0, 0, 4);

        p.Create(action);
        Assert.Equal(new Vector3(1, 2, 3) * kept, Node_Physics.GetVelocity(p));
        Assert.Equal(new Vector3(0, 0, 4) * kept, Node_Physics.GetAngularVelocity(p));
    }

    [Fact]
    public void Audio_node_stands_at_the_top_level_with_its_local_values()
    {
        var parent = new GameObject(world, "holder");
        parent.transform.localPosition = new Vector3(5, 0, 0);
        var child = new GameObject(world, "sound", parent.transform);
        child.transform.localPosition = new Vector3(1, 0, 0);
        child.AddComponent<AudioNode>();
        var sibling = new GameObject(world, "sibling", parent.transform);
        world.Load(parent);
        Assert.Null(child.transform.parent);
        // Still under the holder, the child would stand at x 5 + 1 = 6; at the top level its local
        // x of 1 becomes its world x.
        Assert.Equal(new Vector3(1, 0, 0), child.transform.position);
        // Leaving the parent during its activation must not cost the next child its own.
        Assert.True(sibling.activeInHierarchy);
    }

    [Fact]
    public void Components_are_cached_at_wake_up_and_copied_out()
    {
        var go = new GameObject(world, "ui", ui: true);
        go.AddComponent<Rollway.Engine.UI.Image>();
        var p = go.AddComponent<Probe>();
        // The cache is filled when loading wakes the node, so before Load it is empty even though
        // the image is already attached.
        Assert.Null(p.components.imageRenderer);
        world.Load(go);
        var copy = p.GetComponents();
        Assert.NotNull(copy.imageRenderer);
        Assert.Same(go.transform, copy.rectTransform);
        Assert.Null(copy.material);
        Assert.Null(copy.rigidBody);
    }
}
