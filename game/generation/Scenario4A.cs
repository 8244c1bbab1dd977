using Orvane;

namespace Orvane.Application.Generators;

/// <summary>Figures in the middle band or at the edges; moving ones sweep across in a slide the bots
/// can read.</summary>
public class Scenario4A : Scenario
{
    public List<Pool> elements = new();

    public override void Create()
    {
        if (!State()) return;
        Place(elements, MiddleOrSide(40), turn: false, Motion.TRACKED, activateFirst: false);
    }
}
