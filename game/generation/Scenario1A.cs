using Orvane;
using Orvane.Application.Entities;

namespace Orvane.Application.Generators;

/// <summary>A scatter of coins, one every 10 units, each at its own lateral position.</summary>
public class Scenario1A : Scenario
{
    public override void Create() { }
}
