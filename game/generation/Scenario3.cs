using Orvane;
using Orvane.Application.Entities;

namespace Orvane.Application.Generators;

/// <summary>Figures of any pool, all standing at the left edge.</summary>
public class Scenario3 : Scenario
{
    public List<Pool> elements = new();

    public override void Create() { }

    public override Figure? GetFigureByPosition(List<Pool> elements, double x) => null;
}
