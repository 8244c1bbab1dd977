namespace Rollway.App.Content;

public static partial class Tunables
{
    /// <summary>Road width: the lateral range −4.5 … 4.5 the balls are kept in.</summary>
    public const float RoadWidth = 9f;
    /// <summary>Segment length: the road generator lays one every 5 units, so pieces meet without gaps.</summary>
    public const float RoadLength = 5f;
    /// <summary>Slab thickness: enough for a solid contact, thin enough to read as a road seen from the side.</summary>
    public const float RoadThickness = 0.4f;
    /// <summary>Rim width at each edge: thin, but a few pixels wide at the far end of the fog.</summary>
    public const float RoadRim = 0.18f;
    /// <summary>How much darker the rim is than the road: the edge reads at speed without turning black.</summary>
    public const float RoadRimShade = 0.6f;
    /// <summary>Segments in the pool at start: 120 ahead plus 100 behind the camera, one every 5.</summary>
    public const int RoadPoolSize = 48;

    /// <summary>Coin radius: a little smaller than the ball, so a coin looks like a prize, not an obstacle.</summary>
    public const float CoinRadius = 0.42f;
    /// <summary>Height of the coin's centre over the road: at the ball's centre, where it is touched.</summary>
    public const float CoinHeight = 0.6f;
    /// <summary>Pick-up volume: a bit wider than the coin so grazing it still counts.</summary>
    public const float CoinTriggerWidth = 1.1f, CoinTriggerHeight = 1.4f, CoinTriggerLength = 0.6f;

    /// <summary>Pad size: two lanes wide, long enough that a ball cannot skip over it at speed.</summary>
    public const float BoostWidth = 2.2f, BoostLength = 3f;
    /// <summary>Height of the pad's volume: reaches through the ball, which rolls 0.5 above the road.</summary>
    public const float BoostTriggerHeight = 1.2f;

    /// <summary>Ramp size across and along the track: wider than a lane so the ball meets it squarely.</summary>
    public const float TrampolineWidth = 3f, TrampolineLength = 4f;
    /// <summary>Board thickness: solid enough that a fast ball does not tunnel through it.</summary>
    public const float TrampolineThickness = 0.25f;
    /// <summary>Height of the ramp's top edge: steep enough to throw a ball over the next block.</summary>
    public const float TrampolineRise = 1.3f;
    /// <summary>Bounce of the board: the extra kick that turns the ramp into a trampoline.</summary>
    public const float TrampolineBounce = 0.8f;
}
