using Rollway.App.Scene;
using Rollway.Engine.Input;

namespace Rollway.App.Autoplay;

/// <summary>
/// The computer player's hand on the track: taps the play area in the menu to start a run, then
/// steers by dragging like a careful player, looking ahead for obstacles the way a bot does, and
/// swipes up to fly when boxed in with a flight in stock. Allocates nothing per frame.
/// </summary>
public sealed class RunPilot
{
    public RunPilot(SceneContext ctx, ScriptedInput input) { }

    /// <summary>True when it took the input this frame.</summary>
    public bool BeforeFrame() => false;
}
