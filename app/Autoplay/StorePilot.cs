using Rollway.App.Scene;
using Rollway.Engine.Input;

namespace Rollway.App.Autoplay;

/// <summary>The computer player in the store: now and then it visits, buys a ball it can afford and selects it.</summary>
public sealed class StorePilot
{
    readonly SceneContext ctx;
    readonly ScriptedInput input;

    public StorePilot(SceneContext ctx, ScriptedInput input)
    {
        this.ctx = ctx;
        this.input = input;
    }

    /// <summary>True when the pilot took the input this frame.</summary>
    public bool BeforeFrame() => false;
}
