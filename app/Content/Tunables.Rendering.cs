namespace Rollway.App.Content;

public static partial class Tunables
{
    // Balls are geodesic spheres (icosahedron faces split frequency² times, 20·f² faces), with coarser
    // stand-ins for balls small on screen: software GL pays for every triangle and vertex. Each level
    // is drawn while its flat faces sink less than about 0.6 px inside the true outline.

    /// <summary>Splits per icosahedron face of a ball drawn large: 500 faces, sinking at most 1.2 %
    /// of the radius (half a pixel for the player's ball at about 42 px).</summary>
    public const int NearBallFrequency = 5;

    /// <summary>Splits of the middle stand-in: 320 faces, sinking at most 1.8 % of the radius.</summary>
    public const int MiddleBallFrequency = 4;
    /// <summary>Radius on screen (pixels) under which the middle stand-in is drawn (1.8 % of 34 is 0.6).</summary>
    public const float MiddleBallBelowPixels = 34f;

    /// <summary>Splits of the small stand-in: 180 faces, sinking at most 2.8 % of the radius.</summary>
    public const int SmallBallFrequency = 3;
    /// <summary>Radius on screen (pixels) under which the small stand-in is drawn (2.8 % of 22 is 0.6).</summary>
    public const float SmallBallBelowPixels = 22f;

    /// <summary>Splits of the distant stand-in: 80 faces, sinking at most 6.6 % of the radius.</summary>
    public const int DistantBallFrequency = 2;
    /// <summary>Radius on screen (pixels) under which the distant stand-in is drawn (6.6 % of 9 is 0.6).</summary>
    public const float DistantBallBelowPixels = 9f;

    /// <summary>Threads Mesa's software rasteriser fills pixels with unless the player's environment
    /// says otherwise: a race frame ran fastest with 8 on a 15-processor machine,
    /// since each flush of the frame wakes every thread (docs/engine.md, Rendering).</summary>
    public const int SoftwareGlThreads = 8;
}
