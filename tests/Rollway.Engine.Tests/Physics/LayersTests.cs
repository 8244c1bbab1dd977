/*
 * Checks the layer table, meaning names, indices and masks, and the switch that lets two layers
 * ignore each other. Layers is static and so shared by every world, unlike the objects, which is
 * why the collision test undoes its change when it is done.
 */
using System.Numerics;
using Rollway.Engine.Physics;

namespace Rollway.Engine.Tests.Physics;

public class LayersTests
{
    [Fact]
    public void Layers_are_named_and_masked()
    {
        Layers.Define(9, "TEST_NINE");

        Assert.Equal(0, Layers.NameToLayer("Default"));
        Assert.Equal(5, Layers.NameToLayer("UI"));
        Assert.Equal(9, Layers.NameToLayer("TEST_NINE"));
        Assert.Equal(-1, Layers.NameToLayer("nowhere"));
        Assert.Equal("TEST_NINE", Layers.LayerToName(9));
        // Bit 9 plus bit 0 gives 513. The unknown name adds no bit instead of throwing or spoiling
        // the mask.
        Assert.Equal((1 << 9) | 1, Layers.GetMask("TEST_NINE", "Default", "nowhere"));
        // The name already belongs to layer 9, and a name may stand for one index only. The next
        // line shows that 32 is out of range, one past the last bit of a 32-bit mask.
        Assert.Throws<InvalidOperationException>(() => Layers.Define(10, "TEST_NINE"));
        Assert.Throws<ArgumentOutOfRangeException>(() => Layers.Define(32, "x"));
    }

    [Fact]
    public void Ignored_layer_pairs_pass_through_each_other()
    {
        const int ghosts = 30, floors = 31;
        Layers.IgnoreCollision(ghosts, floors);
        try
        {
            using var world = new World();
            Scene.Box(world, "floor", new Vector3(0, -0.5f, 0), new Vector3(10, 1, 10), layer: floors);
            var ghost = Scene.Ball(world, "ghost", new Vector3(-2, 1, 0), layer: ghosts);
            // The control: dropped from the same height on the default layer, it must land, which
            // proves that the floor is solid to others.
            var ball = Scene.Ball(world, "ball", new Vector3(2, 1, 0));

            Scene.Run(world, 90);

            Assert.True(ghost.transform.position.Y < -2f, "the ghost should fall through");
            Assert.InRange(ball.transform.position.Y, 0.47f, 0.51f);
        }
        finally
        {
            // Runs even when an assertion fails; otherwise the pair would stay ignored for later
            // tests.
            Layers.IgnoreCollision(ghosts, floors, false);
        }
    }
}
