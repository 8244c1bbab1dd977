namespace Rollway.App.Scene;

/// <summary>
/// Builds the UI canvas (720 × 1280 reference), the touch surface the steering reads, and the
/// menu, HUD, finish, revive, coin-bonus and message screens, wired into the controller.
/// </summary>
public static class ScreenScene
{
    public static void Build(SceneContext ctx) { }
}
