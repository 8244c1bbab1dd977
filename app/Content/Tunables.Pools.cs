namespace Rollway.App.Content;

public static partial class Tunables
{
    /// <summary>Clones each pool makes while the scene is built: the most a two-hour autoplay had out
    /// at once, so that play never pauses to clone and the heap stops growing after start-up.</summary>
    public static readonly (string pool, int clones)[] PoolWarmUp =
    [
        ("bot", 30), ("dust", 170), ("currency", 100), ("decoration", 20), ("decoration1", 20),
        ("decoration2", 20), ("decoration3", 20), ("events", 2), ("mileSign", 8), ("plane.current", 48),
        ("ball.trail", 45), ("ball.info", 25), ("ball.destroyDecoration1", 4), ("ball.destroyDecoration2", 205),
        ("coin.elements", 30), ("coin.destroyDecoration1", 4), ("boost.elements", 6), ("boost.destroyDecoration1", 2),
        ("figure.firegure10", 7), ("figure.m1Firegure10", 6), ("figure.firegure32", 5), ("figure.firegure43", 5),
        ("figure.firegure50", 5), ("figure.firegure60", 5), ("figure.firegure61", 5), ("figure.m1Firegure52", 5),
        ("figure.firegure40", 4), ("figure.firegure51", 4), ("figure.firegure92", 4), ("figure.m2Firegure53", 4),
    ];

    /// <summary>Clones of every other obstacle figure: a scenario rarely shows one figure more than twice at once.</summary>
    public const int FigurePoolWarmUp = 2;
}
