using Orvane;
using Orvane.Application.Entities;
using Math = Orvane.Math;

namespace Orvane.Application.Generators;

/// <summary>A stretch framed by camera markers with figures weighted to the left edge and never at
/// the right edge; moving ones slide in a way the bots do not read.</summary>
public class ScenarioLuzhanAll : Scenario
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
        int k = Math.Random(0, 100);
        double x = k <= 25 ? Math.Random(-2.0f, 2.0f) : k <= 70 ? -4 : k <= 80 ? -2 : k <= 90 ? 0 : 2;
        Place(elements, x, turn: false, Motion.PLAIN, activateFirst: false);
    }

    public override void OnStart() => Mark(Event.Type.SCENARIO_5_START);

    public override void OnFinish()
    {
        Mark(Event.Type.SCENARIO_5_FINISH);
        base.OnFinish();
    }
}
