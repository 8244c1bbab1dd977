/*
 * Plays the entrance and exit tweens of a popup's backdrop, glow and burst. Tweens are queued on a
 * node, and each Sequence call closes that queue into one chain whose steps run in order, while
 * separate chains run side by side. The hide methods only fade or shrink; none destroys its node,
 * so that stays with the caller.
 */
using Rollway.Engine;
using Rollway.Engine.Tweening;

namespace Orvane.Application.Popups;

/// <summary>The opening and closing effects that the reward popups share: a backdrop that flashes
/// white and dims, a turning glow and a burst that spring in, and their fading away.</summary>
static class RewardEffects
{
    static readonly Color White = new(1, 1, 1, 1);
    static readonly Color Dim = new(0.12f, 0.12f, 0.12f, 1);

    public static void ShowBackdrop(Node background)
    {
        background.Create(true);
        Node_Color.SetColor(background, White);
        Tweener_Delay.Delay(background, 0.05);
        Tweener_Color.Color(background, 0.3, Dim);
        background.Sequence();
    }

    /// <summary>Fades in to 0.4, springs to full size and turns on for ever.</summary>
    public static void ShowGlow(Node glow)
    {
        glow.Create(true);
        Node_Color.SetFade(glow, 0);
        Node_Scale.SetScale(glow, 0);
        Node_Rotation.SetRotation(glow, 0, 0, 0);
        Tweener_Delay.Delay(glow, 0.3);
        Tweener_Color.Fade(glow, 0.6, 0.4).SetEase(Ease.OutElastic, 0, 0.6f);
        glow.Sequence();
        // The wait is repeated because this is a second chain; without it the scaling would start
        // 0.3 s before the fade.
        Tweener_Delay.Delay(glow, 0.3);
        Tweener_Scale.Scale(glow, 0.6, 1).SetEase(Ease.OutElastic, 0, 0.6f);
        glow.Sequence();
        // Kept in its own chain as it never ends: 10 degrees a second, each loop continuing from
        // the last (10, 20, 30).
        Tweener_Rotate.RotateBy(glow, 1, 0, 0, 10);
        Tweener_Misc.Loops(glow, LoopType.Incremental);
        glow.Sequence();
    }

    public static void ShowBurst(Node burst)
    {
        burst.Create(true);
        Node_Color.SetFade(burst, 0);
        Node_Scale.SetScale(burst, 0);
        Tweener_Delay.Delay(burst, 0.2);
        Tweener_Scale.Scale(burst, 0.6, 1).SetEase(Ease.OutElastic, 0, 0.6f);
        burst.Sequence();
        Tweener_Delay.Delay(burst, 0.2);
        Tweener_Color.Fade(burst, 0.6, 1).SetEase(Ease.OutElastic, 0, 0.6f);
        burst.Sequence();
    }

    public static void HideBackdrop(Node background)
    {
        // Gone after 0.5 s (0.3 + 0.2), so it outlasts a glow (0.2 s) and burst (0.4 s) hidden
        // together with it.
        Tweener_Delay.Delay(background, 0.3);
        Tweener_Color.Fade(background, 0.2, 0).SetEase(Ease.InElastic, 0, 0.6f);
        background.Sequence();
    }

    public static void HideGlow(Node glow)
    {
        // Ends the endless turn and any unfinished entrance, whose fade would compete with this
        // one.
        glow.StopTweens();
        Tweener_Color.Fade(glow, 0.2, 0).SetEase(Ease.InElastic, 0, 0.6f);
        glow.Sequence();
    }

    /// <summary>Fades and shrinks away after 0.2 s.</summary>
    public static void HideBurst(Node burst)
    {
        burst.StopTweens();
        Tweener_Delay.Delay(burst, 0.2);
        Tweener_Color.Fade(burst, 0.2, 0).SetEase(Ease.InElastic, 0, 0.6f);
        burst.Sequence();
        Tweener_Delay.Delay(burst, 0.2);
        Tweener_Scale.Scale(burst, 0.2, 0).SetEase(Ease.InElastic, 0, 0.6f);
        burst.Sequence();
    }
}
