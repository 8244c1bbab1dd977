/*
 * Builds the full game scene in a fresh temporary folder and has SceneWiring walk it for
 * references left empty. One test expects none; the other clears a single reference and expects
 * the walk to name it, which shows that an empty list means something.
 */
using Orvane.Application;
using Rollway.App.Scene;
using Rollway.App.Settings;
using Rollway.Engine;
using Rollway.Engine.Resources;

namespace Rollway.App.Tests.Scene;

public class SceneIntegrityTests
{
    static SceneContext Build()
    {
        var dir = Directory.CreateTempSubdirectory("rollway-wiring-");
        var world = new World();
        var ctx = GameScene.Build(world, LanguageTag.English, new GameOptions { Headless = true, DataDir = dir.FullName },
            DesktopSettings.Open(dir.FullName, TextWriter.Null));
        // One fixed step runs before the walk, so references filled in during the first step count
        // as set.
        world.Step(Runner.FixedFrame);
        return ctx;
    }

    [Fact]
    public void The_built_game_scene_leaves_no_reference_unset()
    {
        var ctx = Build();
        Assert.Empty(SceneWiring.Unset(ctx.world));
        ctx.world.Dispose();
    }

    /// <summary>
    /// The expected texts are prefixes, so the menu row can stop at "on" and leave its object path
    /// open.
    /// </summary>
    public static TheoryData<string, string> Removals => new()
    {
        { "generator", "Controller.generator on 'controller'" },
        { "figure", "Controller.elements.figure.pools[3] on 'controller'" },
        { "screen", "Menu.controller on" },
    };

    [Theory]
    [MemberData(nameof(Removals))]
    public void A_reference_taken_out_of_the_built_scene_is_named(string removed, string named)
    {
        var ctx = Build();
        var c = ctx.controller;
        switch (removed)
        {
            case "generator": c.generator = null!; break;
            // Key 3 is reported as pools[3], the position of the entry in the walked list.
            case "figure": c.elements.figure[(Controller.Elements.Figure.Id)3] = null!; break;
            default: c.screens.menu.controller = null!; break;
        }
        var unset = SceneWiring.Unset(ctx.world);
        Assert.Contains(unset, line => line.StartsWith(named, StringComparison.Ordinal));
        ctx.world.Dispose();
    }
}
