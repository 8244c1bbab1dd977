namespace Rollway.App.Content;

public static partial class Tunables
{
    /// <summary>Chamfer of block tops: enough to catch the light as a lighter rim, small enough to stay chunky.</summary>
    public const float Bevel = 0.1f;
    /// <summary>Brightness factor of piston sockets and other dark parts: clearly darker than the heads they hold.</summary>
    public const float DarkShade = 0.38f;

    /// <summary>Opacity of the white film on block tops and piston heads: a lighter shade, not a white one.</summary>
    public const float GlazeAlpha = 0.4f;

    /// <summary>Dust drift, units per frame: from a slow float to a quick streak past the camera.</summary>
    public const float DustSpeedMin = 0.05f, DustSpeedMax = 0.22f;
    /// <summary>Edge of a mote: a speck at road distance, never a block.</summary>
    public const float MoteSize = 0.12f;
    /// <summary>Motes are faint so that they never hide an obstacle.</summary>
    public const float MoteAlpha = 0.7f;
    /// <summary>A short streak: reads as speed without smearing the view.</summary>
    public const float MoteTrailTime = 0.12f, MoteTrailWidth = 0.07f;

    /// <summary>Camera markers span the whole road and are tall enough for a bouncing ball.</summary>
    public const float EventWidth = 9f, EventHeight = 4f, EventLength = 2f;

    /// <summary>Height of a distance post; the posts stand centred at y 1, so they reach from the road to 2.</summary>
    public const float PostHeight = 2f;
    /// <summary>Height of the distance label's digits in world units: large enough to read 30 units ahead at speed.</summary>
    public const float MileTextCharacterSize = 2.2f;
    /// <summary>Pixel size the label's glyphs are drawn at: sharp at that size on screen.</summary>
    public const int MileTextFontSize = 96;
    /// <summary>Where the distance label waits until the first row of posts claims it: below the road, out of view.</summary>
    public const float MileTextParkedY = -50f;
}
