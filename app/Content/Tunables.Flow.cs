namespace Rollway.App.Content;

public static partial class Tunables
{
    /// <summary>Saturation of the world colour: vivid but not garish on the road's large areas.</summary>
    public const float WorldSaturation = 0.55f;
    /// <summary>Brightness of the world colour: bright enough that obstacles read against the sky.</summary>
    public const float WorldValue = 0.85f;

    /// <summary>Fog starts this far from the camera: the near track stays crisp.</summary>
    public const float FogStart = 38f;
    /// <summary>Fully fogged here, a little short of the road's 120-unit look-ahead, so pieces
    /// appear inside the fog and never pop in plain sight.</summary>
    public const float FogEnd = 112f;
    /// <summary>Nothing beyond the look-ahead needs drawing.</summary>
    public const float FarClip = 140f;

    /// <summary>Bend switched on: the road visibly curves.</summary>
    public const bool CurvatureActive = true;
    /// <summary>Seconds between new bend targets and the length of each glide: slow enough to feel
    /// like terrain, not like a wobble.</summary>
    public const float CurvatureSpeed = 9f;
    /// <summary>Sideways bend range (view-space offset per unit² ahead): about ±6 units of drift at the
    /// fog line.</summary>
    public const float CurvatureMinX = -0.0005f, CurvatureMaxX = 0.0005f;
    /// <summary>Vertical bend: mostly downhill (the road falls away over a crest) with a little uphill.</summary>
    public const float CurvatureMinY = -0.0006f, CurvatureMaxY = 0.0002f;
}
