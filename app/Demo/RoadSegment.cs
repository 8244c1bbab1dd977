using Orvane;

namespace Rollway.App.Demo;

/// <summary>A 5-unit slab of road, 9 wide, its top at y 0.</summary>
public sealed class RoadSegment : TrackPiece
{
    public const float Length = 5f;
    public const float Width = 9f;
    public const float Thickness = 0.5f;
}
