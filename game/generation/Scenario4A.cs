using Orvane;
using Orvane.Application.Entities;

namespace Orvane.Application.Generators;

/// <summary>Figures in the middle band or at the edges; moving figures slide across with a motion the bots can follow.</summary>
public class Scenario4A : Scenario
{
    public List<Pool> elements = new();

    public override void Create() { }
}
