using Rollway.App.Content;
using Rollway.App.Scene;
using Rollway.App.Scene.Ui;
using Rollway.Engine.Input;

namespace Rollway.App.Autoplay;

/// <summary>
/// While the video overlay is up, waits it out, and below full skill now and then closes it early,
/// so both the reward and the not-watched paths get played. It holds the input for as long as a video
/// plays: nothing under the overlay can be pressed anyway.
/// </summary>
public sealed class VideoPilot
{
    readonly SceneContext ctx;
    readonly ScriptedInput input;
    // Its own generator: the pilot's choices never shift the game's random sequence.
    readonly Random random;
    bool wasPlaying;
    bool closeThis;
    bool pressed;

    public VideoPilot(SceneContext ctx, ScriptedInput input)
    {
        this.ctx = ctx;
        this.input = input;
        random = new Random((int)(ctx.options.Seed ?? 1));
    }

    public bool BeforeFrame()
    {
        var video = ctx.video;
        if (!video.playing)
        {
            if (pressed) input.ReleasePointer();
            wasPlaying = pressed = false;
            return false;
        }
        if (!wasPlaying)
        {
            wasPlaying = true;
            // A player out for the reward watches to the end; a careless one now and then does not.
            closeThis = random.NextDouble() * 100 < Tunables.VideoPilotCloseChance * (1 - ctx.options.Skill);
            // Whatever finger the other pilots left down stays off the overlay.
            input.ReleasePointer();
            return true;
        }
        if (pressed)
        {
            input.ReleasePointer();
            pressed = false;
        }
        else if (closeThis && video.time >= Tunables.VideoPilotCloseAfter)
        {
            input.MovePointer(UiKit.ScreenPosition(ctx.world, video.close));
            input.PressPointer();
            pressed = true;
        }
        return true;
    }
}
