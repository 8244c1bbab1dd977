using Orvane;
using Orvane.Application.Entities;

namespace Orvane.Application.Generators;

/// <summary>A stretch framed by camera markers; figures weighted to the left, never at the right edge.</summary>
public class ScenarioLuzhanAll : Scenario
{
    public List<Pool> elements = new();

    public override void Create() { }

    public override void Reset() { }

    public override void OnStart() { }

    public override void OnFinish() { }
}
