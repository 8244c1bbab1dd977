namespace Orvane.Application.Generators;

/// <summary>An empty stretch, run down in steps of 20 units.</summary>
public class ScenarioBlank : Scenario
{
    public const int Step = 20;

    public override void Create()
    {
        if (!State()) return;
        Advance(Step);
    }
}
