using Orvane;

namespace Orvane.Application.Generators;

/// <summary>Figures mostly at the edges, sometimes in the middle band, each turned to face its side.</summary>
public class Scenario3A : Scenario
{
    public List<Pool> elements = new();

    public override void Create()
    {
        if (!State()) return;
        Place(elements, MiddleOrSide(80), turn: true, Motion.NONE, activateFirst: true);
    }
}
