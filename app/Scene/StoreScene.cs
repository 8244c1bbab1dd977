namespace Rollway.App.Scene;

/// <summary>
/// Builds the store screen (three tab pages, the ball list with its pooled rows, the catalogue of
/// balls) under the canvas and wires it into the controller's store screen.
/// </summary>
public static class StoreScene
{
    public static void Build(SceneContext ctx) { }
}
