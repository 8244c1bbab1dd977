using Rollway.Engine;
using Rollway.Engine.UI;

namespace Rollway.App.Demo;

/// <summary>
/// Turns drags on the part of the screen that no button took into steering: the ball follows the
/// finger's sideways travel from where it went down.
/// </summary>
public sealed class SteeringSurface : Behaviour, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    /// <summary>Road units per full screen width of finger travel.</summary>
    public float unitsPerScreen = 11f;
    public DemoBall ball = null!;

    float anchorX;

    public void OnPointerDown(PointerEventData e) => anchorX = ball.targetX;

    public void OnDrag(PointerEventData e)
    {
        float travel = (e.position.X - e.pressPosition.X) / MathF.Max(1, world.Input.screenWidth);
        ball.SteerTo(anchorX + travel * unitsPerScreen);
    }

    public void OnPointerUp(PointerEventData e) { }
}
