using Orvane.Entities;

namespace Orvane.Application;

/// <summary>The floating label over a bot with its race position ("3rd").</summary>
public class BallInfo : Element
{
    public Text text = null!;
}
