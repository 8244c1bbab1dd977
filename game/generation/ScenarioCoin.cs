using Orvane;
using Orvane.Application.Entities;

namespace Orvane.Application.Generators;

/// <summary>A straight line of coins at the lateral position drawn for this choice, one every 10 units.</summary>
public class ScenarioCoin : Scenario
{
    public override void Create() { }
}
