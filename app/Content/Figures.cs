namespace Rollway.App.Content;

/// <summary>
/// The 48 obstacle figures as data, one per figure pool in the pools' fixed order: the obstacles of
/// each, where it may stand across the track, its half length and whether moving patterns slide it.
/// </summary>
public static class Figures
{
    /// <summary>What one obstacle of a figure is.</summary>
    public enum Kind { BLOCK, PISTON, PILLAR, BOARD, TRAMPOLINE, COIN }

    /// <summary>One obstacle: its kind, centre (x, z relative to the figure's origin; y from the road) and size.</summary>
    public readonly record struct Part(Kind kind, float x, float z, float width, float height, float length);

    /// <summary>One figure: its pool name, parts, allowed x ranges (empty: anywhere), half length and motion index.</summary>
    public sealed record Spec(string name, Part[] parts, (float min, float max)[] positions, int space, int index);

    /// <summary>All figures, in pool order.</summary>
    public static readonly Spec[] All = [];
}
