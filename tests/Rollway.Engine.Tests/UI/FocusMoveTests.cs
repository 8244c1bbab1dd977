using System.Numerics;
using Rollway.Engine.UI;

namespace Rollway.Engine.Tests.UI;

public sealed class FocusMoveTests
{
    // A menu-like layout: a row of three at the bottom, a wide button above its middle, a corner
    // button top-left.
    static readonly Vector2[] Layout =
    {
        new(100, 100), new(300, 100), new(500, 100),   // 0 1 2: the row
        new(300, 400),                                  // 3: above the row's middle
        new(60, 1200),                                  // 4: top-left corner
    };

    public static TheoryData<int, string, int> Moves => new()
    {
        { 0, "right", 1 }, { 1, "right", 2 }, { 2, "right", -1 },   // along the row, stopping at its end
        { 2, "left", 1 },
        { 0, "left", -1 },                                           // the corner is left of it, but far above
        { 4, "left", -1 },
        { 0, "up", 3 }, { 2, "up", 3 },                              // up from either end reaches the one above
        { 3, "up", 4 }, { 4, "down", 3 },
        { 3, "down", 1 },                                            // down lands in line, not on a nearer diagonal
        { 1, "down", -1 },
        { 3, "left", 0 },                                            // more below than left, but near enough in line
    };

    [Theory]
    [MemberData(nameof(Moves))]
    public void A_press_moves_to_the_near_target_that_way_preferring_one_in_line(int from, string way, int expected)
    {
        var direction = way switch
        {
            "right" => Vector2.UnitX,
            "left" => -Vector2.UnitX,
            "up" => Vector2.UnitY,
            _ => -Vector2.UnitY,
        };
        Assert.Equal(expected, FocusMove.Next(Layout, from, direction));
    }

    [Fact]
    public void Without_a_current_target_there_is_no_move()
    {
        Assert.Equal(-1, FocusMove.Next(Layout, -1, Vector2.UnitX));
        Assert.Equal(-1, FocusMove.Next(ReadOnlySpan<Vector2>.Empty, 0, Vector2.UnitX));
    }
}
