using System.Reflection;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JRigidBody = Jitter2.Dynamics.RigidBody;
using JWorld = Jitter2.World;

namespace Rollway.Engine.Physics;

/// <summary>
/// Makes up front what the physics library would otherwise make in play, at the first time a
/// touch needs it: its pool of contact records, its general convex test's scratch space, the
/// ordered solver's tables, each body's sets of contacts and touching bodies, and for a moving
/// body its list of shapes and the set of its island. After this a run's new contacts allocate
/// nothing.
/// </summary>
internal static class SimulationWarmUp
{
    /// <summary>Contacts made and dropped at load. A full starting grid has about 30 at once, but the
    /// library files them in a dozen or more tables chosen by a hash that changes with every process,
    /// so each table must have held many for none to grow in play.</summary>
    internal const int PooledContacts = 512;
    /// <summary>Contacts one body is given room for: a ball in a bunched-up starting grid touches the
    /// road and up to six balls around it, and a road segment under the grid carries a dozen balls.</summary>
    internal const int ContactsPerBody = 16;
    /// <summary>Moving bodies one body is given room to touch at once; long runs met at most 2.</summary>
    internal const int TouchingPerBody = 4;
    /// <summary>Shapes the broad phase's tree is given room for. Every pooled clone's shape joins the tree
    /// the first time it comes into play, so a ten-minute endless run had 757 in it and still counting
    /// slowly; past 512 and 1024 the tree doubles its node array (128 KB, then 256 KB) in one frame.</summary>
    internal const int TreeShapes = 2048;
    /// <summary>Shapes a moving body is given room for: a ball carries its sphere and, for a bot, the
    /// vision box that joins it when first switched on in a race.</summary>
    internal const int ShapesPerBody = 4;
    /// <summary>Bodies an island is given room for. Balls that touch share an island, and the library
    /// grew the shared set as a starting grid bunched up (in steps of 7, 17 and 37); a race has
    /// about 30 balls moving at once.</summary>
    internal const int BodiesPerIsland = 40;
    /// <summary>Rows of the ordered solver's tables and the step's lists of new contacts and spare
    /// islands: each grew the first time a race had that many at once.</summary>
    internal const int SolverRows = PooledContacts;

    // The library offers no way to size these sets, and they start empty: each body's first
    // contacts grew them in play. A library that renamed them is only slower to start (a test says so).
    static readonly FieldInfo? ContactsField = typeof(JRigidBody).GetField("InternalContacts", BindingFlags.Instance | BindingFlags.NonPublic);
    static readonly FieldInfo? ConnectionsField = typeof(JRigidBody).GetField("InternalConnections", BindingFlags.Instance | BindingFlags.NonPublic);
    static readonly FieldInfo? ShapesField = typeof(JRigidBody).GetField("InternalShapes", BindingFlags.Instance | BindingFlags.NonPublic);
    static readonly FieldInfo? IslandBodiesField = typeof(Island).GetField("InternalBodies", BindingFlags.Instance | BindingFlags.NonPublic);
    // The ordered solver's tables, and the lists the step fills with new contacts and spare islands.
    static readonly string[] SolverTables = ["sortedContacts", "islandRanges", "handleToIsland", "dispatchArbiters", "islandPool"];

    /// <summary>Fills the library's contact pool and its convex test's scratch space (per thread: call it
    /// on the thread that steps the simulation).</summary>
    internal static void Prepare(JWorld sim)
    {
        var body = sim.CreateRigidBody();
        body.MotionType = MotionType.Static;
        var made = new Arbiter[PooledContacts];
        for (int i = 0; i < made.Length; i++)
        {
            // Ids from the top of the range, which the world never hands out.
            ulong id = ulong.MaxValue - (ulong)(2 * i);
            sim.GetOrCreateArbiter(id - 1, id, sim.NullBody, body, out made[i]);
        }
        // Removed, they go back to the pool and wait for the game's contacts.
        for (int i = 0; i < made.Length; i++) sim.Remove(made[i]);
        sim.Remove(body);

        ReserveTree(sim.DynamicTree);
        ReserveSolverTables(sim);

        // Two boxes deep into each other: the general test's expanding polytope makes its buffers.
        var box = new BoxShape(1f);
        JQuaternion turn = JQuaternion.Identity;
        JVector offset = new(0.25f, 0.1f, 0.05f);
        NarrowPhase.Collision(box, box, turn, offset, out _, out _, out _, out _);
    }

    /// <summary>Adds and removes stand-ins for shapes: the tree keeps its grown node array and
    /// reuses the freed nodes for the game's shapes.</summary>
    static void ReserveTree(DynamicTree tree)
    {
        var slots = new ReservedSlot[TreeShapes];
        for (int i = 0; i < slots.Length; i++)
        {
            slots[i] = new ReservedSlot(i);
            tree.AddProxy(slots[i], active: false);
        }
        for (int i = 0; i < slots.Length; i++) tree.RemoveProxy(slots[i]);
    }

    /// <summary>A stand-in shape: unit boxes in a row far below the road, so the tree stays balanced.</summary>
    sealed class ReservedSlot(int index) : IDynamicTreeProxy
    {
        public int NodePtr { get; set; }
        public int SetIndex { get; set; } = -1;
        public JVector Velocity => JVector.Zero;
        public JBoundingBox WorldBoundingBox { get; } =
            new(new JVector(2 * index, -10_000, 0), new JVector(2 * index + 1, -9_999, 1));
    }

    /// <summary>Sizes the ordered solver's lists and table (each has an EnsureCapacity of its own).</summary>
    static void ReserveSolverTables(JWorld sim)
    {
        var rows = new object[] { SolverRows };
        foreach (var name in SolverTables)
        {
            var table = typeof(JWorld).GetField(name, BindingFlags.Instance | BindingFlags.NonPublic)?.GetValue(sim);
            table?.GetType().GetMethod("EnsureCapacity", [typeof(int)])?.Invoke(table, rows);
        }
    }

    /// <summary>Gives a new body room for its contacts and touching bodies; true when the library let it.</summary>
    internal static bool Presize(JRigidBody body)
    {
        if (ContactsField?.GetValue(body) is not HashSet<Arbiter> contacts || ConnectionsField?.GetValue(body) is not List<JRigidBody> connections) return false;
        contacts.EnsureCapacity(ContactsPerBody);
        connections.EnsureCapacity(TouchingPerBody);
        return true;
    }

    /// <summary>Also gives a body that will move room for its shapes and its island room for the
    /// balls it may come to share it with; true when the library let it. An island that two
    /// touching balls merge into is one of theirs, and the one let go waits for the next split, so
    /// sizing the moving bodies' islands covers every island a ball can be in.</summary>
    internal static bool PresizeMoving(JRigidBody body)
    {
        if (!Presize(body) || ShapesField?.GetValue(body) is not List<RigidBodyShape> shapes
            || IslandBodiesField?.GetValue(body.Island) is not HashSet<JRigidBody> island) return false;
        shapes.EnsureCapacity(ShapesPerBody);
        island.EnsureCapacity(BodiesPerIsland);
        return true;
    }
}
