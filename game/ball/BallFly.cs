using Rollway.Engine.Audio;

namespace Orvane.Application;

/// <summary>The flight effect around the player's ball; its sound plays when a flight starts.</summary>
public class BallFly : Element
{
    public AudioSource collision = null!;
}
