namespace Rollway.App.Content;

public static partial class Tunables
{
    /// <summary>Chamfer of block tops: enough to catch the light as a lighter rim, small enough to stay chunky.</summary>
    public const float BlockBevel = 0.1f;
    /// <summary>Brightness factor of piston sockets and other dark parts: clearly darker than the heads they hold.</summary>
    public const float SocketShade = 0.38f;

    /// <summary>Brightness factor of obstacles over the world colour they are tinted with: a front face
    /// under the light keeps about half the road's brightness, which at the darkest hue of the drift
    /// (blue, whose road is already dark) still leaves more than 3:1 of luminance contrast.</summary>
    public const float ObstacleShade = 0.45f;
    /// <summary>The rim round blocks and piston heads: near black, a little cool, so it reads as an edge, not a hole.</summary>
    public static readonly Rollway.Engine.Color OutlineColour = new(0.06f, 0.06f, 0.09f, 1);
    /// <summary>Width of that rim in world units: about two pixels at 20 units ahead, one at the fog.</summary>
    public const float OutlineWidth = 0.05f;
    /// <summary>Darkness of the soft patch under an obstacle: grounds it without a hard shape.</summary>
    public const float ContactShadowAlpha = 0.4f;
    /// <summary>How far the contact shadow fades out ahead of and behind the obstacle's foot.</summary>
    public const float ContactShadowMargin = 0.45f;
    /// <summary>The shadow lies a hair above the road (under the crash marks at 0.05), so it never flickers into it.</summary>
    public const float ContactShadowHeight = 0.02f;

    /// <summary>Opacity of the white film on block tops and piston heads: a lighter shade, not a white one.</summary>
    public const float GlazeAlpha = 0.4f;

    /// <summary>Slowest dust drift, units per frame: a mote that seems to float.</summary>
    public const float DustSpeedMin = 0.05f;
    /// <summary>Fastest dust drift, units per frame: a quick streak past the camera.</summary>
    public const float DustSpeedMax = 0.22f;
    /// <summary>Edge of a mote: a speck at road distance, never a block.</summary>
    public const float MoteSize = 0.12f;
    /// <summary>Motes are faint so that they never hide an obstacle.</summary>
    public const float MoteAlpha = 0.7f;
    /// <summary>Seconds a mote's streak lasts: reads as speed without smearing the view.</summary>
    public const float MoteTrailTime = 0.12f;
    /// <summary>Width of a mote's streak at its head: about the mote itself.</summary>
    public const float MoteTrailWidth = 0.07f;
    /// <summary>Seconds at least between a streak's points: a mote drifts straight, so more points
    /// draw the same line, and at 60 frames a second this is still a point a frame.</summary>
    public const float MoteTrailPointInterval = 0.015f;

    /// <summary>Clones made at start per figure pool: one covers a figure's first appearance; a second
    /// in view at once is rare enough to clone then.</summary>
    public const int FigureWarm = 1;
    /// <summary>Clones per roadside set: a pair every 20 to 40 units from the look-ahead back to 100
    /// behind the camera.</summary>
    public const int DecorationWarm = 20;
    /// <summary>Dust motes alive at once at the most, while boosting doubles the batches.</summary>
    public const int DustWarm = 96;
    /// <summary>A framed stretch has a start and an end marker out at once.</summary>
    public const int EventWarm = 2;
    /// <summary>One row of four posts, and the next while the last one is still in view.</summary>
    public const int MileSignWarm = 8;

    /// <summary>Camera markers span the whole road.</summary>
    public const float EventWidth = 9f;
    /// <summary>Tall enough that a ball off a trampoline still passes through a marker.</summary>
    public const float EventHeight = 4f;
    /// <summary>Deep enough along the track that no ball skips a marker in one physics step.</summary>
    public const float EventLength = 2f;

    /// <summary>Height of a distance post; the posts stand centred at y 1, so they reach from the road to 2.</summary>
    public const float PostHeight = 2f;
    /// <summary>Height of the distance label's digits in world units: large enough to read 30 units ahead at speed.</summary>
    public const float MileTextCharacterSize = 2.2f;
    /// <summary>Pixel size the label's glyphs are drawn at: sharp at that size on screen.</summary>
    public const int MileTextFontSize = 96;
    /// <summary>Where the distance label waits until the first row of posts claims it: below the road, out of view.</summary>
    public const float MileTextParkedY = -50f;
}
