using Orvane;
using Orvane.Application.Entities;

namespace Orvane.Application.Generators;

/// <summary>Figures at either edge only.</summary>
public class ScenarioQiang1 : Scenario
{
    public List<Pool> elements = new();

    public override void Create() { }
}
