namespace Rollway.Engine.Physics;

/// <summary>The world's rigid-body simulation.</summary>
public sealed class PhysicsWorld
{
    readonly World world;

    internal PhysicsWorld(World world) => this.world = world;

    /// <summary>Advances the simulation by one fixed step.</summary>
    internal void Simulate(float dt) { }

    /// <summary>Delivers the contact and trigger notifications gathered by the last step.</summary>
    internal void DispatchEvents() { }
}
