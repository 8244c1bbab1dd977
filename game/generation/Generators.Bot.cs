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

        /// <summary>How far the cursor may trail the look-ahead before a bot is brought forward:
        /// more than a frame's travel, less than the fog's depth.</summary>
        const double CatchUpSlack = 20;

        public override void Reset() => position = startPositionPadding;

        public override void Create()
        {
            if (!State()) return;
            var c = controller;
            switch (c.state)
            {
                case Controller.State.GAME:
                case Controller.State.FINISH:
                case Controller.State.REVIVE:
                    CatchUp();
                    int n = Math.Random(1, 2);
                    for (int i = 0; i <= n; i++)
                    {
                        if (c.race.GetCreate() < c.race.GetCount()) Place(Math.Random(-4.5f, 4.5f));
                        position += 20;
                    }
                    break;
                case Controller.State.MENU:
                    Place(direction ? startBallsPosition : -startBallsPosition);
                    direction = !direction;
                    position += startBallsPadding;
                    break;
            }
        }

        public override bool State() =>
            active && position - CameraZ() <= LookAhead && controller.race.GetCreate() < controller.race.GetCount();

        /// <summary>A full race that later takes a bot back would bring it in at a cursor the camera
        /// has long passed: in plain sight, or behind the camera where it is at once recycled as
        /// eliminated. Such a bot comes in at the look-ahead instead, inside the fog.</summary>
        void CatchUp()
        {
            double front = CameraZ() + LookAhead;
            if (position < front - CatchUpSlack) position = front;
        }

        void Place(float x)
        {
            var bot = (Element)controller.elements.bot.Create();
            Node_Position.SetPosition(bot, x, 0.5, position);
            bot.OnActive();
        }
    }
}
