using Rollway.Engine;

namespace Orvane;

/// <summary>
/// The entity base of every scene object the code drives: a create/destroy lifecycle over the
/// object's active switch. Creating switches the object on, clears its body's velocities and calls
/// <see cref="OnCreate"/>; destroying switches it off, hands a pooled node back to its pool, stops its
/// tweens and calls <see cref="OnDestroy"/>. Objects are never freed, only switched on and off.
/// </summary>
public abstract class Node : Tweener
{
    /// <summary>Lifecycle flags; never copied to a clone.</summary>
    public struct States
    {
        /// <summary>True while the node is created (switched on by the lifecycle).</summary>
        public bool create;
        /// <summary>True when the node belongs to a pool, which must hear of its destroy.</summary>
        public bool pool;
    }

    /// <summary>Whether a scene object starts created at its first frame (otherwise it switches off).</summary>
    public bool autocreate;
    /// <summary>The node's slot in its pool's element list; meaningful while <c>states.pool</c> is set.</summary>
    public int poolIndex;
    /// <summary>The pool that owns the node; none for plain scene objects.</summary>
    public Pool? pool;
    public States states;

    /// <summary>Creates the node (switches it on); with <paramref name="action"/> also zeroes the body's
    /// velocities and calls <see cref="OnCreate"/>. Does nothing on a created node.</summary>
    public Node Create(bool action)
    {
        if (states.create) return this;
        states.create = true;
        // An object that never woke up wakes here: OnStart runs before OnCreate.
        gameObject.SetActive(true);
        if (action)
        {
            Node_Physics.ResetVelocity(this);
            OnCreate();
        }
        return this;
    }

    /// <summary>Destroys the node (switches it off, gives it back to its pool); with
    /// <paramref name="action"/> also stops its tweens and calls <see cref="OnDestroy"/>. With action
    /// it does nothing on a node that is not created.</summary>
    public void Destroy(bool action)
    {
        if (!states.create && action) return;
        states.create = false;
        gameObject.SetActive(false);
        if (states.pool) pool?.Destroy(poolIndex);
        if (action)
        {
            StopTweens();
            OnDestroy();
        }
    }

    protected override void Awake()
    {
        base.Awake();
        OnStart();
    }

    /// <summary>The first-frame step: an object active at load stays on only if it is to be
    /// created; otherwise it switches off quietly and waits for code to create it.</summary>
    protected override void Start()
    {
        if (states.create || autocreate) Create(true);
        else Destroy(false);
    }

    /// <summary>Once, when the object wakes up; always before the first <see cref="OnCreate"/>.</summary>
    protected virtual void OnStart() { }

    /// <summary>At every create with action.</summary>
    protected virtual void OnCreate() { }

    /// <summary>At every destroy with action, after the node went back to its pool.</summary>
    protected virtual void OnDestroy() { }

    /// <summary>Every switch-off, and the world's teardown, stops the node's tweens.</summary>
    protected override void OnDisable() => StopTweens();

    protected override void CopySettingsFrom(Behaviour original)
    {
        base.CopySettingsFrom(original);
        var node = (Node)original;
        autocreate = node.autocreate;
        poolIndex = node.poolIndex;
        pool = node.pool;
    }
}
