using Orvane;
using Math = Orvane.Math;

namespace Orvane.Application.Generators;

/// <summary>Figures kept to the outer bands (x in 2 … 4 on either side), mostly at the edges, each
/// turned to face its side.</summary>
public class Scenario2 : Scenario
{
    public List<Pool> elements = new();

    public override void Create()
    {
        if (!State()) return;
        double r = Math.Random(2.0f, 4.0f);
        int k = Math.Random(0, 100);
        double x = k <= 20 ? -r : k <= 40 ? r : EitherSide();
        Place(elements, x, turn: true, Motion.NONE, activateFirst: true);
    }
}
