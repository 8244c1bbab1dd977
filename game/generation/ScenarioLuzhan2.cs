using Orvane;
using Orvane.Application.Entities;

namespace Orvane.Application.Generators;

/// <summary>Figures on the left half: at −4, −2 or 0.</summary>
public class ScenarioLuzhan2 : Scenario
{
    public List<Pool> elements = new();

    public override void Create() { }
}
