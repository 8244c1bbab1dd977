using Orvane.Application;
using Rollway.App.Content;
using Rollway.Engine;
using Rollway.Engine.Rendering;

namespace Rollway.App.Scene;

/// <summary>
/// The trail is laid on the road under the ball; in the air that reads as a stripe left by nothing.
/// While the player's ball is up off the road the trail lays nothing, and it starts afresh when the
/// ball is down again, so no ribbon bridges the gap.
/// </summary>
public sealed class FlightTrailGap : Behaviour
{
    public Character character = null!;

    BallTrail? known;
    TrailRenderer? ribbon;

    protected override void LateUpdate()
    {
        var trail = character.trail;
        if (trail == null) return;
        if (!ReferenceEquals(trail, known))
        {
            known = trail;
            ribbon = trail.GetComponent<TrailRenderer>();
        }
        if (ribbon == null) return;
        bool up = character.states.create && character.transform.position.Y > Tunables.TrailLiftHeight;
        if (ribbon.emitting != up) return;
        if (!up) ribbon.Clear();
        ribbon.emitting = !up;
    }
}
