namespace Rollway.App.Content;

public static partial class Tunables
{
    /// <summary>Clones each pool makes while the scene is built: the most that long autoplays had out at
    /// once, with a little room, so that play never pauses to clone and the heap stops growing after
    /// start-up. Faster balls and a camera that shows more road put up to 37 bots (and their labels)
    /// and 186 dust puffs out at once in 24 two-minute races and four ten-minute endless runs.</summary>
    public static readonly (string pool, int clones)[] PoolWarmUp =
    [
        ("bot", 40), ("dust", 200), ("currency", 100), ("decoration", 22), ("decoration1", 22),
        ("decoration2", 22), ("decoration3", 22), ("events", 4), ("mileSign", 8), ("plane.current", 48),
        ("ball.trail", 48), ("ball.info", 40), ("ball.destroyDecoration1", 6),
        ("ball.destroyDecoration2", 205), ("coin.elements", 30), ("coin.destroyDecoration1", 5),
        ("boost.elements", 6), ("boost.destroyDecoration1", 2), ("plane.finish", 1), ("figure.firegure10", 7), ("figure.firegure20", 7), ("figure.firegure33", 6), ("figure.firegure92", 6),
        ("figure.firegure32", 5), ("figure.firegure40", 7), ("figure.firegure43", 5),
        ("figure.firegure50", 5), ("figure.firegure51", 5), ("figure.firegure60", 5),
        ("figure.firegure61", 7), ("figure.firegure21", 6), ("figure.firegure91", 5), ("figure.firegure93", 5),
        ("figure.firegure122", 5), ("figure.m1Firegure10", 6), ("figure.m1Firegure52", 7),
        ("figure.m2Firegure53", 5),
    ];

    /// <summary>Clones of every other obstacle figure: two-hour autoplays had most of them out four times at once at most.</summary>
    public const int FigurePoolWarmUp = 4;
}
