namespace Orvane.Application.Generators;

public static partial class Generators
{
    /// <summary>
    /// The bot racers: in the menu a starting grid of two alternating columns, during a run batches
    /// of two or three bots 20 units apart at random lateral positions, until the race is full.
    /// </summary>
    public class Bot : Components
    {
        /// <summary>z of the first grid bot.</summary>
        public float startPositionPadding;
        /// <summary>Distance between two grid bots.</summary>
        public float startBallsPadding;
        /// <summary>Lateral offset of the two grid columns.</summary>
        public float startBallsPosition;
        /// <summary>Column of the next grid bot; carries over between runs.</summary>
        public bool direction;

        public override void Reset() { }

        public override void Create() { }

        public override bool State() => false;
    }
}
