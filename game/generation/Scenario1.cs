using Orvane;
using Orvane.Application.Entities;

namespace Orvane.Application.Generators;

/// <summary>Figures of any pool anywhere across the track.</summary>
public class Scenario1 : Scenario
{
    public List<Pool> elements = new();

    public override void Create() { }

    public override Figure? GetFigureByPosition(List<Pool> elements, double x) => null;
}
