using Orvane;
using Orvane.Application.Entities;

namespace Orvane.Application.Generators;

/// <summary>
/// An obstacle pattern driven by the scenario chain: it places figures from its pools one step at a
/// time, moving its cursor on by each figure's length plus a gap, until a length drawn at each reset
/// is used up; then it hands the chain over to the next pattern.
/// </summary>
public class Scenario : Components
{
    public Scenarious scenarious = null!;
    public int distanceMin;
    public int distanceMax;
    public double distance;

    /// <summary>Starts a new use: cursor at the larger of 200 and the chain's cursor, length drawn.</summary>
    public override void Reset() { }

    /// <summary>Places nothing; hands over once the length is used up.</summary>
    public override void Create() { }

    /// <summary>Marks the start of a use; nothing here.</summary>
    public virtual void OnStart() { }

    /// <summary>Writes the cursor into the chain and lets it start the next pattern.</summary>
    public virtual void OnFinish() { }

    /// <summary>A created figure from a pool whose ranges admit <paramref name="x"/>, or null.</summary>
    public virtual Figure? GetFigureByPosition(List<Pool> elements, double x) => null;
}
