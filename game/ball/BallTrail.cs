namespace Orvane.Application;

/// <summary>The trail object that follows a ball; carries the trail renderer and is taken from the
/// ball-trail pool.</summary>
public class BallTrail : Element
{
}
