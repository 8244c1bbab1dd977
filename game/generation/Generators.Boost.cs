namespace Orvane.Application.Generators;

public static partial class Generators
{
    /// <summary>
    /// Boost pads every 50 units from the look-ahead on, where no obstacle stands; an occupied spot
    /// is retried 10 units further. Stops 100 short of the finish line.
    /// </summary>
    public class Boost : Components
    {
        public override void Reset() => position = controller.generator.distance;

        public override void Create()
        {
            if (State()) PlaceWhereFree(controller.elements.boost.elements, 0.1f);
        }

        public override bool State() =>
            active && position - CameraZ() <= LookAhead && position < controller.race.GetTrackDistance() - 100;
    }
}
