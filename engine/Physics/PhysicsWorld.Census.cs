/*
 * Tallies bodies and their shapes afresh on each call, in one pass over the simulation's list.
 */
using Jitter2.Dynamics;

namespace Rollway.Engine.Physics;

public sealed partial class PhysicsWorld
{
    /// <summary>Counts the simulated bodies by kind (switched-off ones wait as stationary bodies).</summary>
    public BodyCensus Census()
    {
        int dynamic = 0, kinematic = 0, stationary = 0, shapes = 0;
        var all = sim.RigidBodies;
        for (int i = 0; i < all.Count; i++)
        {
            var body = all[i];
            // A body without shapes, such as one Prepare has just created, would otherwise count
            // as stationary.
            if (body.Shapes.Count == 0) continue;
            shapes += body.Shapes.Count;
            switch (body.MotionType)
            {
                case MotionType.Dynamic: dynamic++; break;
                // Includes code-moved colliders without a Rigidbody, until Settle makes them
                // static again.
                case MotionType.Kinematic: kinematic++; break;
                default: stationary++; break;
            }
        }
        return new BodyCensus(dynamic, kinematic, stationary, shapes);
    }
}
