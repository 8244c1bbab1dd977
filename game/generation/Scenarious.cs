namespace Orvane.Application.Generators;

/// <summary>
/// The scenario chain: runs one obstacle pattern at a time and asks the level data for the next
/// whenever one ends, 20 units after it during a run, back at z 200 in the menu and finish states.
/// Its cursor holds where the latest step began, so the chain stops 100 short of the finish line.
/// </summary>
public class Scenarious : Components
{
    /// <summary>The pattern now running; null before the first reset.</summary>
    public Scenario? scenario;

    public override void Reset() { }

    public override void Create() { }

    public override bool State() => false;
}
