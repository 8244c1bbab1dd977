/*
 * Checks how LevelData turns a level, a game type and a tutorial count into a list of patterns,
 * and how it draws from that list. The constructor gives a TrackFixture fifteen column patterns, a
 * blank and a coin pattern, and a game screen with the fly prompt. Each test calls Menu to build
 * the list, then reads it or calls getNextScenario or IncGenCoin. xUnit makes a new instance for
 * each case, so no draws or tutorial state carry over.
 */
using Orvane.Application;
using Orvane.Application.Generators;
using Rollway.Engine;

namespace Rollway.Game.Tests.generation;

public class LevelDataTests
{
    readonly TrackFixture t = new();
    readonly Scenario[] columns = new Scenario[15];
    readonly Scenario blank, coin;

    LevelData Data => t.levelData;

    public LevelDataTests()
    {
        for (int i = 0; i < columns.Length; i++) columns[i] = Pattern($"column {i}");
        blank = Pattern("blank");
        coin = Pattern("coin");
        Data.allScenarios = columns;
        Data.scenarioBlank = blank;
        Data.scenarioCoin = coin;
        var game = new GameObject(t.world, "game screen").AddComponent<Orvane.Application.Screens.Game>();
        game.tutorialFly = new GameObject(t.world, "tutorial").AddComponent<Anchor>();
        game.tutorialFlyFinger = new GameObject(t.world, "finger").AddComponent<Anchor>();
        game.buttons.btnFly = new GameObject(t.world, "fly").AddComponent<Orvane.Application.UI.Button>();
        t.controller.screens.game = game;
    }

    Orvane.Node Prompt => t.controller.screens.game.tutorialFly;

    Scenario Pattern(string name) => new GameObject(t.world, name).AddComponent<Scenario>();

    /// <summary>
    /// The counter and game type must be in place before OnMenu, which builds the list from them.
    /// With the default tutorial count of 2 a normal run skips the tutorial; 0 and 1 enter it.
    /// </summary>
    void Menu(int level, Controller.GameType type = Controller.GameType.NORMAL, int tutorial = 2)
    {
        t.controller.counter = new GameObject(t.world, "counter").AddComponent<Counter>();
        t.controller.counter.values.track.current = level;
        t.controller.counter.values.tutorial = tutorial;
        t.controller.gameType = type;
        Data.OnMenu();
    }

    int CountOf(Scenario s) => Data.scenarious.FindAll(x => x == s).Count;

    // The totals column of the level table: each row's list length.
    [Theory]
    [InlineData(0, 12)]
    [InlineData(1, 11)]
    [InlineData(2, 11)]
    [InlineData(3, 16)]
    [InlineData(4, 13)]
    [InlineData(5, 13)]
    [InlineData(6, 12)]
    [InlineData(7, 12)]
    [InlineData(8, 11)]
    [InlineData(9, 13)]
    [InlineData(10, 13)]
    [InlineData(11, 11)]
    [InlineData(12, 21)]
    [InlineData(13, 14)]
    [InlineData(14, 13)]
    [InlineData(15, 13)]
    [InlineData(16, 13)]
    [InlineData(500, 13)]
    public void Each_level_builds_its_row_of_the_table(int level, int entries)
    {
        Menu(level);

        Assert.Equal(entries, Data.scenarious.Count);
        Assert.Equal(level, Data.lv);
        // The coin budget starts at 90 and grows by 10 a level. It keeps growing after the rows
        // stop changing: level 500 gives 5090.
        Assert.Equal(10 * level + 90, Data.maxCoinNum);
        Assert.False(Data.inTutorial);
        Assert.False(Data.isEndless);
        Assert.Equal(0, CountOf(columns[11]));
    }

    [Fact]
    public void Level_index_0_is_mostly_the_first_column()
    {
        Menu(0);
        // The four weights make up the whole row, 8 + 1 + 1 + 2 = 12, so no other column can be
        // present.
        Assert.Equal(8, CountOf(columns[0]));
        Assert.Equal(1, CountOf(columns[10]));
        Assert.Equal(1, CountOf(columns[12]));
        Assert.Equal(2, CountOf(columns[14]));
    }

    [Fact]
    public void Later_levels_share_the_last_level_row()
    {
        Menu(15);
        var row15 = new List<Scenario>(Data.scenarious);
        Menu(500);
        Assert.Equal(row15, Data.scenarious);
    }

    [Fact]
    public void Choices_follow_the_weights_of_the_row()
    {
        Menu(4); // row 4: column 1 × 3, column 3 × 6, column 5 × 2, column 14 × 2
        // Seeding after Menu fixes the draws whatever random numbers the menu used up. The row has
        // 13 entries, so 13000 even draws give about 1000 per entry, or 3000, 6000, 2000 and 2000
        // for the four columns. The bands allow over six standard deviations each way.
        t.world.Random.Seed(11);
        var seen = new Dictionary<Scenario, int>();
        const int draws = 13000;
        for (int i = 0; i < draws; i++)
        {
            var s = Data.getNextScenario();
            seen[s] = seen.GetValueOrDefault(s) + 1;
        }

        Assert.Equal(4, seen.Count);
        Assert.InRange(seen[columns[1]], 2700, 3300);
        Assert.InRange(seen[columns[3]], 5600, 6400);
        Assert.InRange(seen[columns[5]], 1700, 2300);
        Assert.InRange(seen[columns[14]], 1700, 2300);
    }

    [Fact]
    public void An_endless_run_uses_its_own_row_after_a_fixed_opening_whatever_the_level()
    {
        // In a normal run, tutorial count 0 would start the tutorial and level 7 would give 12
        // entries; the endless type overrides both. The level becomes 241, and 2500 is 10 * 241 +
        // 90.
        Menu(7, Controller.GameType.ENDLESS, tutorial: 0);

        Assert.Equal(241, Data.lv);
        Assert.Equal(2500, Data.maxCoinNum);
        Assert.True(Data.isEndless);
        Assert.False(Data.inTutorial);
        Assert.Equal(25, Data.scenarious.Count);
        Assert.Equal([columns[0], columns[0], coin, columns[10], columns[0], columns[13], columns[0]], Data.scenarious.GetRange(0, 7));
        Assert.Equal(coin, Data.scenarious[^1]);

        var first19 = new List<Scenario>();
        for (int i = 0; i < 19; i++) first19.Add(Data.getNextScenario());
        // Draw n takes index n % 7 of the opening, so the cycle begins at index 1 and index 0
        // comes seventh. Draw 19 takes index 5, column 13, which is cycle[18 % 7] = cycle[4] here.
        var cycle = new[] { columns[0], coin, columns[10], columns[0], columns[13], columns[0], columns[0] };
        for (int i = 0; i < 19; i++) Assert.Same(cycle[i % 7], first19[i]);
        Assert.Same(columns[13], first19[18]);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void The_tutorial_runs_in_order_prompts_the_flight_once_and_waits_with_empty_stretches(int tutorial)
    {
        t.race.distance = 2280;
        Menu(0, tutorial: tutorial);
        Assert.True(Data.inTutorial);
        Assert.Equal(14, Data.scenarious.Count);

        var ordered = new List<Scenario>();
        for (int i = 0; i < 6; i++) ordered.Add(Data.getNextScenario());
        Assert.Equal([columns[0], coin, columns[10], blank, blank, blank], ordered);
        Assert.False(Data.beginFly);
        Assert.False(Prompt.states.create);
        Assert.Equal(2280, t.race.distance);

        // The seventh choice still hands out a blank, but it also sets beginFly and creates the
        // prompt, while the race keeps its length.
        Assert.Same(blank, Data.getNextScenario());
        Assert.True(Data.beginFly);
        Assert.True(Prompt.states.create);
        Assert.Equal(2280, t.race.distance);
        // Puts the prompt away, so that a second creation would show in its state below.
        Prompt.Destroy(true);

        // Waiting for the flight: each further choice is an empty stretch that lengthens the race.
        Assert.Same(blank, Data.getNextScenario());
        Assert.Same(blank, Data.getNextScenario());
        // Two waiting choices add 40 each: 2280 + 80 = 2360.
        Assert.Equal(2360, t.race.distance);
        Assert.False(Prompt.states.create);

        // Once the player has flown the choices come from the whole list.
        Data.beginFly = false;
        for (int i = 0; i < 50; i++) Assert.Contains(Data.getNextScenario(), Data.scenarious);
        Assert.Equal(2360, t.race.distance);
    }

    [Fact]
    public void The_coin_line_moves_at_every_choice()
    {
        Menu(3);
        var xs = new HashSet<float>();
        for (int i = 0; i < 20; i++)
        {
            Data.getNextScenario();
            Assert.InRange(Data.coinPosX, -4.5f, 4.5f);
            xs.Add(Data.coinPosX);
        }
        Assert.True(xs.Count > 15);
    }

    [Fact]
    public void Every_run_picks_one_of_the_four_decoration_sets()
    {
        var e = t.controller.elements;
        var sets = new HashSet<Orvane.Pool>();
        // One menu shows a single pick, so many are gathered; the fixture's fixed seed makes the
        // sequence repeatable.
        for (int i = 0; i < 200; i++)
        {
            Menu(2);
            sets.Add(e.curDecoration);
        }
        Assert.Equal(new HashSet<Orvane.Pool> { e.decoration, e.decoration1, e.decoration2, e.decoration3 }, sets);
    }

    [Fact]
    public void A_new_menu_replaces_the_previous_run()
    {
        Menu(0, tutorial: 0);
        // Eight choices go past the seventh, so beginFly is set when the next menu has to clear
        // it.
        for (int i = 0; i < 8; i++) Data.getNextScenario();
        Assert.True(Data.beginFly);

        Menu(12);

        Assert.False(Data.beginFly);
        Assert.False(Data.inTutorial);
        Assert.Equal(0, Data.genCount);
        Assert.Equal(21, Data.scenarious.Count);
    }

    [Fact]
    public void Reaching_the_coin_budget_drops_the_last_entry_once()
    {
        Menu(0);
        // Level 0 has a budget of 90: coin 89 leaves the 12 entries alone, coin 90 takes one out,
        // and coin 91 must not take another.
        for (int i = 0; i < 89; i++) Data.IncGenCoin();
        Assert.Equal(12, Data.scenarious.Count);
        Data.IncGenCoin();
        Assert.Equal(11, Data.scenarious.Count);
        Data.IncGenCoin();
        Assert.Equal(11, Data.scenarious.Count);
    }
}
