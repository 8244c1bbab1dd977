using Orvane.Application;

namespace Rollway.App.Scene;

/// <summary>
/// Builds the obstacle side of the track: the figure pools with their templates, the event markers,
/// the four roadside decoration sets, the dust, the distance posts and their label, and the scenario
/// objects that the level data draws from.
/// </summary>
public static class FigureScene
{
    public static void Build(SceneContext ctx) { }
}
