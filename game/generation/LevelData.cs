using Orvane.Application.Generators;

namespace Orvane.Application;

/// <summary>
/// Turns the player's progress into the run's obstacle patterns: at every menu entry it builds the
/// run's scenario list (level table row, tutorial list or endless opening), and during the run it
/// answers the chain's request for the next pattern, drives the fly tutorial, draws the lateral
/// position of coin lines and picks the run's roadside decoration set.
/// </summary>
public partial class LevelData : Entity
{
    /// <summary>Level index of every endless run.</summary>
    public const int EndlessLevel = 241;

    /// <summary>The patterns the table's columns stand for; entry i belongs to column i.</summary>
    public Scenario[] allScenarios = [];
    public Scenario scenarioBlank = null!;
    public Scenario scenarioCoin = null!;
    /// <summary>The run's level index (0 is level 1), 241 in the endless game.</summary>
    public int lv;
    public bool inTutorial;
    /// <summary>The fly tutorial waits for the player to fly; a swipe flies even without an item.</summary>
    public bool beginFly;
    /// <summary>The run's scenario list; a pattern may stand in it many times.</summary>
    public List<Scenario> scenarious = new();
    public int maxCoinNum;
    /// <summary>Lateral position of the current coin line, drawn at every choice.</summary>
    public float coinPosX;
    public int coinNum;
    /// <summary>Scene-set; nothing reads it.</summary>
    public int maxConCoinNum;
    /// <summary>Scene-set; nothing reads it.</summary>
    public int conCoinNum;
    /// <summary>Choices made this run (counted in the tutorial and the endless game).</summary>
    public int genCount;
    public bool isEndless;
    /// <summary>Scene-set; nothing reads it.</summary>
    public Scenario? scenarioTest;

    /// <summary>Reads the run's level from the counter and the game type, then builds the list.</summary>
    public virtual void OnMenu()
    {
        var c = controller!;
        lv = c.counter.values.track.current;
        isEndless = c.gameType == Controller.GameType.ENDLESS;
        if (isEndless) lv = EndlessLevel;
        ResetGameLv();
    }

    /// <summary>Builds the run's scenario list and picks the decoration set.</summary>
    public void ResetGameLv()
    {
        var c = controller!;
        beginFly = false;
        scenarious.Clear();
        genCount = 0;
        maxCoinNum = 10 * lv + 90;
        if (c.gameType == Controller.GameType.ENDLESS)
        {
            Append(allScenarios[0], allScenarios[0], scenarioCoin, allScenarios[10], allScenarios[0], allScenarios[13]);
            AppendRow(EndlessRow);
            scenarious.Add(scenarioCoin);
            inTutorial = false;
        }
        else if (c.counter.values.tutorial < 2)
        {
            inTutorial = true;
            Append(allScenarios[0], allScenarios[0], scenarioCoin, allScenarios[10], scenarioBlank, scenarioBlank, scenarioBlank);
            Append(scenarioCoin, allScenarios[0], scenarioBlank, scenarioBlank, allScenarios[0], allScenarios[0], allScenarios[0]);
        }
        else
        {
            inTutorial = false;
            AppendRow(lv < LastLevelRow ? lv : LastLevelRow);
        }
        c.elements.curDecoration = Math.Random(0, 3) switch
        {
            0 => c.elements.decoration,
            1 => c.elements.decoration1,
            2 => c.elements.decoration2,
            _ => c.elements.decoration3,
        };
    }

    /// <summary>The next pattern for the chain; never null once the list is built.</summary>
    public Scenario getNextScenario()
    {
        coinPosX = Math.Random(-4.5f, 4.5f);
        if (inTutorial)
        {
            int g = ++genCount;
            if (g <= TutorialOrdered) return scenarious[g];
            if (g == TutorialOrdered + 1)
            {
                beginFly = true;
                controller!.screens.game.ShowTutorialFly();
                return scenarioBlank;
            }
            if (beginFly)
            {
                controller!.race.AddTutorialDistance(TutorialWaitDistance);
                return scenarioBlank;
            }
        }
        else if (isEndless)
        {
            int g = ++genCount;
            if (g <= EndlessOpening) return scenarious[g % 7];
        }
        return scenarious[Math.Random(0, scenarious.Count - 1)];
    }

    /// <summary>Counts one coin against the run's budget; at the budget the list loses its last entry.</summary>
    public void IncGenCoin()
    {
        coinNum++;
        if (coinNum == maxCoinNum) scenarious.RemoveAt(scenarious.Count - 1);
    }

    void Append(params ReadOnlySpan<Scenario> entries)
    {
        foreach (var s in entries) scenarious.Add(s);
    }

    void AppendRow(int row)
    {
        for (int i = 0; i < Columns; i++)
            for (int k = 0; k < lvDatas[row, i]; k++) scenarious.Add(allScenarios[i]);
    }
}
