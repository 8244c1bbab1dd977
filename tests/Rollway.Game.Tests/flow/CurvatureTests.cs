/*
 * Checks the wandering bend of the world: the node's local position carries the factors, and the
 * component copies them into the materials. Build sets the fields before loading the node and adds
 * a material to read from. Tests enter the menu, then the game, and use Run to let time pass.
 */
using Orvane.Application;
using Rollway.Engine;
using Rollway.Engine.Rendering;

namespace Rollway.Game.Tests.flow;

public class CurvatureTests
{
    const float Frame = 1f / 60f;

    static (World, Curvature, Material) Build(bool active, float minX = -0.001f, float maxX = 0.001f)
    {
        var world = new World();
        var go = new GameObject(world, "curvature");
        var curvature = go.AddComponent<Curvature>();
        curvature.autocreate = true;
        curvature.active = active;
        curvature.speed = 2;
        (curvature.factorMinX, curvature.factorMaxX) = (minX, maxX);
        (curvature.factorMinY, curvature.factorMaxY) = (-0.002f, -0.001f);
        world.Load(go);
        var material = new Material(ShaderKind.Lit, "road", world);
        return (world, curvature, material);
    }

    /// <summary>
    /// Steps the world and then calls UpdateGame by hand for each frame, as no controller is there
    /// to do it. The number of frames is cut to a whole number.
    /// </summary>
    static void Run(World world, Curvature c, float seconds)
    {
        for (int i = 0; i < (int)(seconds / Frame); i++)
        {
            world.Step(Frame);
            c.UpdateGame();
        }
    }

    [Fact]
    public void A_run_writes_the_wandering_factors_into_every_material()
    {
        var (world, c, road) = Build(active: true);
        var later = new Material(ShaderKind.Unlit, "made later", world);
        c.OnMenu();
        float menuY = road.GetFloat(Material.CurvatureY);
        // The menu already writes a factor within the limits, before a single frame has run.
        Assert.InRange(menuY, -0.002f, -0.001f);
        c.OnGame();
        Run(world, c, 3);
        float y = road.GetFloat(Material.CurvatureY);
        Assert.NotEqual(menuY, y);
        // The second material has another shader kind and got no call of its own, so the factor
        // must reach more than the first one.
        Assert.Equal(y, later.GetFloat(Material.CurvatureY));
        Assert.Equal(c.transform.localPosition.X, road.GetFloat(Material.CurvatureX));
    }

    [Fact]
    public void The_factors_freeze_at_the_finish()
    {
        var (world, c, road) = Build(active: true);
        c.OnMenu();
        c.OnGame();
        Run(world, c, 1);
        c.OnFinish();
        var frozen = c.transform.localPosition;
        // Time and UpdateGame go on after the finish, so a node still wandering would show up as a
        // changed position.
        Run(world, c, 3);
        Assert.Equal(frozen, c.transform.localPosition);
    }

    [Fact]
    public void Switched_off_the_world_stays_flat_while_the_node_keeps_moving()
    {
        var (world, c, road) = Build(active: false);
        c.OnMenu();
        c.OnGame();
        var start = c.transform.localPosition;
        Run(world, c, 3);
        // Shows that the zeros below come from the switch and not from a node that stood still.
        Assert.NotEqual(start, c.transform.localPosition);
        Assert.Equal((0f, 0f), (road.GetFloat(Material.CurvatureX), road.GetFloat(Material.CurvatureY)));
    }

    [Fact]
    public void Equal_limits_hold_the_sideways_bend_constant()
    {
        var (world, c, road) = Build(active: true, 0.0004f, 0.0004f);
        c.OnMenu();
        c.OnGame();
        Run(world, c, 5);
        // With both limits at 0.0004 the wandering has no room, so the factor keeps that value,
        // compared here to 6 decimals.
        Assert.Equal(0.0004f, road.GetFloat(Material.CurvatureX), 6);
    }
}
