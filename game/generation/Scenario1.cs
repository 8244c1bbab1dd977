/*
 * Each step that State() allows hands a random x to Place, which calls back here for the figure.
 */
using Orvane;
using Orvane.Application.Entities;
using Math = Orvane.Math;

namespace Orvane.Application.Generators;

/// <summary>Figures of any pool, each anywhere across the track.</summary>
public class Scenario1 : Scenario
{
    public List<Pool> elements = new();

    public override void Create()
    {
        if (!State()) return;
        Place(elements, Math.Random(-4.0f, 4.0f), turn: false, Motion.NONE, activateFirst: true);
    }

    /// <summary>
    /// Skips the figures' position ranges, so x only decides where they stand.
    /// </summary>
    public override Figure? GetFigureByPosition(List<Pool> elements, double x) => AnyFigure(elements);
}
