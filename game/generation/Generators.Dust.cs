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

        public override void Reset() => position = controller.generator.distance + 10f;

        public override void Create()
        {
            if (!State()) return;
            int n = Math.Random(countMin, countMax);
            if (controller.character.GetBoost() > 0) n *= 2;
            var pool = controller.elements.dust;
            for (int i = 0; i < n; i++)
            {
                var mote = pool.Create();
                float x = Math.Random(positionMinX, positionMaxX);
                int side = Math.Probably(50) ? 1 : -1;
                float y = Math.Random(positionMinY, positionMaxY);
                Node_Position.SetPosition(mote, side * x, y, position);
                // A reused mote would otherwise streak from where it was last.
                Node_Trail.ClearTrail(mote);
            }
            position += Math.Random(stepMin, stepMax);
        }
    }
}
