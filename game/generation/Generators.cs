namespace Orvane.Application.Generators;

/// <summary>
/// The generator components that place single elements rather than obstacle patterns, named
/// after what they lay: road segments, bots, boost pads, decorations and dust.
/// </summary>
public static partial class Generators
{
    /// <summary>How far ahead of the camera road, bots and boost pads are laid, whatever the
    /// generator's look-ahead.</summary>
    public const double LookAhead = 120;
}
