using Orvane;
using Orvane.Application.Entities;

namespace Orvane.Application.Generators;

/// <summary>Figures on the left half, mostly at the left edge.</summary>
public class ScenarioLuzhan3 : Scenario
{
    public List<Pool> elements = new();

    public override void Create() { }
}
