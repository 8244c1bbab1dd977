using Orvane.Application;
using Rollway.App.Scene;
using Rollway.Engine.Input;

namespace Rollway.App.Autoplay;

/// <summary>
/// The computer player: each frame it hands the scripted input to the pilot for what is on screen
/// — the video overlay first, then the rating dialog, the calendar and popups, then the pilot of
/// the controller's state — and stops at the first that takes it.
/// </summary>
public sealed class Autoplayer
{
    readonly SceneContext ctx;
    readonly ScriptedInput input;
    readonly VideoPilot video;
    readonly RatingPilot rating;
    readonly PromotionPilot promotion;
    readonly ScreenPilot screens;
    readonly RunPilot run;
    readonly StorePilot store;

    public Autoplayer(SceneContext ctx, ScriptedInput input)
    {
        this.ctx = ctx;
        this.input = input;
        video = new VideoPilot(ctx, input);
        rating = new RatingPilot(ctx, input);
        promotion = new PromotionPilot(ctx, input);
        screens = new ScreenPilot(ctx, input);
        run = new RunPilot(ctx, input);
        store = new StorePilot(ctx, input);
    }

    /// <summary>Decides this frame's input; called before the world steps.</summary>
    public void BeforeFrame()
    {
        input.ReleaseAllKeys();
        if (video.BeforeFrame()) return;
        if (rating.BeforeFrame()) return;
        if (promotion.BeforeFrame()) return;
        switch (ctx.controller.state)
        {
            case Controller.State.MENU:
                if (store.BeforeFrame()) return;
                if (screens.BeforeFrame()) return;
                run.BeforeFrame();
                break;
            case Controller.State.GAME:
                run.BeforeFrame();
                break;
            case Controller.State.FINISH:
            case Controller.State.REVIVE:
                if (store.BeforeFrame()) return;
                screens.BeforeFrame();
                break;
            case Controller.State.STORE:
                store.BeforeFrame();
                break;
        }
    }
}
