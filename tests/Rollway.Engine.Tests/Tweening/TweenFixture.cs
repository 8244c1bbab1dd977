using System.Numerics;
using Rollway.Engine.Tweening;

namespace Rollway.Engine.Tests.Tweening;

/// <summary>A standalone tween engine with linear easing (so values are easy to predict) and
/// helpers to run it in exact binary steps.</summary>
public sealed class TweenFixture
{
    public const float Dt = 1f / 64f;

    public readonly World world = new();
    public readonly TweenEngine tweens = new() { DefaultEase = Ease.Linear };

    public Transform NewTransform(string name = "t") => new GameObject(world, name).transform;

    /// <summary>Runs whole frames covering <paramref name="seconds"/>.</summary>
    public void Run(float seconds)
    {
        int frames = (int)MathF.Round(seconds / Dt);
        for (int i = 0; i < frames; i++) tweens.Update(Dt);
    }

    public static void Near(float expected, float actual, float eps = 1e-3f) =>
        Assert.True(MathF.Abs(expected - actual) <= eps, $"expected {expected}, got {actual}");

    public static void Near(Vector3 expected, Vector3 actual, float eps = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) <= eps, $"expected {expected}, got {actual}");
}

/// <summary>A float that tweens can drive through every target interface.</summary>
public sealed class Probe : IAlphaTweenable, IFillTweenable, IColorTweenable
{
    public float value;
    public float alpha { get; set; }
    public float fillAmount { get; set; }
    public Color color { get; set; }
}
