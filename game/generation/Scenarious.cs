namespace Orvane.Application.Generators;

/// <summary>
/// The scenario chain: runs one obstacle pattern at a time and asks the level data for the next
/// whenever one ends, 20 units after it during a run, back at z 200 in the menu and finish states.
/// Its cursor holds where the latest step began, so the chain stops 100 short of the finish line.
/// </summary>
public class Scenarious : Components
{
    /// <summary>The gap between two patterns of a run.</summary>
    const double Gap = 20;

    /// <summary>The pattern now running; null before the first reset.</summary>
    public Scenario? scenario;

    /// <summary>Raised with each pattern the chain takes on.</summary>
    public event Action<Scenario>? ScenarioChosen;

    // A pattern ending on the finish screen restarts the chain at z 200; behind a camera that has
    // moved on, it would be refilled and restarted without end within one frame, so it waits.
    bool halted;

    public override void Reset()
    {
        var state = controller.state;
        if (state == Controller.State.MENU || state == Controller.State.FINISH)
        {
            scenario = null;
            position = 0;
        }
        if (scenario != null) position += Gap;
        scenario = controller.levelData.getNextScenario();
        scenario.Reset();
        ScenarioChosen?.Invoke(scenario);
        halted = state == Controller.State.FINISH && scenario.position < CameraZ();
    }

    public override bool State()
    {
        if (!active || halted || scenario == null || !scenario.State()) return false;
        return position < controller.race.GetTrackDistance() - 100;
    }

    public override void Create()
    {
        if (!State()) return;
        position = scenario!.position;
        scenario.Create();
    }
}
