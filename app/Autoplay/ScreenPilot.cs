using Rollway.App.Scene;
using Rollway.Engine.Input;

namespace Rollway.App.Autoplay;

/// <summary>
/// The computer player's hand on the screens: picks the game type in the menu, presses through the
/// finish screen (next or home, sometimes the store) and decides on the revive offer. It never
/// starts a run itself.
/// </summary>
public sealed class ScreenPilot
{
    public ScreenPilot(SceneContext ctx, ScriptedInput input) { }

    /// <summary>True when it took the input this frame.</summary>
    public bool BeforeFrame() => false;
}
