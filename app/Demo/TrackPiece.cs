using Orvane;
using Rollway.Engine.Rendering;

namespace Rollway.App.Demo;

/// <summary>
/// A pooled piece of track (road segment or obstacle group) that hands itself back to its pool once
/// it has fallen far enough behind the camera to be out of sight.
/// </summary>
public abstract class TrackPiece : Node
{
    /// <summary>How far behind the camera a piece may fall before it is recycled.</summary>
    public const float RecycleDistance = 20f;

    protected override void Update()
    {
        var cam = world.Graphics.mainCamera;
        if (cam != null && transform.position.Z < cam.transform.position.Z - RecycleDistance) Destroy(true);
    }
}
