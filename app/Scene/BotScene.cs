namespace Rollway.App.Scene;

/// <summary>
/// Builds the bot pool (a ball template with a vision box; trails and labels come from the ball
/// pools) and the race object, and wires both into the controller.
/// </summary>
public static class BotScene
{
    public static void Build(SceneContext ctx) { }
}
