using Orvane;

namespace Orvane.Application.Generators;

/// <summary>Figures mostly at the edges, each turned to face its side; moving ones sweep across in a
/// slide the bots can read.</summary>
public class ScenarioAllBlock : Scenario
{
    public List<Pool> elements = new();

    public override void Create()
    {
        if (!State()) return;
        Place(elements, MiddleOrSide(80), turn: true, Motion.TRACKED, activateFirst: false);
    }
}
