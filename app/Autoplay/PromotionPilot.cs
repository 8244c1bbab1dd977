using Rollway.App.Scene;
using Rollway.Engine.Input;

namespace Rollway.App.Autoplay;

/// <summary>The computer player on the reward calendar and the popups: claims today's reward and closes what opened.</summary>
public sealed class PromotionPilot
{
    readonly SceneContext ctx;
    readonly ScriptedInput input;

    public PromotionPilot(SceneContext ctx, ScriptedInput input)
    {
        this.ctx = ctx;
        this.input = input;
    }

    /// <summary>True when the pilot took the input this frame.</summary>
    public bool BeforeFrame() => false;
}
