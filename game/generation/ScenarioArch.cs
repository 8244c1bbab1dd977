using Orvane;
using Orvane.Application.Entities;

namespace Orvane.Application.Generators;

/// <summary>Figures of any pool at either edge, turned by side; ends with a camera marker.</summary>
public class ScenarioArch : Scenario
{
    public List<Pool> elements = new();

    public override void Create() { }

    public override void OnStart() { }

    public override void OnFinish() { }

    public override Figure? GetFigureByPosition(List<Pool> elements, double x) => null;
}
