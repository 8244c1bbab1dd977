using Rollway.Engine;

namespace Orvane;

/// <summary>
/// Random numbers from the running world's generator (never seeded here) and small numeric
/// helpers. The double overloads convert their arguments to single precision and compute there;
/// the loss of precision is part of their result.
/// </summary>
public static class Math
{
    static GameRandom Rng => World.Running.Random;

    /// <summary>A whole number in [min, max], both ends possible.</summary>
    public static int Random(int min, int max) => Rng.Range(min, max);

    /// <summary>A float in [min, max], both ends possible.</summary>
    public static float Random(float min, float max) => Rng.Range(min, max);

    public static float Random(double min, double max) => Rng.Range((float)min, (float)max);

    /// <summary>One element, each index equally likely; the array must not be empty.</summary>
    public static int Random(int[] values) => values[Rng.RangeExclusive(0, values.Length)];

    /// <summary>Draws 0…100 (101 outcomes) and tells whether the draw is below
    /// <paramref name="probability"/>: 0 never, 100 in 100 of 101, above 100 always.</summary>
    public static bool Probably(double probability) => Rng.Range(0, 100) < probability;

    /// <summary>Wraps like all integer arithmetic here: the absolute value of int.MinValue is itself.</summary>
    public static int Abs(int num) => num < 0 ? unchecked(-num) : num;
    public static float Abs(float num) => MathF.Abs(num);
    public static double Abs(double num) => MathF.Abs((float)num);

    public static int Max(int min, int max) => System.Math.Max(min, max);
    public static float Max(float min, float max) => MathF.Max(min, max);
    public static double Max(double min, double max) => MathF.Max((float)min, (float)max);

    public static int Min(int min, int max) => System.Math.Min(min, max);
    public static float Min(float min, float max) => MathF.Min(min, max);
    public static double Min(double min, double max) => MathF.Min((float)min, (float)max);

    public static int Range(int num, int min, int max) => num < min ? min : num > max ? max : num;
    public static float Range(float num, float min, float max) => num < min ? min : num > max ? max : num;
    public static double Range(double num, double min, double max) => Range((float)num, (float)min, (float)max);

    public static double Cos(double value) => MathF.Cos((float)value);
    public static double Sin(double value) => MathF.Sin((float)value);

    /// <summary>The arc tangent of <paramref name="x"/> / <paramref name="y"/>: x is the numerator.</summary>
    public static double Atan2(double x, double y) => MathF.Atan2((float)x, (float)y);

    // The constants are single precision; the product is taken in double.
    public static double Rad2Deg(double value) => value * (double)57.29578f;
    public static double Deg2Rad(double value) => value * (double)0.017453292f;

    public static double Pow(double value, double pow) => MathF.Pow((float)value, (float)pow);

    /// <summary><paramref name="min"/> + (<paramref name="max"/> − <paramref name="min"/>) × t with t clamped to [0, 1].</summary>
    public static double Lerp(double min, double max, double value)
    {
        float a = (float)min, b = (float)max;
        float t = Range((float)value, 0f, 1f);
        return a + (b - a) * t;
    }

    public static double Floor(double value) => MathF.Floor((float)value);

    /// <summary>Nearest whole number, halves to the even neighbour.</summary>
    public static double Round(double value) => MathF.Round((float)value, MidpointRounding.ToEven);

    public static int RoundToInt(double value) => (int)MathF.Round((float)value, MidpointRounding.ToEven);
}
