using Orvane.Application;
using Rollway.Engine;

namespace Rollway.Game.Tests.flow;

public class EnvironmentTests
{
    [Theory]
    [InlineData(1, "st")] [InlineData(2, "nd")] [InlineData(3, "rd")] [InlineData(4, "th")]
    [InlineData(11, "th")] [InlineData(12, "th")] [InlineData(13, "th")] [InlineData(21, "st")]
    [InlineData(22, "nd")] [InlineData(23, "rd")] [InlineData(101, "st")] [InlineData(111, "th")]
    [InlineData(112, "th")] [InlineData(0, "th")] [InlineData(-1, "th")]
    public void Ordinal_suffixes(int place, string suffix)
    {
        var go = new GameObject(new World(), "environment");
        Assert.Equal(suffix, go.AddComponent<Orvane.Application.Environment>().PositionIndex(place));
    }

    [Theory]
    [InlineData(0f, 1f, 0f, 0f)]
    [InlineData(1f / 6, 1f, 1f, 0f)]
    [InlineData(1f / 3, 0f, 1f, 0f)]
    [InlineData(0.5f, 0f, 1f, 1f)]
    [InlineData(2f / 3, 0f, 0f, 1f)]
    [InlineData(5f / 6, 1f, 0f, 1f)]
    [InlineData(1f, 1f, 0f, 0f)]
    public void Hue_converts_through_the_six_sectors(float hue, float r, float g, float b)
    {
        var c = Orvane.Application.Environment.Hsv(hue, 1, 1);
        Assert.Equal(r, c.r, 3);
        Assert.Equal(g, c.g, 3);
        Assert.Equal(b, c.b, 3);
        Assert.Equal(1f, c.a);
    }
}
