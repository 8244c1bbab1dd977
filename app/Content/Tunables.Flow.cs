namespace Rollway.App.Content;

public static partial class Tunables
{
    /// <summary>Saturation of the world colour: vivid but not garish on the road's large areas.</summary>
    public const float WorldSaturation = 0.55f;
    /// <summary>Brightness of the world colour: bright enough that obstacles read against the sky.</summary>
    public const float WorldValue = 0.85f;

    /// <summary>Fog starts this far from the camera: the track stays crisp for 2 s ahead, and the
    /// road is still more than half clear 88 units past the ball (2.5 s at top speed).</summary>
    public const float FogStart = 78f;
    /// <summary>Fully fogged here, a little short of the road's 120-unit look-ahead, so pieces
    /// appear inside the fog and fade in over about a second, never pop in plain sight.</summary>
    public const float FogEnd = 118f;
    /// <summary>Nothing beyond the full fog needs drawing.</summary>
    public const float FarClip = 120f;

    /// <summary>The sun: strong and from above, a little behind the camera and from the left, so the
    /// road and block tops are bright, block fronts take half of it and the right faces none.</summary>
    public static readonly System.Numerics.Vector3 LightDirection = System.Numerics.Vector3.Normalize(new(0.35f, -1f, 0.55f));
    public static readonly Rollway.Engine.Color LightColour = new(0.9f, 0.9f, 0.84f);
    /// <summary>Lower than the engine's default, so the stronger sun shapes the faces.</summary>
    public static readonly Rollway.Engine.Color AmbientLight = new(0.45f, 0.45f, 0.5f);

    /// <summary>Bend switched on: the road visibly curves.</summary>
    public const bool CurvatureActive = true;
    /// <summary>Seconds between new bend targets and the length of each glide: slow enough to feel
    /// like terrain, not like a wobble.</summary>
    public const float CurvatureSpeed = 9f;
    /// <summary>Sideways bend range (view-space offset per unit² ahead): about ±6 units of drift at the
    /// fog line.</summary>
    public const float CurvatureMinX = -0.0005f, CurvatureMaxX = 0.0005f;
    /// <summary>Vertical bend: mostly downhill (the road falls away over a crest) with a little uphill.
    /// At the steepest fall the crest seen from the eye (3.4 up) lies √(3.4 / 0.00035) ≈ 98 units
    /// ahead: 2.5 s of top-speed road past the ball.</summary>
    public const float CurvatureMinY = -0.00035f, CurvatureMaxY = 0.0002f;
}
