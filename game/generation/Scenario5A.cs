using Orvane;
using Orvane.Application.Entities;

namespace Orvane.Application.Generators;

/// <summary>A stretch framed by camera markers: figures turned to face their side, moving ones
/// sliding in a way the bots do not read, so they take them for still ones.</summary>
public class Scenario5A : Scenario
{
    public List<Pool> elements = new();

    public override void Reset()
    {
        base.Reset();
        OnStart();
    }

    public override void Create()
    {
        if (!State()) return;
        Place(elements, MiddleOrSide(40), turn: true, Motion.PLAIN, activateFirst: false);
    }

    public override void OnStart() => Mark(Event.Type.SCENARIO_5_START);

    public override void OnFinish()
    {
        Mark(Event.Type.SCENARIO_5_FINISH);
        base.OnFinish();
    }
}
