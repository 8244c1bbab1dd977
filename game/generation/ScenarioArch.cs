using Orvane;
using Orvane.Application.Entities;

namespace Orvane.Application.Generators;

/// <summary>
/// Figures of any pool at either edge, each turned to face its side, ending with a camera marker.
/// Its start marker exists but its reset does not place it, so an arch stretch never lowers the
/// camera by itself.
/// </summary>
public class ScenarioArch : Scenario
{
    public List<Pool> elements = new();

    public override void Create()
    {
        if (!State()) return;
        Place(elements, EitherSide(), turn: true, Motion.NONE, activateFirst: false);
    }

    public override void OnStart() => Mark(Event.Type.SCENARIO_5_START);

    public override void OnFinish()
    {
        Mark(Event.Type.SCENARIO_5_FINISH);
        base.OnFinish();
    }

    public override Figure? GetFigureByPosition(List<Pool> elements, double x) => AnyFigure(elements);
}
