using System.Numerics;

namespace Orvane.Application;

/// <summary>
/// Finger input for play: a touch on the menu's play area starts a run; during a run a horizontal
/// drag steers the ball sideways (it glides to the target in <see cref="factor"/> frames), a quick
/// upward swipe starts a flight, and the camera follows the ball sideways, rises and rolls with it.
/// </summary>
public class Control : Entity
{
    public bool state;
    public bool bind;
    public bool direction;
    public Vector2 start;
    public Vector2 finish;
    public Vector2 current;
    public float step;
    public float position;
    public float destination;
    public float startTouchTime;
    public Vector2 startFingerPos;
    public float scale;
    public float factor;
    public float cameraPositionRangeMinX;
    public float cameraPositionRangeMaxX;
    public float cameraPositionRangeMinY;
    public float cameraPositionRangeMaxY;
    public float cameraRotationFactor;
    public float cameraPositionFactorX;
    public float cameraPositionFactorY;

    protected override void OnCreate() { base.OnCreate(); }
    protected override void OnDestroy() { base.OnDestroy(); }
    protected override void Update() { }

    public virtual void OnPointerDown() { }
    public virtual void OnPointerUp() { }
    public virtual void OnPointerMove() => OnPointerUpdate();
    public virtual void OnPointerUpdate() { }
    /// <summary>Ends any drag.</summary>
    public virtual void OnMenu() => bind = false;
}
