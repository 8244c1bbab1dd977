namespace Orvane.Application.Generators;

public static partial class Generators
{
    /// <summary>
    /// The road: one segment every 5 units up to 120 ahead of the camera, in two alternating shades,
    /// with exactly one finish segment per run at the first segment position at or beyond the finish
    /// line. Fog and background follow the world colour segment by segment.
    /// </summary>
    public class Plane : Components
    {
        /// <summary>The finish segment has been laid this run.</summary>
        public bool finish;
        /// <summary>Shade of the next segment; carries over between runs.</summary>
        public bool direction;

        public override void Reset() { }

        public override void Create() { }

        public override bool State() => false;
    }
}
