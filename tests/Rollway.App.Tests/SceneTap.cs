using Rollway.App.Scene.Ui;

namespace Rollway.App.Tests;

/// <summary>Taps a button of the real scene as a player does: a press where it stands on screen,
/// a frame of the session, the release, another frame.</summary>
static class SceneTap
{
    public static void On(GameSession session, Orvane.Entities.Button button)
    {
        var at = UiKit.ScreenPosition(session.World, button);
        var input = session.ScriptedInput!;
        input.PressPointer(at.X, at.Y);
        session.Frame(1f / 60);
        input.ReleasePointer();
        session.Frame(1f / 60);
    }
}
