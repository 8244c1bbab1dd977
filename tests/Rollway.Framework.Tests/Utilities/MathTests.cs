/*
 * Checks the numeric helpers of the static class aliased here as OMath: random draws, rounding,
 * clamping, interpolation and trigonometry. The constructor makes a world with a fixed seed before
 * each test case, and the tests then call the helpers directly. The random tests draw many times
 * and check the range or the set of values seen. The others compare with exact values, or to a
 * number of decimals where single precision leaves a small error.
 */
using Rollway.Engine;
using OMath = Orvane.Math;

namespace Rollway.Framework.Tests.Utilities;

public class MathTests
{
    /// <summary>
    /// xunit makes a new instance for each test case, so no case starts from random state left by
    /// another.
    /// </summary>
    public MathTests() => _ = new World(seed: 12345);

    [Fact]
    public void Integer_random_includes_both_ends()
    {
        Assert.Equal(3, OMath.Random(3, 3));
        var seen = new HashSet<int>();
        for (int i = 0; i < 1000; i++)
        {
            // Both bounds can be drawn. With 1000 draws over four values, missing one by chance is
            // practically impossible.
            int r = OMath.Random(0, 3);
            Assert.InRange(r, 0, 3);
            seen.Add(r);
        }
        Assert.Equal(new[] { 0, 1, 2, 3 }, seen.Order());
    }

    [Fact]
    public void Float_random_stays_in_range_and_a_point_range_is_fixed()
    {
        Assert.Equal(2.5f, OMath.Random(2.5f, 2.5f));
        Assert.Equal((float)0.1, OMath.Random(0.1, 0.1));
        for (int i = 0; i < 1000; i++) Assert.InRange(OMath.Random(-1f, 1f), -1f, 1f);
    }

    [Fact]
    public void Random_element_draws_every_index()
    {
        int[] values = [10, 20, 30];
        var seen = new HashSet<int>();
        for (int i = 0; i < 300; i++) seen.Add(OMath.Random(values));
        Assert.Equal(values, seen.Order());
    }

    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(101, 10100, 10100)]
    [InlineData(1000, 10100, 10100)]
    [InlineData(100, 9900, 10099)]
    [InlineData(50, 4500, 5500)]
    [InlineData(0.5, 40, 170)]
    public void Probably_draws_101_outcomes(double p, int minTrue, int maxTrue)
    {
        // 10100 is 101 × 100, so each outcome is expected 100 times. The rows fit a whole draw
        // from 0 to 100 tested as below p: 0.5 passes one outcome, about 100 hits, and 100 still
        // misses one.
        int hits = 0;
        for (int i = 0; i < 10100; i++) if (OMath.Probably(p)) hits++;
        Assert.InRange(hits, minTrue, maxTrue);
    }

    [Theory]
    [InlineData(-1.5, -2)]
    [InlineData(1.5, 1)]
    [InlineData(-0.0001, -1)]
    public void Floor_goes_down(double value, double expected) => Assert.Equal(expected, OMath.Floor(value));

    [Theory]
    [InlineData(2.5, 2)]
    [InlineData(3.5, 4)]
    [InlineData(-2.5, -2)]
    [InlineData(2.6, 3)]
    public void Round_takes_halves_to_even(double value, double expected)
    {
        // Both neighbours of a half are equally near, and the even one wins: 2.5 gives 2 but 3.5
        // gives 4.
        Assert.Equal(expected, OMath.Round(value));
        Assert.Equal((int)expected, OMath.RoundToInt(value));
    }

    [Fact]
    public void Double_overloads_compute_in_single_precision()
    {
        // 0.2f widened to double is about 0.200000003, so the result differs from the double 0.2,
        // as the next assertion confirms.
        Assert.Equal((double)0.2f, OMath.Max(0.1, 0.2));
        Assert.NotEqual(0.2, OMath.Max(0.1, 0.2));
        Assert.Equal((double)0.1f, OMath.Min(0.1, 0.2));
        Assert.Equal((double)0.3f, OMath.Abs(-0.3));
        Assert.Equal((double)0.7f, OMath.Range(0.7, 0.0, 1.0));
        Assert.Equal((double)MathF.Cos(1f), OMath.Cos(1.0));
        Assert.Equal((double)MathF.Pow(1.1f, 2f), OMath.Pow(1.1, 2));
    }

    /// <summary>
    /// The negation of int.MinValue does not fit in an int, so it wraps back to itself.
    /// </summary>
    [Theory]
    [InlineData(-5, 5)]
    [InlineData(7, 7)]
    [InlineData(int.MinValue, int.MinValue)]
    public void Integer_abs_wraps_instead_of_throwing(int num, int expected) => Assert.Equal(expected, OMath.Abs(num));

    [Fact]
    public void Atan2_takes_the_numerator_first()
    {
        Assert.Equal((double)MathF.Atan2(1f, 0f), OMath.Atan2(1, 0), 6);
        Assert.Equal(System.Math.PI / 2, OMath.Atan2(1, 0), 5);
        Assert.Equal(0.0, OMath.Atan2(0, 1), 6);
    }

    [Fact]
    public void Angle_constants_are_single_precision_multiplied_in_double()
    {
        Assert.Equal(2 * (double)57.29578f, OMath.Rad2Deg(2));
        Assert.Equal(2 * (double)0.017453292f, OMath.Deg2Rad(2));
    }

    [Theory]
    [InlineData(5, 0, 10, 5)]
    [InlineData(-1, 0, 10, 0)]
    [InlineData(11, 0, 10, 10)]
    public void Range_clamps(int num, int min, int max, int expected)
    {
        Assert.Equal(expected, OMath.Range(num, min, max));
        Assert.Equal(expected, OMath.Range((float)num, min, max));
        Assert.Equal(expected, OMath.Range((double)num, min, max));
    }

    /// <summary>
    /// A fraction of 2 ends at 10 rather than running on to 20.
    /// </summary>
    [Theory]
    [InlineData(0.5, 5)]
    [InlineData(-1, 0)]
    [InlineData(2, 10)]
    public void Lerp_clamps_the_fraction(double t, double expected) => Assert.Equal(expected, OMath.Lerp(0, 10, t), 5);
}
