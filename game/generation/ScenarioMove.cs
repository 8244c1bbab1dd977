using Orvane;
using Orvane.Application.Entities;

namespace Orvane.Application.Generators;

/// <summary>Figures of any pool anywhere; moving ones sweep the whole width with a motion the bots can follow.</summary>
public class ScenarioMove : Scenario
{
    public List<Pool> elements = new();

    public override void Create() { }

    public override Figure? GetFigureByPosition(List<Pool> elements, double x) => null;
}
