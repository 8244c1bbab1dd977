using Orvane;
using Orvane.Application.Entities;

namespace Orvane.Application.Generators;

/// <summary>Figures of any pool, every one standing at the left edge.</summary>
public class Scenario3 : Scenario
{
    public List<Pool> elements = new();

    public override void Create()
    {
        if (!State()) return;
        Place(elements, -Side, turn: false, Motion.NONE, activateFirst: true);
    }

    public override Figure? GetFigureByPosition(List<Pool> elements, double x) => AnyFigure(elements);
}
