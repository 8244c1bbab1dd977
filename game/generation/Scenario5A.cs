using Orvane;
using Orvane.Application.Entities;

namespace Orvane.Application.Generators;

/// <summary>A stretch framed by camera markers; figures turned by side, moving ones slide unseen by the bots.</summary>
public class Scenario5A : Scenario
{
    public List<Pool> elements = new();

    public override void Create() { }

    public override void Reset() { }

    public override void OnStart() { }

    public override void OnFinish() { }
}
