using Rollway.App.Scene;
using Rollway.App.Scene.Ui;
using Rollway.Engine.Input;

namespace Rollway.App.Autoplay;

/// <summary>When the rating dialog comes up, reads it for half a second and presses a star, or now
/// and then "later", so both ways out get played.</summary>
public sealed class RatingPilot
{
    const int ReadFrames = 30;

    readonly SceneContext ctx;
    readonly ScriptedInput input;
    int frames, answered;
    bool pressed;

    public RatingPilot(SceneContext ctx, ScriptedInput input)
    {
        this.ctx = ctx;
        this.input = input;
    }

    public bool BeforeFrame()
    {
        var dialog = ctx.rating;
        if (!dialog.open)
        {
            if (pressed) input.ReleasePointer();
            pressed = false;
            frames = 0;
            return false;
        }
        if (pressed)
        {
            input.ReleasePointer();
            pressed = false;
            return true;
        }
        if (++frames < ReadFrames) return true;
        var button = answered++ % 3 == 2 ? dialog.later : dialog.stars[4];
        input.MovePointer(UiKit.ScreenPosition(ctx.world, button));
        input.PressPointer();
        pressed = true;
        frames = 0;
        return true;
    }
}
