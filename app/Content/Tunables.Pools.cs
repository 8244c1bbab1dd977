namespace Rollway.App.Content;

public static partial class Tunables
{
    /// <summary>Clones each pool makes while the scene is built: the most that two-hour autoplays had out
    /// at once, so that play never pauses to clone and the heap stops growing after start-up.</summary>
    public static readonly (string pool, int clones)[] PoolWarmUp =
    [
        ("bot", 30), ("dust", 170), ("currency", 100), ("decoration", 22), ("decoration1", 22),
        ("decoration2", 22), ("decoration3", 22), ("events", 4), ("mileSign", 8), ("plane.current", 48),
        ("ball.trail", 48), ("ball.info", 27), ("ball.destroyDecoration1", 4),
        ("ball.destroyDecoration2", 205), ("coin.elements", 30), ("coin.destroyDecoration1", 5),
        ("boost.elements", 6), ("boost.destroyDecoration1", 2), ("plane.finish", 1), ("figure.firegure10", 7),
        ("figure.firegure32", 5), ("figure.firegure40", 7), ("figure.firegure43", 5),
        ("figure.firegure50", 5), ("figure.firegure51", 5), ("figure.firegure60", 5),
        ("figure.firegure61", 5), ("figure.firegure91", 5), ("figure.firegure93", 5),
        ("figure.firegure122", 5), ("figure.m1Firegure10", 6), ("figure.m1Firegure52", 5),
        ("figure.m2Firegure53", 5),
    ];

    /// <summary>Clones of every other obstacle figure: two-hour autoplays had most of them out four times at once at most.</summary>
    public const int FigurePoolWarmUp = 4;
}
