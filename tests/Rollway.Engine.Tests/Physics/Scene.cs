using System.Numerics;
using Rollway.Engine.Physics;

namespace Rollway.Engine.Tests.Physics;

/// <summary>Builds small physics scenes: static boxes, balls with bodies, a step loop.</summary>
static class Scene
{
    public const float Step = 1f / 60f;

    public static BoxCollider Box(World world, string name, Vector3 position, Vector3 size, bool trigger = false, int layer = 0)
    {
        var go = new GameObject(world, name) { layer = layer };
        go.transform.localPosition = position;
        var box = go.AddComponent<BoxCollider>();
        box.size = size;
        box.isTrigger = trigger;
        world.Load(go);
        return box;
    }

    public static Rigidbody Ball(World world, string name, Vector3 position, float radius = 0.5f, int layer = 0)
    {
        var go = new GameObject(world, name) { layer = layer };
        go.transform.localPosition = position;
        var rb = go.AddComponent<Rigidbody>();
        go.AddComponent<SphereCollider>().radius = radius;
        world.Load(go);
        return rb;
    }

    /// <summary>A row of road segments 10 wide and 5 long, tops at y 0, from z 0 on.</summary>
    public static void Road(World world, int segments)
    {
        for (int i = 0; i < segments; i++)
            Box(world, "road", new Vector3(0, -0.5f, 2.5f + 5f * i), new Vector3(10, 1, 5));
    }

    public static void Run(World world, int steps)
    {
        for (int i = 0; i < steps; i++) world.Step(Step);
    }

    public static T Add<T>(Component on) where T : Component, new() => on.gameObject.AddComponent<T>();
}

/// <summary>What a collision record said when it was handed over (records are reused later).</summary>
sealed record Seen(Collider collider, GameObject gameObject, Rigidbody? rigidbody, Vector3 relativeVelocity, int contactCount, ContactPoint contact);

/// <summary>Writes every contact and trigger notification its object hears as "kind other".</summary>
sealed class Recorder : Behaviour
{
    public readonly List<string> log = new();
    public readonly List<Seen> collisions = new();

    public int Count(string entry) => log.FindAll(e => e == entry).Count;

    protected internal override void OnCollisionEnter(Collision collision)
    {
        log.Add("begin " + collision.collider.name);
        collisions.Add(new Seen(collision.collider, collision.gameObject, collision.rigidbody, collision.relativeVelocity,
            collision.contactCount, collision.contactCount > 0 ? collision.GetContact(0) : default));
    }

    protected internal override void OnCollisionExit(Collision collision) => log.Add("end " + collision.collider.name);
    protected internal override void OnTriggerEnter(Collider other) => log.Add("enter " + other.name);
    protected internal override void OnTriggerStay(Collider other) => log.Add("stay " + other.name);
    protected internal override void OnTriggerExit(Collider other) => log.Add("exit " + other.name);
}

/// <summary>Holds a body's forward speed every physics step, as the game's balls do.</summary>
sealed class Driver : Behaviour
{
    public float speed = 20f;
    public Rigidbody body = null!;

    protected internal override void FixedUpdate()
    {
        var v = body.velocity;
        body.velocity = new Vector3(v.X, v.Y, speed);
    }
}

/// <summary>Counts notifications without allocating, for allocation checks.</summary>
sealed class Tally : Behaviour
{
    public int count;

    protected internal override void OnCollisionEnter(Collision collision) => count++;
    protected internal override void OnCollisionExit(Collision collision) => count++;
    protected internal override void OnTriggerEnter(Collider other) => count++;
    protected internal override void OnTriggerStay(Collider other) => count++;
    protected internal override void OnTriggerExit(Collider other) => count++;
}
