/*
 * Checks that world.Instantiate clones an object by running its prefab's recipe again and then
 * copying settings across. Settings is a probe: its copy method carries over speed and partner but
 * not childLink or awakeCount, so a test can tell copied values from those the recipe or Awake
 * produced. Ball builds a root and a child that both carry the probe.
 */
using System.Numerics;
using Rollway.Engine;

namespace Rollway.Engine.Tests.Core;

public class CloneTests
{
    sealed class Settings : Behaviour
    {
        public int speed;
        public GameObject? partner;
        public int awakeCount;
        public Settings? childLink;
        protected override void Awake() => awakeCount++;
        /// <summary>
        /// Leaves out childLink on purpose of the recipe: the clone's own run has already set it,
        /// and copying would point it at the original's child.
        /// </summary>
        protected internal override void CopySettingsFrom(Behaviour original)
        {
            var o = (Settings)original;
            speed = o.speed;
            partner = o.partner;
        }
    }

    static readonly Prefab Ball = new("ball", world =>
    {
        var root = new GameObject(world, "ball") { tag = "BALL" };
        var settings = root.AddComponent(new Settings { speed = 5 });
        var child = new GameObject(world, "label", root.transform);
        child.transform.localPosition = new Vector3(0, 1, 0);
        settings.childLink = child.AddComponent(new Settings());
        return root;
    });

    [Fact]
    public void A_clone_reruns_the_recipe_wires_its_own_children_and_copies_settings()
    {
        var world = new World();
        var partner = new GameObject(world, "partner");
        var original = Ball.Instantiate(world);
        var s = original.GetComponent<Settings>()!;
        // Differs from the recipe's 5, so finding 12 on the clone proves a copy and not just a
        // second run.
        s.speed = 12;
        s.partner = partner;
        original.transform.position = new Vector3(3, 0, 40);

        var clone = world.Instantiate(original);
        var c = clone.GetComponent<Settings>()!;

        Assert.NotSame(original, clone);
        Assert.Equal(12, c.speed);
        // The partner lies outside the prefab, so both objects refer to the same one, unlike the
        // child link checked below.
        Assert.Same(partner, c.partner);
        Assert.Equal("BALL", clone.tag);
        Assert.Null(clone.transform.parent);
        Assert.Equal(new Vector3(3, 0, 40), clone.transform.position);
        Assert.Same(clone.transform.GetChild(0).gameObject, c.childLink!.gameObject);
        // Exactly one Awake on the clone, counted from zero since the counter is not copied.
        Assert.Equal(1, c.awakeCount);
        Assert.Contains(clone, world.Roots);
    }

    [Fact]
    public void An_inactive_original_gives_an_inactive_clone_that_wakes_when_switched_on()
    {
        var world = new World();
        var original = Ball.Instantiate(world);
        original.SetActive(false);
        var clone = world.Instantiate(original);
        var c = clone.GetComponent<Settings>()!;
        Assert.False(clone.activeSelf);
        // The clone must be inactive before Awake could run; if it were switched off only
        // afterwards, this would already be 1.
        Assert.Equal(0, c.awakeCount);
        clone.SetActive(true);
        Assert.Equal(1, c.awakeCount);
    }

    [Fact]
    public void Only_prefab_built_objects_can_be_cloned()
    {
        var world = new World();
        // Made without a recipe, so there is nothing to run again.
        var handMade = world.Load(new GameObject(world, "x"));
        Assert.Throws<InvalidOperationException>(() => world.Instantiate(handMade));
    }
}
