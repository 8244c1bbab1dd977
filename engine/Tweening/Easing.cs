/*
 * Turns normalised time into eased progress through one switch that keeps no state, so calls may
 * come in any order. The quad to quint families share three helpers and differ only in the power
 * passed; back, elastic and bounce curves have helpers of their own. Many out forms are the in
 * form turned about the centre, 1 - f(1 - t), and in-out forms join two half-size curves at t =
 * 0.5. Time is not clamped on entry, so linear and power curves run on past the ends.
 */
namespace Rollway.Engine.Tweening;

/// <summary>
/// Evaluates the easing curves on normalised time: 0 maps to 0 and 1 to 1; back and elastic curves
/// overshoot in between.
/// </summary>
public static class Easing
{
    /// <summary>Back overshoot used when none is given.</summary>
    public const float DefaultOvershoot = 1.70158f;
    /// <summary>Elastic period used when none is given (in-out curves stretch it by half).</summary>
    public const float DefaultPeriod = 0.3f;

    const float HalfPi = MathF.PI / 2f;
    const float TwoPi = MathF.PI * 2f;

    /// <summary>
    /// The eased value at <paramref name="t"/>. <paramref name="amplitude"/> is the overshoot of the
    /// back curves and the amplitude of the elastic ones; <paramref name="period"/> is the elastic
    /// period. Zero for either means the default.
    /// </summary>
    public static float Evaluate(Ease ease, float t, float amplitude = 0f, float period = 0f)
    {
        switch (ease)
        {
            case Ease.Linear: return t;
            case Ease.InSine: return 1f - MathF.Cos(t * HalfPi);
            case Ease.OutSine: return MathF.Sin(t * HalfPi);
            case Ease.InOutSine: return -0.5f * (MathF.Cos(MathF.PI * t) - 1f);
            case Ease.InQuad: return In(t, 2);
            case Ease.OutQuad: return Out(t, 2);
            case Ease.InOutQuad: return InOut(t, 2);
            case Ease.InCubic: return In(t, 3);
            case Ease.OutCubic: return Out(t, 3);
            case Ease.InOutCubic: return InOut(t, 3);
            case Ease.InQuart: return In(t, 4);
            case Ease.OutQuart: return Out(t, 4);
            case Ease.InOutQuart: return InOut(t, 4);
            case Ease.InQuint: return In(t, 5);
            case Ease.OutQuint: return Out(t, 5);
            case Ease.InOutQuint: return InOut(t, 5);
            // At t = 0 the power is still 2^-10, about 0.001, so the start needs its own case; at
            // t = 1 it is exactly 1.
            case Ease.InExpo: return t <= 0f ? 0f : MathF.Pow(2f, 10f * (t - 1f));
            case Ease.OutExpo: return t >= 1f ? 1f : 1f - MathF.Pow(2f, -10f * t);
            case Ease.InOutExpo:
                if (t <= 0f) return 0f;
                if (t >= 1f) return 1f;
                return t < 0.5f ? 0.5f * MathF.Pow(2f, 20f * t - 10f) : 1f - 0.5f * MathF.Pow(2f, -20f * t + 10f);
            // Max keeps the root real when t leaves the unit range: t = 1.2 would give the root of
            // -0.44, hence NaN.
            case Ease.InCirc: return 1f - MathF.Sqrt(MathF.Max(0f, 1f - t * t));
            case Ease.OutCirc: { float u = t - 1f; return MathF.Sqrt(MathF.Max(0f, 1f - u * u)); }
            case Ease.InOutCirc:
                if (t < 0.5f) return 0.5f * (1f - MathF.Sqrt(MathF.Max(0f, 1f - 4f * t * t)));
                { float u = 2f * t - 2f; return 0.5f * (MathF.Sqrt(MathF.Max(0f, 1f - u * u)) + 1f); }
            case Ease.InBack: return InBack(t, Overshoot(amplitude));
            case Ease.OutBack: return 1f - InBack(1f - t, Overshoot(amplitude));
            case Ease.InOutBack:
                {
                    float s = Overshoot(amplitude) * 1.525f;
                    // InBack(1, s) is 1 for any s, so both halves give 0.5 at the middle whatever
                    // the overshoot.
                    return t < 0.5f ? 0.5f * InBack(2f * t, s) : 0.5f * (2f - InBack(2f - 2f * t, s));
                }
            case Ease.InElastic:
                {
                    if (t <= 0f) return 0f;
                    if (t >= 1f) return 1f;
                    var (a, p, s) = Elastic(amplitude, period, DefaultPeriod);
                    float u = t - 1f;
                    // The phase shift makes the sine -1/a at u = 0, so the curve arrives at
                    // exactly 1.
                    return -(a * MathF.Pow(2f, 10f * u) * MathF.Sin((u - s) * TwoPi / p));
                }
            case Ease.OutElastic:
                {
                    if (t <= 0f) return 0f;
                    if (t >= 1f) return 1f;
                    var (a, p, s) = Elastic(amplitude, period, DefaultPeriod);
                    return a * MathF.Pow(2f, -10f * t) * MathF.Sin((t - s) * TwoPi / p) + 1f;
                }
            case Ease.InOutElastic:
                {
                    if (t <= 0f) return 0f;
                    if (t >= 1f) return 1f;
                    // Only the fallback is stretched, to 0.45; a positive period from the caller
                    // is used as it is.
                    var (a, p, s) = Elastic(amplitude, period, DefaultPeriod * 1.5f);
                    float u = 2f * t - 1f;
                    float wave = MathF.Sin((u - s) * TwoPi / p);
                    return u < 0f
                        ? -0.5f * a * MathF.Pow(2f, 10f * u) * wave
                        : 0.5f * a * MathF.Pow(2f, -10f * u) * wave + 1f;
                }
            case Ease.InBounce: return 1f - OutBounce(1f - t);
            case Ease.OutBounce: return OutBounce(t);
            case Ease.InOutBounce: return t < 0.5f ? 0.5f * (1f - OutBounce(1f - 2f * t)) : 0.5f * OutBounce(2f * t - 1f) + 0.5f;
            // A value outside the enum eases linearly instead of throwing.
            default: return t;
        }
    }

    static float In(float t, int power) => Pow(t, power);
    static float Out(float t, int power) => 1f - Pow(1f - t, power);
    /// <summary>
    /// The first half is 0.5 * (2t)^power with the factors gathered: for power 3 and t = 0.25, 4 *
    /// 0.015625 = 0.0625.
    /// </summary>
    static float InOut(float t, int power) =>
        t < 0.5f ? Pow(2f, power - 1) * Pow(t, power) : 1f - 0.5f * Pow(2f - 2f * t, power);

    static float Pow(float x, int n)
    {
        float r = 1f;
        for (int i = 0; i < n; i++) r *= x;
        return r;
    }

    /// <summary>
    /// Only zero selects the default, so a negative overshoot passes through, whereas a negative
    /// period falls back.
    /// </summary>
    static float Overshoot(float amplitude) => amplitude != 0f ? amplitude : DefaultOvershoot;
    static float Period(float period, float fallback) => period > 0f ? period : fallback;

    /// <summary>
    /// Negative until t = s / (s + 1), about 0.63 for the default overshoot; that dip is the pull
    /// back.
    /// </summary>
    static float InBack(float t, float s) => t * t * ((s + 1f) * t - s);

    // Amplitude, period and phase shift of the elastic curves. An amplitude below one could not
    // reach the end value, so it is raised to one as the classic curves do.
    static (float a, float p, float s) Elastic(float amplitude, float period, float fallbackPeriod)
    {
        float p = Period(period, fallbackPeriod);
        if (amplitude < 1f) return (1f, p, p / 4f);
        // Asin needs an argument of at most 1, which the test above ensures; at amplitude 1 this
        // equals p / 4.
        return (amplitude, p, p / TwoPi * MathF.Asin(1f / amplitude));
    }

    /// <summary>
    /// Four parabolas of equal steepness, each shifted to its own lowest point. Since k = d * d,
    /// neighbouring arcs meet at 1 and the last ends there: 0.015625 + 0.984375. Changing k or d
    /// alone breaks the joins.
    /// </summary>
    static float OutBounce(float t)
    {
        const float k = 7.5625f, d = 2.75f;
        if (t < 1f / d) return k * t * t;
        if (t < 2f / d) { t -= 1.5f / d; return k * t * t + 0.75f; }
        if (t < 2.5f / d) { t -= 2.25f / d; return k * t * t + 0.9375f; }
        t -= 2.625f / d;
        return k * t * t + 0.984375f;
    }
}
