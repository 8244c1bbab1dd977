using Orvane;
using Math = Orvane.Math;

namespace Orvane.Application.Generators;

/// <summary>Figures on the left half only: at −4, −2 or the centre line, the centre most often.</summary>
public class ScenarioLuzhan2 : Scenario
{
    public List<Pool> elements = new();

    public override void Create()
    {
        if (!State()) return;
        int k = Math.Random(0, 100);
        double x = k <= 25 ? -4 : k <= 50 ? -2 : 0;
        Place(elements, x, turn: false, Motion.NONE, activateFirst: true);
    }
}
