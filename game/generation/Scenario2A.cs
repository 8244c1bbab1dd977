using Orvane;

namespace Orvane.Application.Generators;

/// <summary>Figures in the middle band, or at either edge about half the time.</summary>
public class Scenario2A : Scenario
{
    public List<Pool> elements = new();

    public override void Create()
    {
        if (!State()) return;
        Place(elements, MiddleOrSide(50), turn: false, Motion.NONE, activateFirst: true);
    }
}
