using Orvane;
using Orvane.Application.Entities;
using Math = Orvane.Math;

namespace Orvane.Application.Generators;

/// <summary>Figures of any pool on the left half only: at −4, −2 or the centre line.</summary>
public class ScenarioZhuzi : Scenario
{
    public List<Pool> elements = new();

    public override void Create()
    {
        if (!State()) return;
        int k = Math.Random(0, 100);
        double x = k <= 30 ? -4 : k <= 60 ? -2 : 0;
        Place(elements, x, turn: false, Motion.NONE, activateFirst: true);
    }

    public override Figure? GetFigureByPosition(List<Pool> elements, double x) => AnyFigure(elements);
}
