using Orvane;
using Orvane.Application.Entities;

namespace Orvane.Application.Generators;

/// <summary>An empty stretch, in steps of 20 units.</summary>
public class ScenarioBlank : Scenario
{
    public override void Create() { }
}
