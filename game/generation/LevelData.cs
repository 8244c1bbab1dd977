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
    public virtual void OnMenu() { }

    /// <summary>Builds the run's scenario list and picks the decoration set.</summary>
    public void ResetGameLv() { }

    /// <summary>The next pattern for the chain; never null once the list is built.</summary>
    public Scenario getNextScenario() => null!;

    /// <summary>Counts one coin against the run's budget; at the budget the list loses its last entry.</summary>
    public void IncGenCoin() { }
}
