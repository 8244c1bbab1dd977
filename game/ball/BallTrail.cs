namespace Orvane.Application;

/// <summary>The trail object that follows a ball; carries the trail renderer.</summary>
public class BallTrail : Element
{
}
