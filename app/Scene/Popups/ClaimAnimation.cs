/*
 * Builds a glow, a coin and a ring of sparks, then hands them to a single clip that poses them.
 * Build leaves each image at alpha 0, so nothing shows before the clip plays. Pose keeps no state
 * and derives colours, scales and positions from t alone, so a replay needs no reset. Its curves
 * read t as a fraction from 0 to 1, not as seconds.
 */
using System.Numerics;
using Rollway.App.Content;
using Rollway.App.Scene.Ui;
using Rollway.Engine;
using Rollway.Engine.UI;

namespace Rollway.App.Scene.Popups;

/// <summary>The calendar's claim animation: a glow flares up, a big coin pops in and a ring of
/// coins bursts out from it and fades, over 1.5 s. Driven by the animator's "aniPlay".</summary>
public static class ClaimAnimation
{
    const int Sparks = 10;
    const float Duration = 1.5f;

    public static Animator Build(SceneContext ctx, Transform parent, UiArt art)
    {
        var world = ctx.world;
        var go = UiKit.Rect(world, "claim", parent, UiKit.Center, new Vector2(0, 40), new Vector2(10, 10));
        var glow = UiKit.Icon(world, "glow", go.transform, art.glow, 520);
        glow.color = new Color(1, 0.85f, 0.3f, 0);
        var coin = UiKit.Icon(world, "coin", go.transform, art.coin, 220);
        coin.color = new Color(1, 1, 1, 0);
        var sparks = new Image[Sparks];
        for (int i = 0; i < Sparks; i++)
        {
            sparks[i] = UiKit.Icon(world, "spark", go.transform, art.coin, 64);
            sparks[i].color = new Color(1, 1, 1, 0);
        }
        var animator = go.AddComponent<Animator>();
        animator.SetClip(Orvane.Application.Screens.Promotion.AniPlay, new AnimatorClip(Duration, false, t => Pose(t, glow, coin, sparks)));
        return animator;
    }

    static void Pose(float t, Image glow, Image coin, Image[] sparks)
    {
        float rise = MathF.Min(1f, t * 4f);
        // Full until t = 0.7, then down to 0 at t = 1, so the final pose leaves nothing visible.
        float fade = t < 0.7f ? 1f : 1f - (t - 0.7f) / 0.3f;
        glow.color = new Color(1, 0.85f, 0.3f, 0.8f * rise * fade);
        glow.rectTransform.localScale = Vector3.One * (0.6f + 0.5f * rise);
        // An overshooting pop: quick growth past full size, then settle.
        float pop = t < 0.25f ? t / 0.25f * 1.25f : 1.25f - 0.25f * MathF.Min(1f, (t - 0.25f) / 0.2f);
        coin.color = new Color(1, 1, 1, fade);
        coin.rectTransform.localScale = Vector3.One * pop;
        float burst = MathF.Max(0f, (t - 0.15f) / 0.85f);
        // Ease-out: burst 0.5 gives reach 0.75, a ring radius of 60 + 225 = 285 out of 360.
        float reach = 1f - (1f - burst) * (1f - burst);
        for (int i = 0; i < sparks.Length; i++)
        {
            float angle = i * MathF.Tau / sparks.Length + 0.3f;
            var rt = sparks[i].rectTransform;
            rt.anchoredPosition = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * (60f + 300f * reach);
            // Hidden up to t = 0.15, while the sparks wait at radius 60.
            sparks[i].color = new Color(1, 1, 1, burst > 0 ? fade : 0);
        }
    }
}
