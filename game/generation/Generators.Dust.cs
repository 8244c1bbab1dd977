namespace Orvane.Application.Generators;

public static partial class Generators
{
    /// <summary>
    /// Drifting dust beside the track, in batches at random steps; twice as much while the player's
    /// ball is boosting. Starts beyond the look-ahead, so the menu shows none.
    /// </summary>
    public class Dust : Components
    {
        public int countMin;
        public int countMax;
        /// <summary>Range of a mote's distance from the centre line.</summary>
        public float positionMinX;
        public float positionMaxX;
        /// <summary>Range of a mote's height.</summary>
        public float positionMinY;
        public float positionMaxY;
        /// <summary>Range of the cursor step between batches.</summary>
        public int stepMin;
        public int stepMax;

        public override void Reset() { }

        public override void Create() { }
    }
}
