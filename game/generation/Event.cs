namespace Orvane.Application.Entities;

/// <summary>A trigger marker on the centre line that tells the player's ball where a pattern starts or ends.</summary>
public class Event : Element
{
    public enum Type
    {
        NONE = 0,
        SCENARIO_1_START = 1,
        SCENARIO_1_FINISH = 2,
        SCENARIO_2_START = 3,
        SCENARIO_2_FINISH = 4,
        SCENARIO_3_START = 5,
        SCENARIO_3_FINISH = 6,
        SCENARIO_4_START = 7,
        SCENARIO_4_FINISH = 8,
        SCENARIO_5_START = 9,
        SCENARIO_5_FINISH = 10,
    }

    /// <summary>Set by the placer after each placement; kept while pooled.</summary>
    public Type type;
}
