using Orvane;
using Orvane.Application.Entities;
using Math = Orvane.Math;

namespace Orvane.Application.Generators;

/// <summary>Figures of any pool anywhere; moving ones sweep the whole width in a slide the bots can
/// read.</summary>
public class ScenarioMove : Scenario
{
    public List<Pool> elements = new();

    public override void Create()
    {
        if (!State()) return;
        Place(elements, Math.Random(-4.0f, 4.0f), turn: false, Motion.TRACKED, activateFirst: false);
    }

    public override Figure? GetFigureByPosition(List<Pool> elements, double x) => AnyFigure(elements);
}
