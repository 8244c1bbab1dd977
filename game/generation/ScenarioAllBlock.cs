using Orvane;
using Orvane.Application.Entities;

namespace Orvane.Application.Generators;

/// <summary>Figures mostly at the edges, turned by side; moving ones slide across with a motion the bots can follow.</summary>
public class ScenarioAllBlock : Scenario
{
    public List<Pool> elements = new();

    public override void Create() { }
}
