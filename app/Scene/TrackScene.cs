using Orvane.Application;
using Orvane.Application.Generators;

namespace Rollway.App.Scene;

/// <summary>
/// Builds the track generator: the generator object with one child per generator component (road,
/// bots, scenario chain, boosts, coins, decorations, dust, distance signs) and the level data
/// object, and wires them into the controller. Runs before the figures, whose scenario objects
/// find their chain through <see cref="Chain"/>.
/// </summary>
public static class TrackScene
{
    public static void Build(SceneContext ctx) { }

    /// <summary>The scenario chain among the generator's components (built here, before the scenarios).</summary>
    public static Scenarious Chain(Controller controller) => null!;
}
