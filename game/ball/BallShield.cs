using Rollway.Engine.Audio;

namespace Orvane.Application;

/// <summary>A shield effect object with its node and sound; nothing in the game creates or uses it.</summary>
public class BallShield : Element
{
    public Node? shield;
    public AudioSource? collision;
}
