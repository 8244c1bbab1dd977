using Orvane;
using Orvane.Application.Entities;

namespace Orvane.Application.Generators;

/// <summary>Figures in the middle band, or at either edge half the time.</summary>
public class Scenario5 : Scenario
{
    public List<Pool> elements = new();

    public override void Create() { }
}
