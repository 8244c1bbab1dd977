/*
 * Steps through Place with the inherited lookup, which checks each figure's ranges.
 */
using Orvane;

namespace Orvane.Application.Generators;

/// <summary>Figures at either edge only.</summary>
public class ScenarioQiang1 : Scenario
{
    public List<Pool> elements = new();

    public override void Create()
    {
        if (!State()) return;
        // When no pool admits the drawn x, the cursor stays put.
        Place(elements, EitherSide(), turn: false, Motion.NONE, activateFirst: true);
    }
}
