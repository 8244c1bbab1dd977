using Orvane;
using Orvane.Application.Generators;

namespace Rollway.App.Content;

/// <summary>
/// The scenario objects as data: which recipe each is, its length range and the figure pools it
/// draws from (by pool name). <see cref="Columns"/> stand in the level table's columns, in column
/// order: early columns carry the easy patterns the first levels and the tutorial lean on, the
/// moving and edge-heavy patterns sit in the columns that only later levels weight.
/// </summary>
public static class Scenarios
{
    /// <summary>One scenario object: <paramref name="make"/> builds the recipe with its pools.</summary>
    public sealed record Design(string name, Func<List<Pool>, Scenario> make, int distanceMin, int distanceMax, string[] pools);

    static Design S(string name, Func<List<Pool>, Scenario> make, int min, int max, params string[] pools) => new(name, make, min, max, pools);

    /// <summary>The fifteen objects of the level table's columns, in column order.</summary>
    public static readonly Design[] Columns =
    [
        // 0: the staple of the first levels and the tutorial: single blocks, short walls, a piston, a pillar.
        S("blocks", p => new Scenario5 { elements = p }, 120, 200,
            "firegure10", "firegure20", "firegure21", "firegure22", "firegure30", "firegure32", "firegure40", "firegure50"),
        // 1: the outer bands, each figure turned to its side.
        S("bands", p => new Scenario2 { elements = p }, 150, 250,
            "firegure10", "firegure32", "firegure33", "firegure40", "firegure42", "firegure50", "firegure90", "firegure102"),
        // 2: the middle band with coins, barricades and a trampoline; short walls at the edges.
        S("middle", p => new Scenario2A { elements = p }, 150, 250,
            "firegure20", "firegure21", "firegure22", "firegure30", "firegure31", "firegure41", "firegure43", "firegure44",
            "firegure60", "firegure70", "firegure101"),
        // 3: mostly the edges, turned to their side.
        S("edges", p => new Scenario3A { elements = p }, 150, 250,
            "firegure10", "firegure31", "firegure33", "firegure40", "firegure71", "firegure112", "firegure122"),
        // 4: walls from either edge.
        S("walls", p => new ScenarioQiang1 { elements = p }, 120, 200,
            "firegure21", "firegure22", "firegure43", "firegure44", "m2Firegure50", "m2Firegure51"),
        // 5: pillars on the left half.
        S("pillars", p => new ScenarioZhuzi { elements = p }, 120, 200,
            "firegure50", "firegure51", "m2Firegure53"),
        // 6: barricades on the left half.
        S("barricades", p => new ScenarioLuzhan2 { elements = p }, 120, 200,
            "firegure10", "firegure21", "firegure60", "firegure61"),
        // 7: sliders the bots can read, between still slaloms and piston fields.
        S("sliders", p => new Scenario4A { elements = p }, 180, 280,
            "m1Firegure10", "m1Firegure21", "m1Firegure22", "m1Firegure23", "m1Firegure31", "m1Firegure32", "m1Firegure51",
            "m1Firegure52", "m1Firegure53", "firegure20", "firegure21", "firegure22", "m2Firegure12", "m2Firegure20", "m2Firegure31"),
        // 8: doors and chicanes from the edges, with long sliders.
        S("gauntlet", p => new ScenarioAllBlock { elements = p }, 180, 280,
            "firegure33", "firegure122", "firegure112", "m2Firegure10", "m2Firegure11", "m2Firegure12", "m2Firegure13",
            "m2Firegure21", "m2Firegure30", "m2Firegure31", "m1Firegure31"),
        // 9: everything narrow, anywhere, most of it moving.
        S("drift", p => new ScenarioMove { elements = p }, 180, 280,
            "m1Firegure10", "m1Firegure22", "m1Firegure23", "m1Firegure32", "m1Firegure51", "m1Firegure53", "m2Firegure10",
            "m2Firegure11", "m2Firegure30", "m2Firegure52", "firegure10", "firegure50"),
        // 10: a breather of scattered coins.
        S("coinScatter", p => new Scenario1A(), 100, 160),
        // 11: the left edge only; no level weights this column.
        S("leftEdge", p => new Scenario3 { elements = p }, 120, 200,
            "firegure10", "firegure21", "firegure43", "m2Firegure50"),
        // 12: arches to ride under.
        S("arches", p => new ScenarioArch { elements = p }, 120, 200,
            "firegure90", "firegure91", "firegure92", "firegure93"),
        // 13: a low-camera run of barricades weighted to the left.
        S("lowRun", p => new ScenarioLuzhanAll { elements = p }, 150, 250,
            "firegure20", "firegure21", "firegure60", "firegure61", "m1Firegure10", "m1Firegure52"),
        // 14: a low-camera mixed stretch. Its recipe slides moving figures in a way the bots cannot
        // read, so it holds still ones only: sliders here were a wall of wrecked bots.
        S("lowMix", p => new Scenario5A { elements = p }, 150, 250,
            "firegure30", "firegure31", "firegure33", "firegure70", "firegure92", "firegure112", "firegure122"),
    ];

    /// <summary>The empty stretch of the tutorial and the fly prompt.</summary>
    public static readonly Design Blank = S("blank", p => new ScenarioBlank(), 60, 100);

    /// <summary>The straight coin line.</summary>
    public static readonly Design Coin = S("coinLine", p => new ScenarioCoin(), 80, 150);

    /// <summary>The level data's test slot: a pillar and barricade run hugging the left edge.</summary>
    public static readonly Design Test = S("leftRun", p => new ScenarioLuzhan3 { elements = p }, 120, 200,
        "firegure51", "firegure61", "m2Firegure53");

    /// <summary>Figures anywhere, still; kept past the table's columns, which no level reaches.</summary>
    public static readonly Design Spare = S("scatter", p => new Scenario1 { elements = p }, 120, 200,
        "firegure10", "firegure32", "firegure40", "firegure50", "m1Firegure23");
}
