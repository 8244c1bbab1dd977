using Orvane;
using Orvane.Application.Entities;

namespace Orvane.Application.Generators;

/// <summary>Figures kept to the outer lanes: x in 2 … 4 on either side, mostly at the edges; turned by side.</summary>
public class Scenario2 : Scenario
{
    public List<Pool> elements = new();

    public override void Create() { }
}
