using Orvane;
using Orvane.Application.Entities;

namespace Orvane.Application.Generators;

/// <summary>Figures of any pool on the left half: at −4, −2 or 0.</summary>
public class ScenarioZhuzi : Scenario
{
    public List<Pool> elements = new();

    public override void Create() { }

    public override Figure? GetFigureByPosition(List<Pool> elements, double x) => null;
}
