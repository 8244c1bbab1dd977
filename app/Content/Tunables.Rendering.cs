namespace Rollway.App.Content;

public static partial class Tunables
{
    /// <summary>Facets around a distant ball's stand-in: a bot a few pixels wide looks the same with a
    /// quarter of the vertices, and software GL pays for every vertex.</summary>
    public const int DistantBallLongitude = 12;
    /// <summary>Facets from pole to pole of the stand-in (half the near sphere's, like its longitude).</summary>
    public const int DistantBallLatitude = 8;
    /// <summary>Radius on screen (pixels) under which the 12-facet stand-in is drawn: its outline is
    /// then within half a pixel of the near sphere's.</summary>
    public const float DistantBallBelowPixels = 12f;

    /// <summary>Facets around the middle stand-in, for bots between the near and the distant sizes.</summary>
    public const int MiddleBallLongitude = 16;
    /// <summary>Facets from pole to pole of the middle stand-in (two thirds of the near sphere's).</summary>
    public const int MiddleBallLatitude = 11;
    /// <summary>Radius on screen (pixels) under which the middle stand-in is drawn: 16 facets keep the
    /// outline within half a pixel of the near sphere's up to about this size.</summary>
    public const float MiddleBallBelowPixels = 22f;
}
