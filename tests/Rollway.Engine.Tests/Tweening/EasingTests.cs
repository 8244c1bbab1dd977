/*
 * Pins the easing curves by their end points, by known values between them and by how far the
 * shaped ones overshoot. All but the last test call the pure function Easing.Evaluate; the last
 * one runs a tween through a bare engine to see which curve it picks by itself.
 */
using Rollway.Engine.Tweening;

namespace Rollway.Engine.Tests.Tweening;

public class EasingTests
{
    public static TheoryData<Ease> AllEases()
    {
        var data = new TheoryData<Ease>();
        // Enumerating the enum puts a newly added curve under the end point test without further
        // work.
        foreach (var e in Enum.GetValues<Ease>()) data.Add(e);
        return data;
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_curve_starts_at_zero_and_ends_at_one(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f), 5);
        Assert.Equal(1f, Easing.Evaluate(ease, 1f), 5);
    }

    [Theory]
    [InlineData(Ease.InElastic, 1f, 0.3f)]
    [InlineData(Ease.OutElastic, 2.5f, 0.15f)]
    [InlineData(Ease.InOutElastic, 0.5f, 1f)]
    [InlineData(Ease.OutBack, 3f, 0f)]
    public void Shaped_curves_keep_their_end_points(Ease ease, float amplitude, float period)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f, amplitude, period), 5);
        Assert.Equal(1f, Easing.Evaluate(ease, 1f, amplitude, period), 5);
    }

    /// <summary>
    /// The values can be worked by hand: OutQuad at 0.5 is 1 - 0.5² = 0.75, InOutCubic at 0.25 is 4
    /// · 0.25³ = 0.0625, and InOutQuint at 0.75 is 1 - 16 · 0.25⁵ = 0.984375.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.25f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.InOutCubic, 0.25f, 0.0625f)]
    [InlineData(Ease.InOutCubic, 0.5f, 0.5f)]
    [InlineData(Ease.OutSine, 0.5f, 0.70710677f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.765625f)]
    [InlineData(Ease.InOutQuint, 0.75f, 0.984375f)]
    public void Curves_match_the_classic_formulas(Ease ease, float t, float expected)
    {
        Assert.Equal(expected, Easing.Evaluate(ease, t), 5);
    }

    [Fact]
    public void Elastic_and_back_overshoot_more_with_a_larger_amplitude()
    {
        float Peak(Ease ease, float amplitude)
        {
            float max = 0f;
            // The peak is sampled at 1001 points, ends included, so a curve that doesn't overshoot
            // reports 1.
            for (int i = 0; i <= 1000; i++) max = MathF.Max(max, Easing.Evaluate(ease, i / 1000f, amplitude, 0f));
            return max;
        }
        Assert.True(Peak(Ease.OutElastic, 1f) > 1.01f);
        Assert.True(Peak(Ease.OutElastic, 2f) > Peak(Ease.OutElastic, 1f));
        Assert.True(Peak(Ease.OutBack, 3f) > Peak(Ease.OutBack, 0f));
    }

    [Fact]
    public void The_engine_defaults_to_out_quad()
    {
        var tweens = new TweenEngine();
        Assert.Equal(Ease.OutQuad, tweens.DefaultEase);
        var probe = new Probe();
        tweens.Fade(probe, 1f, 1f);
        tweens.Update(0.5f);
        // Half of a one-second fade gives 0.75 under OutQuad, where a linear curve would give 0.5.
        Assert.Equal(0.75f, probe.alpha, 4);
    }
}
