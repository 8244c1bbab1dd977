using Rollway.App.Scene;
using Rollway.Engine.Input;

namespace Rollway.App.Autoplay;

/// <summary>While the video overlay is up, mostly waits it out and now and then closes it early.</summary>
public sealed class VideoPilot
{
    public VideoPilot(SceneContext ctx, ScriptedInput input) { }

    public bool BeforeFrame() => false;
}
