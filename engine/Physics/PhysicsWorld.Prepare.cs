using Jitter2.Dynamics;

namespace Rollway.Engine.Physics;

// Getting pooled objects ready before play.
public sealed partial class PhysicsWorld
{
    /// <summary>
    /// Registers the colliders and bodies at and below <paramref name="root"/> that have never been
    /// live, giving each collider that no body carries its simulated body now, so that their first
    /// activation (a pooled clone's first use, in the middle of a run) creates nothing. Nothing is
    /// switched on, and objects that were live before are left as they are.
    /// </summary>
    internal void Prepare(GameObject root)
    {
        var components = root.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (component.IsWoken) continue;
            if (component is Rigidbody rb) rb.Wake();
            else if (component is Collider c) Prepare(c);
        }
        var t = root.transform;
        for (int i = 0; i < t.childCount; i++) Prepare(t.GetChild(i).gameObject);
    }

    void Prepare(Collider c)
    {
        c.Wake();
        if (c.ownBody != null || c.gameObject.GetComponentInParent<Rigidbody>() != null) return;
        c.ownBody = sim.CreateRigidBody();
        c.ownBody.MotionType = MotionType.Static;
        ApplyMaterial(c.ownBody, c);
    }
}
