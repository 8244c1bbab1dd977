using Orvane;
using Orvane.Application.Entities;

namespace Orvane.Application.Generators;

/// <summary>Figures mostly at the edges, sometimes in the middle band; turned by side.</summary>
public class Scenario3A : Scenario
{
    public List<Pool> elements = new();

    public override void Create() { }
}
