namespace Rollway.App.Content;

/// <summary>
/// The scenario objects as data: which recipe each is, its length range and the figure pools it
/// draws from (by pool name), and which of them stand in the level table's columns.
/// </summary>
public static class Scenarios
{
    /// <summary>One scenario object.</summary>
    public sealed record Spec(string name, string recipe, int distanceMin, int distanceMax, string[] pools);

    /// <summary>The fifteen objects of the level table's columns, in column order.</summary>
    public static readonly Spec[] Columns = [];

    /// <summary>Every other scenario object (the empty stretch, the coin line, and the recipes no column names).</summary>
    public static readonly Spec[] Others = [];
}
