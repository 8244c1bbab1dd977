using Rollway.Engine;

namespace Rollway.App.Content;

public static partial class Tunables
{
    /// <summary>Every ball is one unit across: it fits a lane between the obstacle columns 2 apart.</summary>
    public const float BallRadius = 0.5f;
    /// <summary>Heavy enough that the trampoline's pull while rising (10 × speed) shapes an arc
    /// instead of slamming the ball back onto the ramp.</summary>
    public const float BallMass = 10f;
    /// <summary>A little air drag lets a shove from a faster ball die away within a second or two,
    /// while costing the forward drive only a couple of per cent.</summary>
    public const float BallDrag = 0.8f;

    /// <summary>Start speed of a run: the ball is already quick when the grid rolls off, so the
    /// first level is over in about a minute (a crash near its end costs little).</summary>
    public const float PlayerMinSpeed = 22f;
    /// <summary>Top base speed: a clean level 1 (finish at 2280) takes about 63 s, each later level a
    /// few seconds more (level 20 about 150 s).</summary>
    public const float PlayerMaxSpeed = 35f;
    /// <summary>Base speed gained per second: top speed after 13 s, so the run builds up quickly.</summary>
    public const float PlayerIncreaseSpeed = 1f;
    /// <summary>A boost pad adds 6–10 units per second: a clear surge, not a teleport.</summary>
    public const float PlayerMinBoost = 6f, PlayerMaxBoost = 10f;
    /// <summary>Boost lost per second: a pad's surge lasts about two seconds.</summary>
    public const float PlayerDecreaseBoost = 4f;
    /// <summary>Speed bonus at the start of a flight: flying is the fastest way down the road.</summary>
    public const float PlayerMaxFlySpeed = 12f;
    /// <summary>Flight bonus lost per second: it lasts for the whole ten-second flight.</summary>
    public const float PlayerDecreaseFly = 1.2f;
    /// <summary>Quiet seconds after which quickly repeated boost sounds fall back to their base pitch.</summary>
    public const double BoostPitchPause = 1.5;

    /// <summary>Screen pixels of finger travel per unit of lateral movement: the whole 9-unit road
    /// in two thirds of a 540-pixel window.</summary>
    public const float SteerScale = 40f;
    /// <summary>Frames a glide to the finger's target takes: follows at once, still glides.</summary>
    public const float SteerFactor = 5f;
    /// <summary>Lateral units per second under ←/→ or A/D: edge to edge in about a second.</summary>
    public const float KeySteerSpeed = 9f;
    /// <summary>Camera x per unit of ball x: it leans with the ball but keeps the road centred.</summary>
    public const float CameraFactorX = 0.55f;
    /// <summary>Height of the camera mount over the rig in a run: with the camera's own 2.2 the eye is
    /// 3.4 over the road, 10 behind the ball, which puts the ball at about four fifths of the screen's
    /// height and the road ahead over the middle; the crest moves out past 2.5 s of top-speed travel.
    /// The menu keeps the mount at 0, so its ball stays above the bottom panels.</summary>
    public const float CameraMountHeight = 1.2f;
    /// <summary>Seconds in which the mount covers about two thirds of the way between its heights: a
    /// quick swoop at the run start, done before the first obstacle.</summary>
    public const float CameraMountGlide = 0.35f;
    /// <summary>Camera height over a rolling ball: the menu's 2.2, so the first drag does not jerk it.</summary>
    public const float CameraFactorY = 2.2f;
    /// <summary>The camera's sideways lean never passes the road's edges.</summary>
    public const float CameraMinX = -2.5f, CameraMaxX = 2.5f;
    /// <summary>The camera rises with a flight (3.5 high) but stays low enough to see the road.</summary>
    public const float CameraMinY = 2.2f, CameraMaxY = 4f;
    /// <summary>Degrees of camera roll per unit of ball x: a slight bank into the steer.</summary>
    public const float CameraRollFactor = 0.9f;

    /// <summary>Seconds of trail behind a ball: about five units at full speed, a short ribbon that
    /// fades out well before it reaches the camera.</summary>
    public const float TrailTime = 0.22f;
    /// <summary>Ball centre height above which the player's trail stops: well clear of a roll's small
    /// bounces (0.5 is rolling), reached early in a flight's climb to 3.5.</summary>
    public const float TrailLiftHeight = 0.9f;
    /// <summary>The trail starts about as wide as the ball and tapers.</summary>
    public const float TrailStartWidth = 0.8f, TrailEndWidth = 0.1f;
    /// <summary>Units between the trail's points: about fifteen along a full-speed trail, smooth for the
    /// gentle curves steering makes, and as many at any frame rate (each point costs two triangles;
    /// at the default 0.1 a trail had a point per frame, three times as many with the cap lifted).</summary>
    public const float TrailPointSpacing = 0.35f;
    /// <summary>The trail's start colour: a soft white that reads on every world hue.</summary>
    public static readonly Color TrailColour = new(1, 1, 1, 0.5f);
    /// <summary>Height of the race-position label above the road.</summary>
    public const float LabelHeight = 1.5f;
    /// <summary>Label glyph height in world units: readable ten units ahead of the camera.</summary>
    public const float LabelSize = 0.55f;
    /// <summary>Smallest and largest label type on screen, in canvas units (the interface's 1280-high
    /// scale): never smaller than the interface's smallest type, never a banner over the near road.</summary>
    public const float LabelMinPixels = 24f, LabelMaxPixels = 40f;
    /// <summary>Labels show from just ahead of the camera to 45 units ahead: the bots around the
    /// player, not the pile at the end of the road.</summary>
    public const float LabelNearest = 3f, LabelFarthest = 45f;
    /// <summary>Radius of a break-up chip: a scorch mark (the chip at 1.6–3 times) stays under a unit
    /// across, the whole splash of marks within about three.</summary>
    public const float ChipRadius = 0.16f;
    /// <summary>Share of the chip's radius that is solid; beyond it the chip fades to nothing at its rim.</summary>
    public const float ChipCore = 0.55f;
    /// <summary>Opacity of the chip's solid part: a scorch that lets a trace of the road through reads
    /// as a mark on it, not a hole.</summary>
    public const float ChipAlpha = 0.85f;
    /// <summary>Flying debris: pale chips that flash against the world colour.</summary>
    public static readonly Color DebrisColour = new(1, 1, 1, 1);
    /// <summary>The glassy shell around a flying ball.</summary>
    public static readonly Color FlightShellColour = new(0.55f, 0.9f, 1f, 0.35f);
}
