namespace Rollway.App.Scene;

/// <summary>
/// Builds the reward calendar screen, the settings, reward and gift popups, and the UI pool of coins
/// the gift popup rains, and wires them into the controller.
/// </summary>
public static class PopupScene
{
    public static void Build(SceneContext ctx) { }
}
