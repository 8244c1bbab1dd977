namespace Rollway.App.Content;

public static partial class Tunables
{
    /// <summary>Facets around a distant ball's stand-in: a bot a few pixels wide looks the same with a
    /// quarter of the vertices, and software GL pays for every vertex.</summary>
    public const int DistantBallLongitude = 12;
    /// <summary>Facets from pole to pole of the stand-in (half the near sphere's, like its longitude).</summary>
    public const int DistantBallLatitude = 8;
}
