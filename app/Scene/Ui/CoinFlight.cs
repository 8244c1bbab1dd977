using System.Numerics;
using Rollway.App.Content;
using Rollway.Engine;
using Rollway.Engine.UI;

namespace Rollway.App.Scene.Ui;

/// <summary>
/// The coin-reward animation: a handful of coins burst out of a spot and fly, one after another,
/// into the coin balance, which gives a little bump as each one lands. Sampled by an animator clip.
/// </summary>
public sealed class CoinFlight
{
    /// <summary>Seconds the whole flight lasts: the last coin lands just before the coins are paid.</summary>
    public const float Duration = 1.45f;
    const int Count = 8;
    /// <summary>Seconds between one coin's start and the next one's.</summary>
    const float Stagger = 0.07f;
    /// <summary>Share of a coin's flight spent bursting out before it heads for the balance.</summary>
    const float Burst = 0.3f;

    readonly RectTransform group;
    readonly RectTransform from;
    readonly RectTransform to;
    readonly Image[] coins = new Image[Count];
    readonly Vector2[] spread = new Vector2[Count];
    readonly Vector3 toScale;

    public readonly AnimatorClip clip;

    /// <summary>Builds the coins under <paramref name="parent"/> (a full-screen layer); they start at
    /// <paramref name="from"/>'s centre and land on <paramref name="to"/>'s.</summary>
    public CoinFlight(World world, UiArt art, Transform parent, RectTransform from, RectTransform to)
    {
        this.from = from;
        this.to = to;
        toScale = to.localScale;
        var layer = UiKit.Stretch(world, "coin flight", parent);
        group = (RectTransform)layer.transform;
        for (int i = 0; i < Count; i++)
        {
            var coin = UiKit.Icon(world, "coin", layer.transform, art.coin, 56);
            coin.enabled = false;
            coins[i] = coin;
            float a = i * 2.4f;
            float r = 70 + 30 * (i % 3);
            spread[i] = new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r);
        }
        // The last coin lands a little before the end, so the balance has settled when the clip holds.
        float span = Duration - Stagger * (Count - 1) - 0.2f;
        clip = new AnimatorClip(Duration, false, t => Sample(t * Duration, span));
    }

    static Vector2 Centre(RectTransform rt)
    {
        var (min, max) = rt.WorldCorners();
        return (min + max) / 2;
    }

    void Sample(float time, float span)
    {
        var origin = Centre(group);
        var start = Centre(from) - origin;
        var end = Centre(to) - origin;
        float bump = 0;
        for (int i = 0; i < Count; i++)
        {
            float u = (time - i * Stagger) / span;
            var coin = coins[i];
            coin.enabled = u > 0 && u < 1;
            if (u >= 1) bump = MathF.Max(bump, 1 - (u - 1) * span / 0.15f);
            if (!coin.enabled) continue;
            Vector2 p;
            if (u < Burst)
            {
                float b = u / Burst;
                p = start + spread[i] * (1 - (1 - b) * (1 - b));
            }
            else
            {
                float f = (u - Burst) / (1 - Burst);
                p = Vector2.Lerp(start + spread[i], end, f * f);
            }
            var rt = (RectTransform)coin.transform;
            rt.anchoredPosition = p;
            float s = 1f - 0.35f * MathF.Max(0, (u - Burst) / (1 - Burst));
            rt.localScale = new Vector3(s, s, 1);
        }
        float k = 1 + 0.18f * MathF.Max(0, bump);
        to.localScale = toScale * k;
    }
}
