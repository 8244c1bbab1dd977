using Orvane;
using Math = Orvane.Math;

namespace Orvane.Application.Generators;

/// <summary>Figures on the left half only, mostly at the left edge.</summary>
public class ScenarioLuzhan3 : Scenario
{
    public List<Pool> elements = new();

    public override void Create()
    {
        if (!State()) return;
        int k = Math.Random(0, 100);
        double x = k <= 60 ? -4 : k <= 80 ? -2 : 0;
        Place(elements, x, turn: false, Motion.NONE, activateFirst: true);
    }
}
