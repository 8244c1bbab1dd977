using Rollway.Engine.Raylib.Rendering;

namespace Rollway.App.Tests.Host;

public class RasteriserThreadsTests
{
    [Theory]
    // The player's own setting always stands, even a larger one.
    [InlineData(8, 15, "15", null)]
    [InlineData(8, 15, "2", null)]
    [InlineData(8, 15, null, 8)]
    [InlineData(8, 15, "", 8)]
    // No fewer processors than wanted: the driver's own count is already no larger.
    [InlineData(8, 8, null, null)]
    [InlineData(8, 4, null, null)]
    [InlineData(0, 15, null, null)]
    public void The_count_is_chosen_only_where_the_player_named_none_and_it_lowers_the_drivers(int wanted, int processors, string? current, int? expected)
    {
        Assert.Equal(expected, RasteriserThreads.Choose(wanted, processors, current));
    }
}
